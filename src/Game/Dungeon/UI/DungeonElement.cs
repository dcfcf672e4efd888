using System.Globalization;
using Ads;
using Gameplay;
using LoadResource;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MessagePubSub;
using Money;
using MyUI.Service;
using Player;
using Singletons;
using Tutorial;
using UI.Buttons;

namespace Dungeon;

/// <summary>
/// One dungeon's card on the dungeon list: its key count and what the player can do with it —
/// Play while a key is held, a rewarded ad for one key when none is and the day's two ad keys are
/// not used up, else a disabled Play (the lock overlay covers it all while the dungeon is locked).
/// The gold card enters the gold dungeon; the gem card opens the level picker. Hears
/// <c>money_change</c> of its key; publishes <c>on_enter_dungeon</c> on the tutorial channel.
/// </summary>
public sealed class DungeonElement : Behaviour
{
    /// <summary>Backdrop alpha of the level picker.</summary>
    public const float PICKER_BACKDROP_ALPHA = 0.7f;

    public DungeonType dungeonType;
    public Image iconKey = null!;
    public Text keyRemain = null!;
    public ButtonExtent enterBtn = null!;
    public ButtonAd enterAdBtn = null!;

    private bool _bound;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        this.Sub(MessageId.money_change, m =>
        {
            if (m is MoneyType type && type == DungeonConstant.KeyOf(dungeonType)) LoadData();
        });
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        Bind();
        LoadData();
    }

    /// <inheritdoc />
    protected override void OnEnabled() => LoadData();

    /// <summary>Shows the key count and the button that fits it.</summary>
    public void LoadData()
    {
        var keys = PlayerService.MoneyService.GetMoney(DungeonConstant.KeyOf(dungeonType)).GetValueInInteger();
        keyRemain.Value = keys.ToString(CultureInfo.InvariantCulture);
        if (keys >= 1)
        {
            enterBtn.SceneObject.SetActive(true);
            enterBtn.Interactable = true;
            enterAdBtn.SceneObject.SetActive(false);
        }
        else if (PlayerService.DungeonService.GetWatchedAdNumber(dungeonType) < DungeonConstant.DUNGEON_WATCH_AD_LIMIT)
        {
            enterBtn.SceneObject.SetActive(false);
            enterAdBtn.SceneObject.SetActive(true);
        }
        else
        {
            enterAdBtn.SceneObject.SetActive(false);
            enterBtn.SceneObject.SetActive(true);
            enterBtn.Interactable = false;
        }
    }

    /// <summary>The rewarded ad's result: a watched ad gives a key (or shows why not).</summary>
    public void OnClickWatchAdBtn(bool isSuccess)
    {
        if (!isSuccess) return;
        var code = PlayerService.DungeonService.OnWatchedAdEnterDungeon(dungeonType).LogicCode;
        if (code != Base.LogicCode.SUCCESS)
        {
            UIService.ShowLogicCode(code);
            return;
        }
        LoadData();
    }

    /// <summary>The gem card opens the level picker; the gold card enters the gold dungeon when a key is held.</summary>
    public void OnClickEnter()
    {
        if (dungeonType == DungeonType.dungeon_gem)
        {
            UIService.OpenModal(ModalType.modal_dungeon_select_level, true, true, PICKER_BACKDROP_ALPHA, UIConstant.Modals, DungeonType.dungeon_gem);
            return;
        }
        var dungeon = PlayerService.DungeonService;
        var code = dungeon.CanEnterDungeon(dungeonType).LogicCode;
        if (code == Base.LogicCode.SUCCESS) code = dungeon.CanPlaySelectedLevel(dungeonType).LogicCode;
        if (code != Base.LogicCode.SUCCESS)
        {
            UIService.ShowLogicCode(code);
            return;
        }
        this.Pub(TutorialMessageId.on_enter_dungeon, dungeonType);
        Singleton.Of<GameplayController>().OpenGameplayMode(DungeonConstant.ModeOf(dungeonType));
    }

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        if (LoadIconService.LoadMoneyIcon(DungeonConstant.KeyOf(dungeonType), false) is { } icon) iconKey.Sprite = icon;
        enterBtn.OnClick.AddListener(OnClickEnter);
        enterAdBtn.SetOnClickWatchAd(OnClickWatchAdBtn, AdPlacementType.enter_dungeon);
    }
}
