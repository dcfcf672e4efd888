using MyUI.Runtime.Foundation;
using MergeBattle.Engine;
using MyUI.Runtime.Foundation.Collections;

namespace MyUI.Runtime.Foundation.Animation;

/// <summary>Plays animations on the frame loop.</summary>
public static class AnimationExtensions
{
    /// <summary>
    /// Plays the animation to its end, one step per frame on unscaled (real) time, the first step
    /// one frame after the call; a zero-length animation ends without waiting.
    /// <paramref name="progress"/> hears 0 at once and time / duration after every step.
    /// </summary>
    public static async Task PlayAsync(this IAnimation animation, IProgress<float>? progress = null)
    {
        ArgumentNullException.ThrowIfNull(animation);
        var player = Pool<AnimationPlayer>.Shared.Rent();
        try
        {
            player.Initialize(animation);
            progress?.Report(0f);
            player.Play();
            while (!player.IsFinished)
            {
                await FrameTask.NextFrame().Inline();
                player.Update(Time.UnscaledDeltaTime);
                progress?.Report(animation.Duration > 0 ? player.Time / animation.Duration : 1f);
            }
        }
        finally
        {
            Pool<AnimationPlayer>.Shared.Return(player);
        }
    }
}
