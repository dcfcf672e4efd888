using System.Globalization;
using LoadResource;
using Localize;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.Game.Art;
using Player;

namespace Talent;

/// <summary>
/// One drawn talent in the summon result: its icon and name, and for a single summon also its
/// level and its headline value now and before the last level ("5%" after "4%").
/// </summary>
public sealed class TalentSummonUI : Behaviour
{
    public Text? levelTxt;
    public Text? nameTalent;
    public Text? preIndex;
    public Text? nowIndex;
    public Image? icon;
    public SceneObject? arrow;

    /// <summary>Shows a drawn talent; <paramref name="showDetail"/> adds the level and the two values.</summary>
    public void InitData(int talentId, bool showDetail)
    {
        var id = talentId.ToString(CultureInfo.InvariantCulture);
        icon?.SetSprite(ArtNames.TalentAtlas, id);
        var service = PlayerService.TalentService;
        if (levelTxt is not null) levelTxt.Value = $"{LocalizeService.GetLocalizedString("level")} {service.GetPlayerTalent(talentId)?.Level ?? 1}";
        if (nameTalent is not null) nameTalent.Value = LocalizeService.GetLocalizedString($"name_talent_{id}");
        var effects = service.GetOneTalentEffects(talentId);
        if (effects.Count > 0)
        {
            var v = effects[0].effectValue;
            var e = service.GetPetConfigData().GetEnhanceValue(talentId);
            if (nowIndex is not null) nowIndex.Value = Percent(v * 100);
            if (preIndex is not null) preIndex.Value = Percent((v - e) * 100);
        }
        levelTxt?.SceneObject.SetActive(showDetail);
        preIndex?.SceneObject.SetActive(showDetail);
        nowIndex?.SceneObject.SetActive(showDetail);
        arrow?.SetActive(showDetail);
    }

    /// <summary>A percentage in the float's short text form ("5%", "4.5%").</summary>
    public static string Percent(float value) => string.Format(CultureInfo.InvariantCulture, "{0}%", MathF.Round(value, 3));
}
