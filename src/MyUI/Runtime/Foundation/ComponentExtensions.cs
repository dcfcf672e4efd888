using MergeBattle.Engine;

namespace MyUI.Runtime.Foundation;

/// <summary>Get-or-add helpers for components.</summary>
public static class ComponentExtensions
{
    /// <summary>The object's T, or a new one added to it.</summary>
    public static T GetOrAddComponent<T>(this Component target) where T : Component, new() => target.SceneObject.GetOrAddComponent<T>();

    /// <summary>As <see cref="GetOrAddComponent{T}(Component)"/>; true when the result is live.</summary>
    public static bool TryGetOrAddComponent<T>(this SceneObject target, out T component) where T : Component, new()
    {
        component = target.GetOrAddComponent<T>();
        return component.IsAlive;
    }

    /// <summary>As <see cref="TryGetOrAddComponent{T}(SceneObject, out T)"/> for the component's object.</summary>
    public static bool TryGetOrAddComponent<T>(this Component target, out T component) where T : Component, new() =>
        target.SceneObject.TryGetOrAddComponent(out component);
}
