/*
 * Fills the detail window for one talent, whose id arrives as the first opening argument. The
 * result of GetPlayerTalent picks the display: null means not owned and puts the description into
 * the effects label, otherwise that same label lists the effects.
 */
using System.Globalization;
using System.Text;
using Localize;
using MergeBattle.Engine.UI;
using MergeBattle.Game.Art;
using MyUI.Runtime.Core.Modals;
using Player;

namespace Talent;

/// <summary>
/// A talent's detail (<c>modal_talent_detail</c>): icon and name; an owned talent shows its level
/// and one "- " line per effect at that level; one not owned shows its description.
/// </summary>
public sealed partial class ModalTalentDetail : Modal
{
    public Text? levelTxt;
    public Text? nameTalent;
    public Text? effectsTxt;
    public Image? icon;

    /// <inheritdoc />
    public override Task Initialize(IReadOnlyList<object?> args)
    {
        // An empty argument list, or a first argument that is not an int, falls back to
        // FIRST_TALENT_ID instead of failing.
        var talentId = args.Count > 0 && args[0] is int id ? id : TalentConstant.FIRST_TALENT_ID;
        var key = talentId.ToString(CultureInfo.InvariantCulture);
        icon?.SetSprite(ArtNames.TalentAtlas, key);
        if (nameTalent is not null) nameTalent.Value = LocalizeService.GetLocalizedString($"name_talent_{key}");
        var service = PlayerService.TalentService;
        var talent = service.GetPlayerTalent(talentId);
        // Set in both directions, so a label hidden for a talent not owned comes back when an
        // owned one is shown.
        levelTxt?.SceneObject.SetActive(talent is not null);
        if (talent is null)
        {
            if (effectsTxt is not null) effectsTxt.Value = LocalizeService.GetLocalizedString($"description_talent_{key}");
            return Task.CompletedTask;
        }
        if (levelTxt is not null) levelTxt.Value = $"{LocalizeService.GetLocalizedString("level")} {talent.Level}";
        var lines = new StringBuilder();
        // Two effects A and B give "- A\n- B\n"; with no effects the label is cleared.
        foreach (var effect in service.GetOneTalentEffects(talentId)) lines.Append("- ").Append(effect.GetDescription()).Append('\n');
        if (effectsTxt is not null) effectsTxt.Value = lines.ToString();
        return Task.CompletedTask;
    }
}
