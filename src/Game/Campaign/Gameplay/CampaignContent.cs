using System.Numerics;
using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;
using MergeBattle.Game.Art;
using MyUI.Service;
using UI.SlideGacha;

namespace Campaign;

/// <summary>
/// Registers what campaign play needs beyond the combat units: the two scenes, the board's
/// templates, the pooled coin and the campaign windows, and hands the strength-bar toast its window.
/// </summary>
public static class CampaignContent
{
    /// <summary>World size of a coin.</summary>
    public const float COIN_SIZE = 1.6f;

    /// <summary>Registers everything on a host; <paramref name="drawArt"/> false leaves sprites empty (tests).</summary>
    public static void RegisterAll(EngineHost host, bool drawArt = true)
    {
        ArgumentNullException.ThrowIfNull(host);
        var resources = host.Resources;
        BoardTemplates.Register(resources, drawArt);
        BoardRaycast.Install(host);
        resources.RegisterTemplate(GoldDrop.GOLD_DROP, () => BuildCoin(drawArt));
        RegisterWindowTemplates(resources);
        CampaignScenes.Register(host.Scenes);
    }

    /// <summary>The campaign's windows: its screen, the result, summon and unlock modals and the strength toast.</summary>
    public static void RegisterWindowTemplates(MergeBattle.Engine.Assets.ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(nameof(ScreenType.screen_campaign), ScreenCampaign.BuildTemplate);
        resources.RegisterTemplate(nameof(ModalType.modal_campaign_result), ModalCampaignResult.BuildTemplate);
        resources.RegisterTemplate(nameof(ModalType.modal_boss_campaign_result), ModalBossCampaignResult.BuildTemplate);
        resources.RegisterTemplate(nameof(ModalType.modal_show_character_summon), ModalShowCharacterSummon.BuildTemplate);
        resources.RegisterTemplate(nameof(ModalType.modal_unlock_character), ModalCharacterUnlock.BuildTemplate);
        resources.RegisterTemplate(nameof(ActivityType.activity_toast_strength_buff), ActivityToastBuffStrength.BuildTemplate);
    }

    private static SceneObject BuildCoin(bool drawArt)
    {
        var root = new SceneObject("gold_drop");
        // The coin shrinks its root, so the sprite's own size sits on a child.
        var face = new SceneObject("coin");
        face.Transform.SetParent(root.Transform, false);
        var renderer = face.AddComponent<SpriteRenderer>();
        var sprite = drawArt ? GameArt.Get(ArtNames.EffectsAtlas).GetSprite("gold_coin_drop") : null;
        renderer.Sprite = sprite;
        // Coins fly over the units.
        renderer.SortingOrder = 400_000;
        if (sprite is not null)
        {
            var s = COIN_SIZE / MathF.Max(sprite.WorldSize.X, 0.01f);
            renderer.Transform.LocalScale = new Vector3(s, s, 1);
        }
        root.AddComponent<GoldDrop>();
        return root;
    }
}
