using MergeBattle.Engine;

namespace MyUI.Runtime.Foundation.Animation;

/// <summary>
/// Advances registered updatables once a frame with the real (or game) frame time. Made on first
/// use on an object kept across scene loads. The window transitions do not use it.
/// </summary>
public sealed class UpdateDispatcher : Behaviour
{
    private static UpdateDispatcher? _instance;
    private readonly List<Updatable> _targets = new();

    /// <summary>The live dispatcher, made when there is none.</summary>
    public static UpdateDispatcher Instance
    {
        get
        {
            if (_instance is { IsAlive: true }) return _instance;
            var obj = new SceneObject("MyUI.UpdateDispatcher");
            EngineHost.Current?.Scenes.KeepAcrossLoads(obj);
            _instance = obj.AddComponent<UpdateDispatcher>();
            return _instance;
        }
    }

    /// <summary>Which frame time drives the targets (real time by default).</summary>
    public DeltaTimeType DeltaTimeType { get; private set; } = DeltaTimeType.Unscaled;

    /// <summary>Chooses real or game frame time.</summary>
    public void SetDeltaTime(DeltaTimeType type) => DeltaTimeType = type;

    /// <summary>Adds a target (the same one may be added twice).</summary>
    public void Register(IUpdatable target, CalcDeltaTime? calcDeltaTime = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        _targets.Add(new Updatable(target, calcDeltaTime));
    }

    /// <summary>Removes the first entry of the target.</summary>
    public void Unregister(IUpdatable target)
    {
        var i = _targets.FindIndex(u => ReferenceEquals(u.Target, target));
        if (i >= 0) _targets.RemoveAt(i);
    }

    /// <inheritdoc />
    protected override void OnAlive() => SetDeltaTime(DeltaTimeType.Unscaled);

    /// <inheritdoc />
    protected override void OnFrame()
    {
        var dt = DeltaTimeType == DeltaTimeType.Timescaled ? Time.DeltaTime : Time.UnscaledDeltaTime;
        var count = _targets.Count;
        for (var i = 0; i < count && i < _targets.Count; i++)
        {
            var entry = _targets[i];
            entry.Target.Update(entry.CalcDeltaTime is null ? dt : entry.CalcDeltaTime(dt));
        }
    }

    private readonly record struct Updatable(IUpdatable Target, CalcDeltaTime? CalcDeltaTime);
}
