using MergeBattle.Engine;

namespace MyUI.Runtime.Core.Views;

/// <summary>Transform lookups for layers.</summary>
public static class TransformExtensions
{
    /// <summary>The rect of a view, the transform of any other component, or an <see cref="ITransform"/>'s; true when live.</summary>
    public static bool TryGetTransform<T>(this IContainerLayer layer, out T? transform) where T : Transform
    {
        Transform? t = layer switch
        {
            View v when v.IsAlive => v.RectTransform,
            Component c when c.IsAlive => c.Transform,
            ITransform it => it.Transform,
            _ => null,
        };
        transform = t as T;
        return transform is not null && transform.IsAlive;
    }
}
