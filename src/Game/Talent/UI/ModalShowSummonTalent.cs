using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MyUI.Runtime.Core.Modals;
using MyUI.Service;

namespace Talent;

/// <summary>
/// The summon result (<c>modal_show_talent_summon</c>): one item per drawn talent in draw order,
/// with the details only for a single draw. Items are reused across openings.
/// </summary>
public sealed partial class ModalShowSummonTalent : Modal
{
    /// <summary>The item template.</summary>
    public Template? talentSummon;

    /// <summary>The close button.</summary>
    public Button? btnClose;

    /// <summary>Where items are made.</summary>
    public RectTransform? rectParent;

    /// <summary>The row's layout, switched to several rows for a ten-fold summon.</summary>
    public GridLayoutGroup? rowLayout;

    private readonly List<TalentSummonUI> _listElements = new();

    /// <summary>The items made so far.</summary>
    public IReadOnlyList<TalentSummonUI> Elements => _listElements;

    /// <inheritdoc />
    public override Task Initialize(IReadOnlyList<object?> args)
    {
        var ids = args.Count > 0 && args[0] is IReadOnlyList<int> list ? list : Array.Empty<int>();
        // One draw is shown large with its details; several sit in rows of five.
        var single = ids.Count == 1;
        if (rowLayout is not null)
        {
            rowLayout.ConstraintCount = single ? 1 : 5;
            rowLayout.CellSize = single ? ItemSize * SingleScale : ItemSize;
        }
        foreach (var item in _listElements) item.SceneObject.SetActive(false);
        foreach (var id in ids)
        {
            var item = GetItemElement();
            item.InitData(id, single);
            item.Transform.LocalScale = new System.Numerics.Vector3(single ? SingleScale : 1, single ? SingleScale : 1, 1);
            item.SceneObject.SetActive(true);
        }
        return Task.CompletedTask;
    }

    /// <summary>The first hidden item, or a new one.</summary>
    public TalentSummonUI GetItemElement()
    {
        foreach (var item in _listElements)
            if (!item.SceneObject.ActiveSelf) return item;
        var template = talentSummon ?? throw new InvalidOperationException($"{nameof(ModalShowSummonTalent)} has no item template.");
        var made = Templates.Instantiate<TalentSummonUI>(template, rectParent ?? Transform);
        _listElements.Add(made);
        return made;
    }

    /// <inheritdoc />
    protected override void OnStart() => btnClose?.OnClick.AddListener(() => UIService.CloseModal(Transform, false));
}
