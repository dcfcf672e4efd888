using MergeBattle.Engine;
using MergeBattle.Engine.UI;

namespace MyUI.Runtime.Foundation;

/// <summary>Placing window rects under their layers.</summary>
public static class RectTransformExtensions
{
    /// <summary>Puts <paramref name="self"/> under <paramref name="parent"/> covering it exactly (position 0, stretched, pivot centred, scale 1, no rotation).</summary>
    public static void FillParent(this RectTransform self, Transform? parent) => self.FillParent(parent);

    /// <summary>
    /// Re-parents a live child that is not already a direct child, gives it the parent's drawing
    /// layer and makes it the last sibling.
    /// </summary>
    public static void AddChild(this Transform transform, Transform? child, bool worldPositionStays)
    {
        if (child is null || !child.IsAlive || child.Parent == transform) return;
        child.SceneObject.Layer = transform.SceneObject.Layer;
        child.SetParent(transform, worldPositionStays);
        child.SetAsLastSibling();
    }

    /// <summary>Detaches a live direct child (it becomes a scene root).</summary>
    public static void RemoveChild(this Transform transform, Transform? child, bool worldPositionStays)
    {
        if (child is null || !child.IsAlive || child.Parent != transform) return;
        child.SetParent(null, worldPositionStays);
    }
}
