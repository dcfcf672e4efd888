namespace MergeBattle.Engine.UI;

/// <summary>
/// Affects a whole subtree: <see cref="Alpha"/> multiplies down through nested groups,
/// <see cref="Interactable"/> and <see cref="BlocksRaycasts"/> AND down (a group that blocks no
/// raycasts makes its subtree invisible to the pointer). A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>Opacity multiplied into everything below, 0 to 1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, selectables below take no input (they still catch the pointer).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, graphics below are skipped by the pointer hit test.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When true, groups above this one are ignored.</summary>
    public bool IgnoreParentGroups { get; set; }
}
