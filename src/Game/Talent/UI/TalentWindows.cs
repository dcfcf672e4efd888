/*
 * Registers each talent window's builder under its enum member's name, taken with nameof so that a
 * rename carries through.
 */
using MergeBattle.Engine.Assets;
using MyUI.Service;

namespace Talent;

/// <summary>Registers the talent windows' templates.</summary>
public static class TalentWindows
{
    /// <summary>Registers "screen_talent", "modal_show_talent_summon" and "modal_talent_detail".</summary>
    public static void RegisterWindowTemplates(ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        // The builders are passed as delegates and not called here, so registering does not itself
        // construct a window.
        resources.RegisterTemplate(nameof(ScreenType.screen_talent), ScreenTalent.BuildTemplate);
        resources.RegisterTemplate(nameof(ModalType.modal_show_talent_summon), ModalShowSummonTalent.BuildTemplate);
        resources.RegisterTemplate(nameof(ModalType.modal_talent_detail), ModalTalentDetail.BuildTemplate);
    }
}
