namespace MyUI.Runtime.Foundation.Animation;

/// <summary>Reads and sets the frame time kind of the <see cref="UpdateDispatcher"/>.</summary>
public static class AnimationUpdateDeltaTime
{
    /// <summary>Sets the dispatcher's frame time kind.</summary>
    public static void Set(DeltaTimeType type) => UpdateDispatcher.Instance.SetDeltaTime(type);

    /// <summary>The dispatcher's frame time kind.</summary>
    public static DeltaTimeType Get() => UpdateDispatcher.Instance.DeltaTimeType;
}
