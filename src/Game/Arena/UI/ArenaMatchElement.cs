using Character;
using Gameplay;
using LoadResource;
using Localize;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MessagePubSub;
using Player;
using Singletons;
using UI.Buttons;
using UI.ItemReward;

namespace Arena;

/// <summary>
/// One opponent card of the arena lobby (one per difficulty): a random name from its list, the
/// reward preview, today's result and the enter button. It generates its opponent team from the
/// player's board before its first frame and again at every refresh; entering hands that team
/// and the difficulty to the arena service and switches to arena mode. Hears <c>refresh_arena</c>.
/// </summary>
public sealed class ArenaMatchElement : Behaviour
{
    public Text nameText = null!;
    public Text resultText = null!;
    public ModuleItemReward reward = null!;
    public ArenaDifficultType difficult = ArenaDifficultType.easy;
    public ButtonExtent btnEnter = null!;

    /// <summary>The opponent names, separated by ';'.</summary>
    public string strListNames = "";

    /// <summary><see cref="strListNames"/> split at ';' (empty parts kept); empty until the card is created.</summary>
    public string[] listPlayerNames = [];

    private ArenaConfigData _arenaConfigData = null!;
    private readonly SortedDictionary<int, PlayerCharacter> _slotArenaCharacters = new();

    /// <summary>The card's generated opponent team.</summary>
    public IReadOnlyDictionary<int, PlayerCharacter> SlotArenaCharacters => _slotArenaCharacters;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        listPlayerNames = strListNames.Split(';');
        _arenaConfigData = LoadResourceService.LoadCsv<ArenaConfigData>()
            ?? throw new InvalidOperationException($"The configuration asset {typeof(ArenaConfigData).FullName} is missing.");
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (ArenaConfigData.FirstReward(_arenaConfigData.GetArenaReward((int)difficult).rewards) is { } preview)
            reward.InitData(preview, false);
        else reward.SceneObject.SetActive(false);
        OnRefresh();
        btnEnter.OnClick.AddListener(OnClickEnter);
        this.Sub(MessageId.refresh_arena, _ => OnRefresh());
    }

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        if (_arenaConfigData is not null) SetupEnterButton();
    }

    /// <summary>A new name and a new team, and the enter button by today's result.</summary>
    public void OnRefresh()
    {
        nameText.Value = listPlayerNames.Length == 0 ? "" : listPlayerNames[GameRandom.Range(0, listPlayerNames.Length)];
        SetupEnterButton();
        ArenaTeamGenerator.Generate(PlayerService.CampaignService.GetPlayerSlotCharacter(), difficult, _slotArenaCharacters);
    }

    /// <summary>Enabled with "battle" while the difficulty is still to fight today; disabled with "win" or "lose" once fought.</summary>
    public void SetupEnterButton()
    {
        switch (PlayerService.ArenaService.GetArenaResult(difficult))
        {
            case ArenaResultType.battle:
                btnEnter.Interactable = true;
                resultText.Value = LocalizeService.GetLocalizedString("battle");
                break;
            case ArenaResultType.won:
                btnEnter.Interactable = false;
                resultText.Value = LocalizeService.GetLocalizedString("win");
                break;
            case ArenaResultType.lose:
                btnEnter.Interactable = false;
                resultText.Value = LocalizeService.GetLocalizedString("lose");
                break;
        }
    }

    /// <summary>Enters the match of this card: its difficulty and team, then arena mode.</summary>
    public void OnClickEnter()
    {
        if (!btnEnter.Interactable) return;
        var arena = PlayerService.ArenaService;
        arena.SetCurrentDifficult(difficult);
        arena.SetSlotArenaCharacter(_slotArenaCharacters);
        Singleton.Of<GameplayController>().OpenGameplayMode(GameplayMode.arena);
    }
}
