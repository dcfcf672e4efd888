using MessagePubSub;
using Player;

namespace Tutorial;

/// <summary>
/// One opening condition of a tutorial: it listens for one kind of game event, checks at once and
/// at each event, and once it holds it reports itself to the tutorial service and stays met.
/// </summary>
public abstract class TutorialUnlocker : IDisposable
{
    /// <summary>The bus subscriptions of the condition, ended by <see cref="Dispose"/>.</summary>
    protected readonly List<ISub> subscriptions = new();

    public TutorialFeatureType TutorialFeatureType { get; private set; }

    public int TargetId { get; private set; }

    public int TargetValue { get; private set; }

    /// <summary>True once the condition held.</summary>
    public bool IsFinished { get; protected set; }

    /// <summary>The kind this class implements.</summary>
    public abstract TutorialUnlockType TutorialUnlockType { get; }

    /// <summary>Sets the tutorial and the two targets.</summary>
    public virtual void InitData(TutorialFeatureType tutorialFeatureType, int targetId, int targetValue)
    {
        TutorialFeatureType = tutorialFeatureType;
        TargetId = targetId;
        TargetValue = targetValue;
    }

    /// <summary>Subscribes to the event the kind re-checks on.</summary>
    public abstract void RegisterEvents();

    /// <summary>Checks once, at once.</summary>
    public abstract void TriggerAfterInitData();

    /// <summary>Subscribes, then checks.</summary>
    public void OnStart()
    {
        RegisterEvents();
        TriggerAfterInitData();
    }

    /// <summary>Marks the condition met and reports it.</summary>
    public virtual void OnUnlockTutorialFeature()
    {
        if (IsFinished) return;
        IsFinished = true;
        PlayerService.TutorialService.OnTutorialUnlock(TutorialFeatureType, this);
    }

    /// <summary>Reports the condition met when <paramref name="holds"/> is true.</summary>
    protected void CheckNow(bool holds)
    {
        if (holds) OnUnlockTutorialFeature();
    }

    /// <summary>Subscribes to a message until the condition is disposed.</summary>
    protected void Listen<TScope>(TScope scope, Action<object> callback) where TScope : struct, Enum =>
        subscriptions.Add(((object?)this).Sub(scope, callback));

    /// <summary>Ends every subscription.</summary>
    public virtual void Dispose()
    {
        foreach (var sub in subscriptions) sub.Dispose();
        subscriptions.Clear();
        GC.SuppressFinalize(this);
    }
}
