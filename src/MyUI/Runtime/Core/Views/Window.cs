using MergeBattle.Engine.UI;
using MyUI.Runtime.Foundation;

namespace MyUI.Runtime.Core.Views;

/// <summary>A view that groups the views directly below it; screens, modals, activities and layers are windows.</summary>
public abstract class Window : View, IWindow
{
    private readonly List<IView> _views = new();

    /// <summary>Rebuilds and returns the direct child views, in child order.</summary>
    public virtual IReadOnlyList<IView> GetViews()
    {
        _views.Clear();
        foreach (var child in Transform.Children)
            if (child.SceneObject.GetComponent<View>() is { } view) _views.Add(view);
        return _views;
    }

    /// <summary>The first direct child view whose name matches.</summary>
    public virtual bool TryGetView(string name, out IView? view)
    {
        foreach (var v in GetViews())
        {
            if (v.Name != name) continue;
            view = v;
            return true;
        }
        view = null;
        return false;
    }

    /// <summary>Attaches a live view that is not yet a direct child, with this window's drawing layer.</summary>
    public virtual void AddView(IView view, bool worldPositionStays = false)
    {
        if (view is View { IsAlive: true } v) Transform.AddChild(v.RectTransform, worldPositionStays);
    }

    /// <summary>Detaches a direct child view.</summary>
    public virtual void RemoveView(IView view, bool worldPositionStays = false)
    {
        if (view is View { IsAlive: true } v) Transform.RemoveChild(v.RectTransform, worldPositionStays);
    }

    /// <summary>Attaches the view without keeping its world position and hands its rect on.</summary>
    public virtual void AddView(IView view, Action<RectTransform> onAdd)
    {
        if (view is not View { IsAlive: true } v) return;
        Transform.AddChild(v.RectTransform, false);
        onAdd?.Invoke(v.RectTransform);
    }
}
