/*
 * Prepares a campaign battle without art and logs finish and gold messages as text in Heard, in
 * order of arrival. A derived test sets any saved state first, then calls OpenScene, and only then
 * spawns and kills bodies and steps time.
 */
using Campaign;
using Character;
using MergeBattle.Engine;
using MessagePubSub;
using Pooling;
using Singletons;

namespace MergeBattle.Game.Tests.CampaignBattle;

/// <summary>A campaign scene with bare bodies announced by hand instead of board units.</summary>
public abstract class CampaignBattleFixture : GameFixture
{
    protected readonly List<string> Heard = new();

    protected CampaignBattleFixture()
    {
        CombatTemplates.Register(Host.Resources, drawArt: false);
        // The coin is a bare object that carries only the GoldDrop component.
        Host.Resources.RegisterTemplate(Gameplay.GoldDrop.GOLD_DROP, static () =>
        {
            var coin = new SceneObject("gold_drop");
            coin.AddComponent<Gameplay.GoldDrop>();
            return coin;
        });
        this.Sub(MessageId.campaign_finish_game, m => Heard.Add($"finish {m}"));
        this.Sub(MessageId.campaign_gold_drop_change, m => Heard.Add($"gold {((Resource.BigNumber)m).GetValueTextInNormal(false)}"));
    }

    protected ManagerModeCampaign Manager { get; private set; } = null!;

    /// <summary>
    /// Manager is null until this has run. The level must be chosen beforehand, since the scene is
    /// built from it here.
    /// </summary>
    protected void OpenScene()
    {
        Manager = CampaignScenes.BuildCampaignScene(drawArt: false);
        Host.RunFrames(2);
    }

    protected CharacterBridge Body(CharacterType side, int id, int level, float x = 0) => BattleBodies.Spawn(side, id, level, x);

    protected void Kill(CharacterBridge body) => BattleBodies.Kill(body);

    /// <summary>Steps frames until that many seconds of game time have passed at the current scale.</summary>
    protected void RunGameSeconds(float seconds) => BattleBodies.RunGameSeconds(Host, seconds);
}
