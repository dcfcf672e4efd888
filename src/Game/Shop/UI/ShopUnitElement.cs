using Campaign;
using Effect;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.Game.Art;
using MessagePubSub;
using Money;
using MyUI.Service;
using Player;
using Resource;
using UI.Buttons;

namespace Shop;

/// <summary>
/// A unit summon for gems (normal: a level 1–2 unit, mystery: level 3–4): its price after the
/// talents' summon discount, read each time the item becomes active; the button looks blocked
/// while no board slot is free and asks the campaign for the summon. Hears <c>summon_character</c>.
/// </summary>
public sealed class ShopUnitElement : Behaviour
{
    /// <summary>The mystery summon, else the normal one.</summary>
    public bool isMystery;

    /// <summary>The priced button.</summary>
    public ButtonCost? btnCost;

    /// <summary>The button's image.</summary>
    public Image? buttonImage;

    /// <summary>Button sprite (ui atlas) while no slot is free.</summary>
    public string spriteBlock = "button_grey";

    /// <summary>Button sprite (ui atlas) otherwise.</summary>
    public string spriteDefault = "button_green";

    private bool _opened;
    private List<EffectData> _discountBuff = new();

    /// <summary>The price shown now.</summary>
    public int Price { get; private set; }

    /// <summary>Shows the price: 20 or 80 gems less the first discount record's share.</summary>
    public void InitData()
    {
        Price = CampaignService.ShopSummonPrice(isMystery, _discountBuff);
        btnCost?.InitData(MoneyType.gem, new BigNumber(UnitType.normal, Price));
    }

    /// <summary>Shows the blocked look while no opened board slot is empty.</summary>
    public void SetupBtnSummon() =>
        buttonImage?.SetSprite(ArtNames.UiAtlas, PlayerService.CampaignService.GetSlotAvailable() < 1 ? spriteBlock : spriteDefault);

    /// <summary>Asks the campaign for the summon; a refusal is shown as a toast.</summary>
    public void OnClickSummon()
    {
        var code = PlayerService.CampaignService.OnShopSummonCharacter(isMystery).LogicCode;
        if (code != 0) UIService.ShowLogicCode(code);
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        _opened = true;
        SetupBtnSummon();
        btnCost?.GetComponent<ButtonExtent>()?.OnClick.AddListener(OnClickSummon);
        this.Sub(MessageId.summon_character, _ => SetupBtnSummon());
    }

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        if (_opened) SetupBtnSummon();
        _discountBuff = PlayerService.EffectService.GetEffectData(EffectType.price_summon_discount);
        InitData();
    }
}
