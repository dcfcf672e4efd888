using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.Game.Art;
using UI.Widgets;

namespace UI.ItemReward;

/// <summary>Templates of the reward widgets shared by the reward windows.</summary>
public static class ItemRewardTemplates
{
    /// <summary>Side of a reward cell in canvas units.</summary>
    public const float CellSize = 220;

    /// <summary>A reward cell: rarity frame, icon and amount text below the icon.</summary>
    public static readonly Template ItemReward = new("ModuleItemReward", () => BuildCell(CellSize).SceneObject);

    /// <summary>A reward toast: a dark rounded strip holding one reward cell.</summary>
    public static readonly Template ToastReward = new("ToastRewardElement", BuildToast);

    /// <summary>Builds a reward cell of a given side.</summary>
    public static ModuleItemReward BuildCell(float size)
    {
        var rt = UiFactory.Node("ModuleItemReward", null, new Vector2(size, size), Vector2.Zero);
        var cell = rt.SceneObject.AddComponent<ModuleItemReward>();
        cell.holderIcon = UiFactory.Image(rt, "HolderIcon", "none", new Vector2(size, size), Vector2.Zero, ArtNames.RarityAtlas);
        cell.icon = UiFactory.Image(rt, "Icon", "pixel", new Vector2(size * 0.66f, size * 0.66f), new Vector2(0, size * 0.08f));
        cell.icon.PreserveAspect = true;
        var text = UiFactory.Label(rt, "ValueText", "", size * 0.2f, new Vector2(size, size * 0.28f), new Vector2(0, -size * 0.34f));
        cell.valueTxt = text;
        return cell;
    }

    private static SceneObject BuildToast()
    {
        var rt = UiFactory.Node("ToastRewardElement", null, new Vector2(300, 260), Vector2.Zero);
        var toast = rt.SceneObject.AddComponent<ToastRewardElement>();
        toast.rect = rt;
        UiFactory.Image(rt, "Background", "toast_bg", new Vector2(300, 260), Vector2.Zero);
        var cell = BuildCell(200);
        cell.Transform.SetParent(rt, false);
        toast.itemReward = cell;
        return rt.SceneObject;
    }
}
