using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;
using MergeBattle.Engine.UI;

namespace Arena;

/// <summary>One node of the arena's daily ladder: its number, its gift mark when it carries a reward, and its state picture.</summary>
public sealed class ArenaProgressElement : Behaviour
{
    public Sprite? img_default, img_doing, img_doing_gold, img_pass;
    public Image status = null!;
    public Text number = null!;
    public SceneObject giftGo = null!;
    public int id;

    private bool _isReward;

    /// <summary>The node's state last shown.</summary>
    public ArenaProgressStatusType ShownStatus { get; private set; } = ArenaProgressStatusType.not_open;

    /// <summary>Shows the node of a ladder row: its id and, when it carries a reward, the gift mark.</summary>
    public void InitData(ProgressConfigCsv dataCsv)
    {
        ArgumentNullException.ThrowIfNull(dataCsv);
        number.Value = dataCsv.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        giftGo.SetActive(dataCsv.isReward);
        id = dataCsv.id;
        _isReward = dataCsv.isReward;
    }

    /// <summary>Shows a state: passed, being played (gold on a reward node) or not open; any other value changes nothing.</summary>
    public void SetStatus(ArenaProgressStatusType statusProgress)
    {
        var sprite = statusProgress switch
        {
            ArenaProgressStatusType.pass => img_pass,
            ArenaProgressStatusType.playing => _isReward ? img_doing_gold : img_doing,
            ArenaProgressStatusType.not_open => img_default,
            _ => null,
        };
        if (statusProgress is not (ArenaProgressStatusType.pass or ArenaProgressStatusType.playing or ArenaProgressStatusType.not_open)) return;
        ShownStatus = statusProgress;
        status.Sprite = sprite;
    }
}
