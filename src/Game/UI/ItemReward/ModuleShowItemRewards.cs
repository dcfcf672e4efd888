using MergeBattle.Engine;
using Resource;

namespace UI.ItemReward;

/// <summary>
/// Lays out a list of reward cells under <see cref="contentRect"/>, reusing cells: a hidden cell
/// is free, the first hidden one is taken, and a new copy of the sample is made only when none is.
/// </summary>
public sealed class ModuleShowItemRewards : Behaviour
{
    private readonly List<ModuleItemReward> _items = new();

    /// <summary>The cell template.</summary>
    public Template? itemRewardSample;

    /// <summary>Where new cells go.</summary>
    public Transform? contentRect;

    /// <summary>The cells made so far, in the order they were made.</summary>
    public IReadOnlyList<ModuleItemReward> Items => _items;

    /// <summary>Shows one cell per reward in list order; cells beyond the list stay hidden.</summary>
    public void InitData(IReadOnlyList<ResourceItem> rewards)
    {
        ClearItems();
        foreach (var reward in rewards)
        {
            var cell = GetItem();
            cell.InitData(reward, false);
            cell.SceneObject.SetActive(true);
        }
    }

    /// <summary>Hides every cell.</summary>
    public void ClearItems()
    {
        foreach (var cell in _items) cell.SceneObject.SetActive(false);
    }

    /// <summary>The first hidden cell, or a new copy of the sample.</summary>
    public ModuleItemReward GetItem()
    {
        foreach (var cell in _items)
            if (!cell.SceneObject.ActiveSelf) return cell;
        var template = itemRewardSample ?? throw new InvalidOperationException($"{nameof(ModuleShowItemRewards)} on '{Name}' has no {nameof(itemRewardSample)}.");
        var made = Templates.Instantiate<ModuleItemReward>(template, contentRect ?? Transform);
        _items.Add(made);
        return made;
    }
}
