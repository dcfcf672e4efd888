using System.Numerics;

namespace MergeBattle.Engine.Animation;

/// <summary>The kind of motion an animation name asks the puppet for.</summary>
internal enum PuppetMotion
{
    Rest,
    Idle,
    Run,
    Attack,
    Hurt,
    Die,
}

/// <summary>
/// Angles (degrees, counter-clockwise, for a puppet facing right) and shifts (world units at
/// rest scale) of each body part for one moment of one motion.
/// </summary>
internal struct PuppetPose
{
    public float Fall;       // whole puppet about its root
    public float Lean;       // body and everything on it, about the body's pivot
    public Vector2 BodyShift;
    public float Head;
    public float ArmFront;
    public float ArmBack;
    public float LegFront;
    public float LegBack;
    public float Weapon;     // on top of the front arm
    public float Alpha;

    /// <summary>Reads the motion from an animation name (case ignored).</summary>
    public static PuppetMotion Classify(string name)
    {
        if (Has(name, "die") || Has(name, "dead")) return PuppetMotion.Die;
        if (Has(name, "hurt") || Has(name, "hit")) return PuppetMotion.Hurt;
        if (Has(name, "attack") || Has(name, "skill") || Has(name, "shoot")) return PuppetMotion.Attack;
        if (Has(name, "run") || Has(name, "walk") || Has(name, "move")) return PuppetMotion.Run;
        if (Has(name, "idle")) return PuppetMotion.Idle;
        return PuppetMotion.Idle;
    }

    /// <summary>
    /// The pose of <paramref name="motion"/> at normalised time <paramref name="t"/> (0..1 of
    /// one play); <paramref name="size"/> is the puppet's reach, so shifts scale with it.
    /// </summary>
    public static PuppetPose Evaluate(PuppetMotion motion, float t, float size)
    {
        var pose = new PuppetPose { Alpha = 1f };
        var phase = t * MathF.Tau;
        switch (motion)
        {
            case PuppetMotion.Idle:
                // One slow breath per loop.
                pose.BodyShift = new Vector2(0, 0.035f * size * MathF.Sin(phase));
                pose.Head = 2.5f * MathF.Sin(phase + 0.6f);
                pose.ArmFront = 4f * MathF.Sin(phase);
                pose.ArmBack = -4f * MathF.Sin(phase);
                pose.Lean = -1.5f * MathF.Sin(phase);
                break;
            case PuppetMotion.Run:
            {
                // Two strides per loop; the body bounces on each footfall.
                var s = MathF.Sin(phase);
                pose.LegFront = 30f * s;
                pose.LegBack = -30f * s;
                pose.ArmFront = -24f * s;
                pose.ArmBack = 24f * s;
                pose.BodyShift = new Vector2(0, 0.06f * size * MathF.Abs(MathF.Cos(phase)));
                pose.Lean = -7f;
                pose.Head = 3f * MathF.Sin(2f * phase);
                break;
            }
            case PuppetMotion.Attack:
                Attack(ref pose, t, size);
                break;
            case PuppetMotion.Hurt:
            {
                var k = 1f - Smooth(t);
                pose.Lean = 12f * k;
                pose.BodyShift = new Vector2(-0.08f * size * k, 0);
                pose.Head = 8f * k;
                pose.ArmFront = 20f * k;
                pose.ArmBack = 25f * k;
                break;
            }
            case PuppetMotion.Die:
            {
                // Falls backwards over the first 60 %, then fades out.
                var fall = Math.Clamp(t / 0.6f, 0f, 1f);
                pose.Fall = 90f * fall * fall;
                pose.Head = 15f * fall;
                pose.ArmFront = 40f * fall;
                pose.ArmBack = 55f * fall;
                pose.LegFront = -15f * fall;
                pose.Alpha = t <= 0.6f ? 1f : 1f - Math.Clamp((t - 0.6f) / 0.4f, 0f, 1f);
                break;
            }
        }
        return pose;
    }

    private static void Attack(ref PuppetPose pose, float t, float size)
    {
        // Wind up (arm raised up and back over the head, lean back), strike (the arm sweeps
        // forward and down with a lunge), recover. Angles: 0 hangs down, 90 points forward.
        const float windUp = 0.35f;
        const float strike = 0.55f;
        const float raised = 150f;
        const float struck = 40f;
        if (t < windUp)
        {
            var k = Smooth(t / windUp);
            pose.ArmFront = raised * k;
            pose.Lean = 6f * k;
            pose.Weapon = 20f * k;
            pose.LegBack = -6f * k;
        }
        else if (t < strike)
        {
            var u = (t - windUp) / (strike - windUp);
            var k = 1f - (1f - u) * (1f - u);
            pose.ArmFront = raised + (struck - raised) * k;
            pose.Lean = 6f - 18f * k;
            pose.Weapon = 20f - 40f * k;
            pose.BodyShift = new Vector2(0.1f * size * k, -0.02f * size * k);
            pose.LegFront = 12f * k;
            pose.LegBack = -6f - 6f * k;
        }
        else
        {
            var k = 1f - Smooth((t - strike) / (1f - strike));
            pose.ArmFront = struck * k;
            pose.Lean = -12f * k;
            pose.Weapon = -20f * k;
            pose.BodyShift = new Vector2(0.1f * size * k, -0.02f * size * k);
            pose.LegFront = 12f * k;
            pose.LegBack = -12f * k;
        }
        pose.ArmBack = -0.25f * pose.ArmFront;
        pose.Head = -0.5f * pose.Lean;
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    private static bool Has(string name, string word) => name.Contains(word, StringComparison.OrdinalIgnoreCase);
}
