namespace MergeBattle.Engine.Animation;

/// <summary>One named animation of a skeleton: its length and its timed events.</summary>
public sealed class AnimationClipData
{
    /// <summary>Creates an animation; events are kept in time order.</summary>
    public AnimationClipData(string name, float duration, params AnimationEventData[] events)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (duration < 0 || float.IsNaN(duration)) throw new ArgumentOutOfRangeException(nameof(duration), $"Animation '{name}' has a negative duration.");
        Name = name;
        Duration = duration;
        var sorted = (AnimationEventData[])events.Clone();
        foreach (var e in sorted)
            if (e.Time < 0 || e.Time > duration) throw new ArgumentOutOfRangeException(nameof(events), $"Event '{e.Name}' of animation '{name}' at {e.Time} s lies outside 0..{duration} s.");
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        EventsInOrder = sorted;
        HasEvents = sorted.Length > 0;
    }

    /// <summary>The animation's name.</summary>
    public string Name { get; }

    /// <summary>Length of one play in seconds at time scale 1.</summary>
    public float Duration { get; }

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEventData> Events => EventsInOrder;

    // The events as the animator walks them each frame.
    internal readonly AnimationEventData[] EventsInOrder;

    // Most animations have none: nothing to look at but the ends.
    internal readonly bool HasEvents;

    /// <summary>The empty animation a track plays while fading out.</summary>
    internal static readonly AnimationClipData Empty = new("<empty>", 0f);

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Duration} s)";
}
