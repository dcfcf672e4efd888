namespace MyUI.Runtime.Foundation.Animation;

/// <summary>Something that shows the state of a given time of its run.</summary>
public interface IAnimation
{
    /// <summary>Length in seconds.</summary>
    float Duration { get; }

    /// <summary>Shows the state at <paramref name="time"/> seconds.</summary>
    void SetTime(float time);
}
