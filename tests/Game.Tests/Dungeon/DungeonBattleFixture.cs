using Campaign;
using Character;
using Dungeon;
using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Engine.Testing;
using MergeBattle.Game.Tests.UIService;
using MessagePubSub;
using Money;
using MyUI.Service;
using Player;
using Resource;
using static MergeBattle.Game.Tests.Dungeons.DungeonTables;

namespace MergeBattle.Game.Tests.Dungeons;

/// <summary>
/// The real UI root with the dungeon windows, a small dungeon table, and a dungeon battle scene
/// built on demand whose boards are placed by the manager itself (the campaign board against the
/// dungeon's). Records the dungeon messages.
/// </summary>
public abstract class DungeonBattleFixture : UiFixture
{
    protected readonly List<string> Heard = new();

    protected DungeonBattleFixture()
    {
        Use(Host, Basic(change: c => c._needConvertGoldDungeonSpawnData = Enumerable.Range(1, 5)
            .Select(l => EnemyBoard(l, (13, CharacterConstant.GOLD_BOSS_CHARACTER_ID, 1), (12, 1, 1), (14, 1, 1))).ToArray()));
        CombatTemplates.Register(Host.Resources, drawArt: false);
        CampaignContent.RegisterAll(Host, drawArt: false);
        DungeonContent.RegisterWindowTemplates(Host.Resources);
        Driver = new UiDriver(Host);
        this.Sub(MessageId.dungeon_gold_finish_game, m => Heard.Add($"gold finish {m}"));
        this.Sub(MessageId.dungeon_gem_finish_game, m => Heard.Add($"gem finish {m}"));
        this.Sub(MessageId.campaign_gold_drop_change, m => Heard.Add($"gold {((BigNumber)m).GetValueTextInNormal(false)}"));
        this.Sub(MessageId.enemy_die, _ => Heard.Add("enemy_die"));
        this.Sub(MessageId.dungeon_win_game, m => Heard.Add($"won {m}"));
    }

    protected UiDriver Driver { get; }

    protected T Open<T>(SceneName scene) where T : ManagerModeBase, new()
    {
        var manager = BattleScenes.Build<T>(scene.ToString(), drawArt: false);
        Run(1.2f);
        return manager;
    }

    protected static int Balance(MoneyType type) => PlayerService.MoneyService.GetMoney(type).GetValueInInteger();

    protected static string? TopModalPath => Modals.Modals.Count > 0 ? Modals.Modals[^1].ResourcePath : null;

    protected void Kill(CharacterBridge body) => this.Pub(MessageId.character_die, body.InstanceId());

    protected static CharacterBridge Enemy(ManagerModeBase manager, int characterId) =>
        manager.aliveEnemies.Values.First(e => e.characterId == characterId);

    /// <summary>Steps frames until that many seconds of game time have passed at the current scale.</summary>
    protected void RunGameSeconds(float seconds)
    {
        var start = MergeBattle.Engine.Time.ScaledTime;
        var guard = 0;
        while (MergeBattle.Engine.Time.ScaledTime - start < seconds && guard++ < 100_000) Host.Frame(1 / 60f);
    }
}
