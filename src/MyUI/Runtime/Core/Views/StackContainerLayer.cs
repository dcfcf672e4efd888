using MergeBattle.Engine;

namespace MyUI.Runtime.Core.Views;

/// <summary>
/// What the screen and modal layers share: their stack of windows (bottom first), their callback
/// receivers, and the transition lock. One push, pop or bring-to-front runs at a time; a request
/// that finds one running is refused through <see cref="TryLock"/> (logged and dropped, never
/// queued), and every transition ends through <see cref="EndTransition"/>, so a failed step never
/// leaves the layer locked or deaf to input.
/// </summary>
/// <typeparam name="TWindow">The windows on the stack.</typeparam>
/// <typeparam name="TReceiver">The callbacks the layer's receivers hear.</typeparam>
public abstract class StackContainerLayer<TWindow, TReceiver> : ContainerLayer
    where TWindow : View
    where TReceiver : class
{
    private readonly List<TReceiver> _callbackReceivers = new();

    /// <summary>The layer's transition lock: set while a push, pop or bring-to-front runs.</summary>
    public bool IsInTransition { get; private set; }

    /// <summary>The stack, bottom first; the subclass's transitions change it.</summary>
    protected List<ViewRef<TWindow>> Entries { get; } = new();

    /// <summary>The refusal text logged when a request finds a transition running.</summary>
    protected abstract string InTransitionMessage { get; }

    private bool InteractionLocked => !EffectiveSettings.EnableInteractionInTransition;

    /// <summary>Adds a receiver; receivers are called in the order added.</summary>
    public void AddCallbackReceiver(TReceiver receiver) => _callbackReceivers.Add(receiver);

    /// <summary>Removes the first occurrence of a receiver.</summary>
    public void RemoveCallbackReceiver(TReceiver receiver) => _callbackReceivers.Remove(receiver);

    /// <summary>The index of the uppermost entry with that path; false with -1 when none.</summary>
    public bool FindIndexOfRecentlyPushed(string resourcePath, out int index)
    {
        if (resourcePath is null) throw new ArgumentNullException(nameof(resourcePath));
        for (var i = Entries.Count - 1; i >= 0; i--)
        {
            if (!string.Equals(Entries[i].ResourcePath, resourcePath, StringComparison.Ordinal)) continue;
            index = i;
            return true;
        }
        index = -1;
        return false;
    }

    /// <summary>
    /// Takes the uppermost window of that path off the stack and gives it back, without hooks
    /// (the top only without <paramref name="ignoreFront"/>).
    /// </summary>
    public void DestroyRecentlyPushed(string resourcePath, bool ignoreFront = true)
    {
        if (!FindIndexOfRecentlyPushed(resourcePath, out var index)) return;
        if (ignoreFront && index == Entries.Count - 1) return;
        var entry = Entries[index];
        Entries.RemoveAt(index);
        DestroyAndForget(entry);
        OnDestroyedRecentlyPushed(index);
    }

    /// <summary>Lets a layer give back what belonged to the entry at <paramref name="index"/> (a modal's backdrop).</summary>
    protected virtual void OnDestroyedRecentlyPushed(int index) { }

    /// <summary>
    /// Starts a transition: false, with <see cref="InTransitionMessage"/> logged at
    /// <paramref name="refusal"/>, when one is running; otherwise takes the lock and, unless the
    /// settings allow it, input.
    /// </summary>
    protected bool TryLock(LogLevel refusal)
    {
        if (IsInTransition)
        {
            Log.Write(refusal, InTransitionMessage);
            return false;
        }
        IsInTransition = true;
        if (InteractionLocked) Interactable = false;
        return true;
    }

    /// <summary>Releases the lock (before the did-hooks, so a transition they start is accepted).</summary>
    protected void Unlock() => IsInTransition = false;

    /// <summary>
    /// Ends a transition whatever happened: releases the lock unless this transition already did
    /// (<paramref name="unlocked"/>; a did-hook may have taken it for the next one) and gives input back.
    /// </summary>
    protected void EndTransition(bool unlocked)
    {
        if (!unlocked) IsInTransition = false;
        if (InteractionLocked) Interactable = true;
    }

    /// <summary>Calls each receiver in the order it was added (a snapshot: receivers added meanwhile wait for the next call).</summary>
    protected void NotifyReceivers(Action<TReceiver> call) => Lifecycle.Notify(_callbackReceivers, call);

    /// <summary>The arguments of a request, never null.</summary>
    protected static IReadOnlyList<object?> Args(object?[]? args) => args ?? Array.Empty<object?>();

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        foreach (var entry in Entries) DestroyAndForget(new ViewRef(entry.View, entry.ResourcePath, PoolingPolicy.DisablePooling));
        Entries.Clear();
    }
}
