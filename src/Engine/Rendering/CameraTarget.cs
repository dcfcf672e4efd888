using System.Numerics;

namespace MergeBattle.Engine.Rendering;

/// <summary>
/// One thing a <see cref="CameraRig"/> keeps in view. The influences weigh how much it pulls the
/// framing along each axis (0 to 1); a blend time fades a new target in over that many seconds.
/// </summary>
public sealed class CameraTarget
{
    internal CameraTarget(Transform transform, float horizontalInfluence, float verticalInfluence, float blendTime, Vector2 offset)
    {
        Transform = transform;
        HorizontalInfluence = horizontalInfluence;
        VerticalInfluence = verticalInfluence;
        BlendTime = blendTime;
        Offset = offset;
        Blend = blendTime <= 0 ? 1f : 0f;
    }

    /// <summary>The followed transform.</summary>
    public Transform Transform { get; }

    /// <summary>Pull on the framing's x, 0 to 1.</summary>
    public float HorizontalInfluence { get; set; }

    /// <summary>Pull on the framing's y, 0 to 1.</summary>
    public float VerticalInfluence { get; set; }

    /// <summary>Seconds a new target takes to reach full influence.</summary>
    public float BlendTime { get; set; }

    /// <summary>Added to the transform's world position, in world units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>How far the target has blended in, 0 to 1.</summary>
    public float Blend { get; internal set; }

    /// <summary>True while its object exists and is active.</summary>
    public bool IsUsable => Transform.IsAlive && Transform.SceneObject.ActiveInHierarchy;

    /// <summary>The framed point in the world.</summary>
    public Vector2 Point
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y) + Offset;
        }
    }
}
