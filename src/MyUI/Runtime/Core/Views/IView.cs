using MergeBattle.Engine;
using MergeBattle.Engine.UI;

namespace MyUI.Runtime.Core.Views;

/// <summary>A visible element of the window framework.</summary>
public interface IView
{
    /// <summary>The object's name.</summary>
    string Name { get; set; }
    /// <summary>The object's own active flag.</summary>
    bool ActiveSelf { get; set; }
    /// <summary>The view's rect.</summary>
    RectTransform RectTransform { get; }
    /// <summary>The canvas group's alpha.</summary>
    float Alpha { get; set; }
    /// <summary>The canvas group's interactable flag.</summary>
    bool Interactable { get; set; }
    /// <summary>The view's canvas group.</summary>
    CanvasGroup CanvasGroup { get; }
    /// <summary>The rect the view is logically attached to.</summary>
    RectTransform? Parent { get; set; }
    /// <summary>The scene object.</summary>
    SceneObject Owner { get; }
}
