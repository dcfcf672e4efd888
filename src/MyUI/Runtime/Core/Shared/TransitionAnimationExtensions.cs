using MyUI.Runtime.Foundation.Animation;

namespace MyUI.Runtime.Core.Shared;

/// <summary>Plays transition animations.</summary>
public static class TransitionAnimationExtensions
{
    /// <summary>
    /// Plays to the end, one step per frame on unscaled time (the game's time scale does not slow
    /// window transitions), the first step one frame after the call.
    /// </summary>
    public static Task PlayAsync(this ITransitionAnimation animation, IProgress<float>? progress = null) =>
        AnimationExtensions.PlayAsync(animation, progress);
}
