/*
 * Runs the campaign screen inside the real UI, with windows and scene registered without art. A
 * test calls OpenCampaign, then clicks through Driver or opens a modal directly, and reads the
 * messages from Heard. Both helpers run some time after opening, so that the windows are up before
 * a test looks at them.
 */
using Campaign;
using Character;
using Gameplay;
using MergeBattle.Engine.Testing;
using MergeBattle.Game.Tests.UIService;
using MessagePubSub;
using MyUI.Service;
using Singletons;

namespace MergeBattle.Game.Tests.CampaignScreen;

/// <summary>The real UI root with the campaign's windows and scene; campaign mode opens on demand.</summary>
public abstract class CampaignScreenFixture : UiFixture
{
    protected readonly List<string> Heard = new();

    protected CampaignScreenFixture()
    {
        CombatTemplates.Register(Host.Resources, drawArt: false);
        CampaignContent.RegisterAll(Host, drawArt: false);
        Driver = new UiDriver(Host);
        // Only the message name is kept, not its payload.
        foreach (var id in new[] { MessageId.start_game, MessageId.on_click_fight, MessageId.summon_character, MessageId.close_modal_show_character_summon })
            this.Sub(id, m => Heard.Add(id.ToString()));
    }

    protected UiDriver Driver { get; }

    /// <summary>
    /// Searched for on each read, so it follows a reopened screen. It is null before OpenCampaign.
    /// </summary>
    protected ScreenCampaign Screen => MergeBattle.Engine.SceneObject.FindFirst<ScreenCampaign>()!;

    protected void OpenCampaign()
    {
        Singleton.Of<GameplayController>().OpenGameplayMode(GameplayMode.campaign);
        Run(1.5f);
    }

    protected void OpenModal(ModalType modal, params object?[] args)
    {
        MyUI.Service.UIService.OpenModal(modal, false, false, 0.7f, UIConstant.Modals, args);
        Run(0.5f);
    }

    /// <summary>
    /// The last entry of the list is the window on top; null means no modal is open.
    /// </summary>
    protected static string? TopModalPath => Modals.Modals.Count > 0 ? Modals.Modals[^1].ResourcePath : null;
}
