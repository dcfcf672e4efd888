using MessagePubSub;
using Player;

namespace Effect;

/// <summary>
/// The effect records of the player's talents by type and by target, mirrored from the talent
/// summary at creation and at every <c>talent_new</c>. Every read returns a new list the caller owns.
/// Hears <c>talent_new</c>; publishes <c>effect_passive_changed</c>.
/// </summary>
public sealed class EffectService
{
    private Dictionary<EffectTarget, List<EffectData>> _effectByTargetMap;
    private Dictionary<EffectType, List<EffectData>> _effectByTypeMap;

    /// <summary>Builds both maps from the talent summary and listens for new talents.</summary>
    public EffectService()
    {
        _effectByTargetMap = new Dictionary<EffectTarget, List<EffectData>>();
        _effectByTypeMap = new Dictionary<EffectType, List<EffectData>>();
        InitEffectMap();
        RegisterEvents();
    }

    /// <summary>The records of a type, in stored order.</summary>
    public List<EffectData> GetEffectData(EffectType effectType) =>
        _effectByTypeMap.TryGetValue(effectType, out var list) ? CopyAll(list) : new List<EffectData>();

    /// <summary>The records of a target, in stored order.</summary>
    public List<EffectData> GetEffectData(EffectTarget effectTarget) =>
        _effectByTargetMap.TryGetValue(effectTarget, out var list) ? CopyAll(list) : new List<EffectData>();

    /// <summary>The records of a type whose target is <paramref name="effectTarget"/>, in stored order.</summary>
    public List<EffectData> GetEffectData(EffectTarget effectTarget, EffectType effectType)
    {
        var result = new List<EffectData>();
        if (!_effectByTypeMap.TryGetValue(effectType, out var list)) return result;
        foreach (var e in list)
            if (e.effectTarget == effectTarget) result.Add(e.Copy());
        return result;
    }

    /// <summary>Rebuilds both maps and publishes <c>effect_passive_changed</c>.</summary>
    public void ReloadEffects()
    {
        _effectByTargetMap = new Dictionary<EffectTarget, List<EffectData>>();
        _effectByTypeMap = new Dictionary<EffectType, List<EffectData>>();
        InitEffectMap();
        this.Pub(MessageId.effect_passive_changed);
    }

    /// <summary>Fills both maps from a copy of the talent summary.</summary>
    public void InitEffectMap()
    {
        var summary = new List<EffectData>(PlayerService.TalentService.talentBuffEffectsSummary);
        foreach (var e in summary)
        {
            AddEffectDataToEffectTargetMap(e);
            AddEffectDataToEffectTypeMap(e);
        }
    }

    /// <summary>Appends a copy under the record's target.</summary>
    public void AddEffectDataToEffectTargetMap(EffectData effectData)
    {
        if (!_effectByTargetMap.TryGetValue(effectData.effectTarget, out var list))
            _effectByTargetMap[effectData.effectTarget] = list = new List<EffectData>();
        list.Add(effectData.Copy());
    }

    /// <summary>Appends a copy under the record's type.</summary>
    public void AddEffectDataToEffectTypeMap(EffectData effectData)
    {
        if (!_effectByTypeMap.TryGetValue(effectData.effectType, out var list))
            _effectByTypeMap[effectData.effectType] = list = new List<EffectData>();
        list.Add(effectData.Copy());
    }

    /// <summary>Reloads on every <c>talent_new</c> for the whole run; the payload is not read.</summary>
    public void RegisterEvents() => this.Sub(MessageId.talent_new, _ => ReloadEffects());

    private static List<EffectData> CopyAll(List<EffectData> list)
    {
        var result = new List<EffectData>(list.Count);
        foreach (var e in list) result.Add(e.Copy());
        return result;
    }
}
