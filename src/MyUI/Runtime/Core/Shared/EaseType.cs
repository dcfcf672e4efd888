namespace MyUI.Runtime.Core.Shared;

/// <summary>The easing curves of window transitions, numbered as <see cref="Easings"/> evaluates them.</summary>
public enum EaseType
{
    /// <summary>The Linear curve.</summary>
    Linear = 0,
    /// <summary>The QuadraticEaseIn curve.</summary>
    QuadraticEaseIn = 1,
    /// <summary>The QuadraticEaseOut curve.</summary>
    QuadraticEaseOut = 2,
    /// <summary>The QuadraticEaseInOut curve.</summary>
    QuadraticEaseInOut = 3,
    /// <summary>The CubicEaseIn curve.</summary>
    CubicEaseIn = 4,
    /// <summary>The CubicEaseOut curve.</summary>
    CubicEaseOut = 5,
    /// <summary>The CubicEaseInOut curve.</summary>
    CubicEaseInOut = 6,
    /// <summary>The QuarticEaseIn curve.</summary>
    QuarticEaseIn = 7,
    /// <summary>The QuarticEaseOut curve.</summary>
    QuarticEaseOut = 8,
    /// <summary>The QuarticEaseInOut curve.</summary>
    QuarticEaseInOut = 9,
    /// <summary>The QuinticEaseIn curve.</summary>
    QuinticEaseIn = 10,
    /// <summary>The QuinticEaseOut curve.</summary>
    QuinticEaseOut = 11,
    /// <summary>The QuinticEaseInOut curve.</summary>
    QuinticEaseInOut = 12,
    /// <summary>The SineEaseIn curve.</summary>
    SineEaseIn = 13,
    /// <summary>The SineEaseOut curve.</summary>
    SineEaseOut = 14,
    /// <summary>The SineEaseInOut curve.</summary>
    SineEaseInOut = 15,
    /// <summary>The CircularEaseIn curve.</summary>
    CircularEaseIn = 16,
    /// <summary>The CircularEaseOut curve.</summary>
    CircularEaseOut = 17,
    /// <summary>The CircularEaseInOut curve.</summary>
    CircularEaseInOut = 18,
    /// <summary>The ExponentialEaseIn curve.</summary>
    ExponentialEaseIn = 19,
    /// <summary>The ExponentialEaseOut curve.</summary>
    ExponentialEaseOut = 20,
    /// <summary>The ExponentialEaseInOut curve.</summary>
    ExponentialEaseInOut = 21,
    /// <summary>The ElasticEaseIn curve.</summary>
    ElasticEaseIn = 22,
    /// <summary>The ElasticEaseOut curve.</summary>
    ElasticEaseOut = 23,
    /// <summary>The ElasticEaseInOut curve.</summary>
    ElasticEaseInOut = 24,
    /// <summary>The BackEaseIn curve.</summary>
    BackEaseIn = 25,
    /// <summary>The BackEaseOut curve.</summary>
    BackEaseOut = 26,
    /// <summary>The BackEaseInOut curve.</summary>
    BackEaseInOut = 27,
    /// <summary>The BounceEaseIn curve.</summary>
    BounceEaseIn = 28,
    /// <summary>The BounceEaseOut curve.</summary>
    BounceEaseOut = 29,
    /// <summary>The BounceEaseInOut curve.</summary>
    BounceEaseInOut = 30,
}
