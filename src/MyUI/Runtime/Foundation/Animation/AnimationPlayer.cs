namespace MyUI.Runtime.Foundation.Animation;

/// <summary>A time cursor over one animation, clamped to its length.</summary>
public sealed class AnimationPlayer : IUpdatable
{
    /// <summary>The animation whose time this player moves; set when the player is rented for it.</summary>
    public IAnimation Animation { get; private set; } = null!;

    /// <summary>True while <see cref="Update"/> advances the time.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The current time in seconds.</summary>
    public float Time { get; private set; }

    /// <summary>True once the time has reached the animation's length.</summary>
    public bool IsFinished => Time >= Animation.Duration;

    /// <summary>Takes an animation, stopped, at time 0.</summary>
    public void Initialize(IAnimation animation)
    {
        Animation = animation ?? throw new ArgumentNullException(nameof(animation));
        IsPlaying = false;
        SetTime(0);
    }

    /// <summary>Starts advancing.</summary>
    public void Play() => IsPlaying = true;

    /// <summary>Stops advancing.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Back to time 0.</summary>
    public void Reset() => SetTime(0);

    /// <summary>Shows the clamped time; reaching the end stops play.</summary>
    public void SetTime(float time)
    {
        var duration = Animation.Duration;
        time = Math.Max(0f, Math.Min(duration, time));
        Animation.SetTime(time);
        if (IsPlaying && time >= duration) IsPlaying = false;
        Time = time;
    }

    /// <inheritdoc />
    public void Update(float deltaTime)
    {
        if (IsPlaying) SetTime(Time + deltaTime);
    }
}
