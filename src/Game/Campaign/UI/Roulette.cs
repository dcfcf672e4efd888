using MergeBattle.Engine;
using MessagePubSub;

namespace Campaign;

/// <summary>
/// The lucky wheel: a spin adds <see cref="RotatePower"/> to its turning speed, which falls by
/// <see cref="StopPower"/> a second; half a second after it stops, the sector under the pointer
/// gives a score of 1 to 3. The engine has no rigid bodies, so the wheel keeps its own angular
/// speed (degrees a second, at most 1440). Publishes <c>lucky_wheel</c>.
/// </summary>
public sealed class Roulette : Behaviour
{
    /// <summary>Largest turning speed, degrees a second.</summary>
    public const float MAX_SPEED = 1440f;

    /// <summary>Seconds at rest before the score is read.</summary>
    public const float REST_TIME = 0.5f;

    public float RotatePower = 1200f;
    public float StopPower = 400f;
    public float t;
    public int inRotate;

    /// <summary>Turning speed now, degrees a second.</summary>
    public float AngularVelocity { get; private set; }

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        AngularVelocity = 0;
        Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    /// <summary>Starts a spin unless one runs.</summary>
    public void Rotete()
    {
        if (inRotate != 0) return;
        AngularVelocity += RotatePower;
        inRotate = 1;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        var dt = MergeBattle.Engine.Time.DeltaTime;
        if (AngularVelocity > 0)
        {
            AngularVelocity = Math.Clamp(AngularVelocity - StopPower * dt, 0f, MAX_SPEED);
            Transform.LocalRotation = (Transform.LocalRotation + AngularVelocity * dt) % 360f;
            return;
        }
        if (inRotate == 0) return;
        t += dt;
        if (t < REST_TIME) return;
        t = 0;
        inRotate = 0;
        this.Pub(MessageId.lucky_wheel, Score(Transform.LocalRotation));
    }

    /// <summary>The score of a wheel angle in degrees: six sectors of 60 degrees, 1-2-3-1-2-3 from -30.</summary>
    public static int Score(float angle)
    {
        var a = ((angle % 360f) + 360f) % 360f;
        if (a > 30 && a <= 90) return 2;
        if (a > 90 && a <= 150) return 3;
        if (a > 150 && a <= 210) return 1;
        if (a > 210 && a <= 270) return 2;
        if (a > 270 && a <= 330) return 3;
        return 1;
    }
}
