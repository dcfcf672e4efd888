using Localize;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MessagePubSub;
using MyUI.Service;
using Player;

namespace Talent;

/// <summary>
/// One talent on the talent screen: the lock while it is not owned, else its level; a tap opens
/// its detail. Refreshes itself when its own talent is earned. Hears <c>talent_new</c>.
/// </summary>
public sealed class TalentElement : Behaviour
{
    /// <summary>The talent shown.</summary>
    public int talentId;

    /// <summary>The level label.</summary>
    public Text? levelTxt;

    /// <summary>The element's button.</summary>
    public Button? clickBtn;

    /// <summary>The lock overlay.</summary>
    public SceneObject? talentLockGo;

    /// <summary>Shows the lock or the level of the owned talent.</summary>
    public void InitData()
    {
        var talent = PlayerService.TalentService.GetPlayerTalent(talentId);
        talentLockGo?.SetActive(talent is null);
        if (levelTxt is null) return;
        levelTxt.SceneObject.SetActive(talent is not null);
        if (talent is not null) levelTxt.Value = $"{LocalizeService.GetLocalizedString("level")} {talent.Level}";
    }

    /// <summary>Opens the talent's detail over a backdrop that closes it when tapped.</summary>
    public void OnTalentClick() =>
        UIService.OpenModal(ModalType.modal_talent_detail, true, closeWhenClickOnBackDrop: true, backDropAlpha: 0.7f, UIConstant.Modals, talentId);

    /// <inheritdoc />
    protected override void OnAlive()
    {
        clickBtn?.OnClick.AddListener(OnTalentClick);
        this.Sub(MessageId.talent_new, payload => { if (payload is int id && id == talentId) InitData(); });
    }

    /// <inheritdoc />
    protected override void OnStart() => InitData();
}
