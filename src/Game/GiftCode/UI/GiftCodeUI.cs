using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MyUI.Service;
using Player;

namespace GiftCode;

/// <summary>The gift-code field of the settings modal: the claim button hands the typed text to the gift-code service and clears the field.</summary>
public sealed class GiftCodeUI : Behaviour
{
    public InputField? giftCodeInput;
    public Button? claimBtn;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        claimBtn?.OnClick.AddListener(OnClickClaim);
        giftCodeInput?.OnSubmit.AddListener(_ => OnClickClaim());
    }

    /// <summary>Claims the typed text; a refusal shows its code's text, never the typed text.</summary>
    public void OnClickClaim()
    {
        var typed = giftCodeInput?.Text ?? "";
        giftCodeInput?.SetTextWithoutNotify("");
        var result = PlayerService.GiftCodeService.OnClaimGiftCode(typed);
        if (result.LogicCode != Base.LogicCode.SUCCESS) UIService.ShowLogicCode(result.LogicCode);
    }
}
