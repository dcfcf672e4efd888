using MergeBattle.Engine.UI;

namespace MyUI.Runtime.Core.Views;

/// <summary>A view that groups the views directly below it.</summary>
public interface IViewGroup : IView
{
    /// <summary>The direct child views, in child order.</summary>
    IReadOnlyList<IView> GetViews();
    /// <summary>The first direct child view of that name.</summary>
    bool TryGetView(string name, out IView? view);
    /// <summary>Attaches a view as a direct child.</summary>
    void AddView(IView view, bool worldPositionStays = false);
    /// <summary>Attaches a view and hands its rect to <paramref name="onAdd"/>.</summary>
    void AddView(IView view, Action<RectTransform> onAdd);
    /// <summary>Detaches a direct child view.</summary>
    void RemoveView(IView view, bool worldPositionStays = false);
}
