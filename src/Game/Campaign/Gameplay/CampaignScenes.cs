using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;
using MergeBattle.Game.Art;

namespace Campaign;

/// <summary>
/// Builds "campaign_scene" (the battle scene of <see cref="BattleScenes"/> with the campaign's
/// manager and the merge hand) and "main_scene" (a camera over the menu pattern).
/// </summary>
public static class CampaignScenes
{
    private const int HandOrder = 600_000;

    /// <summary>Registers both scenes on a scene manager (before the mode switch asks for them).</summary>
    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register("campaign_scene", _ => BuildCampaignScene());
        scenes.Register("main_scene", _ => BuildMainScene());
    }

    /// <summary>Builds the campaign scene's objects and returns its manager.</summary>
    public static ManagerModeCampaign BuildCampaignScene(bool drawArt = true) =>
        BattleScenes.Build<ManagerModeCampaign>("campaign_scene", drawArt, (manager, root) => manager.handTutorial = BuildHand(root));

    /// <summary>The menu scene: a camera over the menu pattern.</summary>
    public static void BuildMainScene()
    {
        SceneObject.BeginBuild();
        var root = new SceneObject("main_scene");
        BattleScenes.BuildCamera();
        BattleScenes.Background(root.Transform, "menu_pattern");
        SceneObject.EndBuild(root);
    }

    private static SceneObject BuildHand(Transform parent)
    {
        var hand = new SceneObject("HandTutorial");
        hand.Transform.SetParent(parent, false);
        var renderer = hand.AddComponent<SpriteRenderer>();
        renderer.Sprite = BattleScenes.Atlas(ArtNames.UiAtlas)?.GetSprite("tutorial_hand");
        renderer.SortingOrder = HandOrder;
        BattleScenes.FitSprite(hand.Transform, renderer.Sprite, 4f);
        hand.SetActive(false);
        return hand;
    }
}
