using System.Numerics;

namespace MergeBattle.Engine.Navigation;

/// <summary>
/// Walks its object straight towards a destination on the open field at <see cref="MaxSpeed"/>,
/// one move per physics step. It reads its position from the transform at every step, so when
/// something else moves the object (a leap tween) it simply carries on from there. It counts as
/// arrived within <see cref="ArrivalTolerance"/> of the destination.
/// </summary>
public sealed class NavAgent2D : Behaviour
{
    /// <summary>How close counts as arrived, in world units.</summary>
    public const float ArrivalTolerance = 0.1f;

    private Vector2 _destination;
    private float _maxSpeed = 3.5f;

    /// <summary>World units per second of scaled time.</summary>
    public float MaxSpeed
    {
        get => _maxSpeed;
        set
        {
            _maxSpeed = value;
            System?.Wake(this);
        }
    }

    /// <summary>The system moving this agent while it is enabled, its enable number there, and whether its steps visit it.</summary>
    internal NavigationSystem? System;
    internal long Serial;
    internal bool Awake;

    /// <summary>True when a destination is set (until <see cref="Stop"/>).</summary>
    public bool HasPath { get; private set; }

    /// <summary>True after <see cref="Stop"/> until the next <see cref="SetDestination(System.Numerics.Vector2)"/>.</summary>
    public bool IsStopped { get; private set; } = true;

    /// <summary>The destination last set (meaningful while <see cref="HasPath"/>).</summary>
    public Vector2 Destination => _destination;

    /// <summary>Velocity of the last step in world units per second (zero when it did not move).</summary>
    public Vector2 Velocity { get; private set; }

    /// <summary>Straight-line distance left; 0 without a path.</summary>
    public float RemainingDistance => HasPath ? Vector2.Distance(Position2D, _destination) : 0f;

    /// <summary>True with a path whose destination is within the tolerance.</summary>
    public bool HasArrived => HasPath && RemainingDistance <= ArrivalTolerance;

    /// <summary>Unit vector of the motion it is making now; zero when stopped, arrived or without speed.</summary>
    public Vector2 Direction
    {
        get
        {
            if (!HasPath || IsStopped || MaxSpeed <= 0) return Vector2.Zero;
            var here = Position2D;
            var delta = _destination - here;
            var d = delta.Length();
            if (d <= ArrivalTolerance) return Vector2.Zero;
            var dir = delta / d;
            // A walking unit asks for its direction just before its step: the step takes these
            // sums when it starts from the same place towards the same destination.
            _askedFrom = here;
            _askedLeft = d;
            _askedDirection = dir;
            _asked = true;
            return dir;
        }
    }

    // The last direction asked for while walking: from where, how far it was and what it came to
    // (cleared by a new destination or a stop, and by the step that reads it).
    private Vector2 _askedFrom, _askedDirection;
    private float _askedLeft;
    private bool _asked;

    // The x and y of the world position, worked out as the transform's own position is, without
    // its height (a walking unit asks for its direction at every step).
    private Vector2 Position2D => Vector2.Transform(Vector2.Zero, Transform.LocalToWorld);

    /// <summary>Heads for a world point (z is kept); resumes a stopped agent.</summary>
    public void SetDestination(Vector2 destination)
    {
        _destination = destination;
        HasPath = true;
        IsStopped = false;
        _asked = false;
        System?.Wake(this);
    }

    /// <summary>Heads for a world point given as x and y.</summary>
    public void SetDestination(float x, float y) => SetDestination(new Vector2(x, y));

    /// <summary>Clears the path and stands still.</summary>
    public void Stop()
    {
        HasPath = false;
        IsStopped = true;
        Velocity = Vector2.Zero;
        _asked = false;
    }

    /// <summary>Puts the agent at a point without walking (the path stays).</summary>
    public void Warp(Vector2 position)
    {
        var z = Transform.Position.Z;
        Transform.Position = new Vector3(position, z);
    }

    /// <inheritdoc />
    protected internal override void OnEnabled() => EngineHost.Current?.Navigation.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisabled()
    {
        Velocity = Vector2.Zero;
        EngineHost.Current?.Navigation.Unregister(this);
    }

    // The same sums as Direction and RemainingDistance, with the pose read once. True when it
    // has nothing to do until a new destination or speed: its velocity is zero and stays so.
    internal bool Step(float dt)
    {
        if (!HasPath || IsStopped || MaxSpeed <= 0)
        {
            Velocity = Vector2.Zero;
            return true;
        }
        var transform = Transform;
        var position = transform.Position;
        var here = new Vector2(position.X, position.Y);
        Vector2 dir;
        float left;
        if (_asked && SameBits(here, _askedFrom))
        {
            dir = _askedDirection;
            left = _askedLeft;
        }
        else
        {
            var delta = _destination - here;
            left = delta.Length();
            if (left <= ArrivalTolerance)
            {
                _asked = false;
                Velocity = Vector2.Zero;
                // Still on its way: a push off the destination walks it back.
                return false;
            }
            dir = delta / left;
        }
        _asked = false;
        var move = MathF.Min(MaxSpeed * dt, left);
        transform.Position = new Vector3(here + dir * move, position.Z);
        Velocity = dir * (move / dt);
        return false;
    }

    // The same place to the bit (a negative zero is another place here, as the sums may differ).
    private static bool SameBits(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);
}
