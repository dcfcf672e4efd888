using MergeBattle.Engine;
using MergeBattle.Engine.Saving;
using Singletons;

namespace SaveLoad;

/// <summary>
/// The saved collections of the run, one holder per key, made on first request, and the open
/// save transaction, if any: the saves made inside one are written as one commit
/// (<see cref="SaveTransaction"/>).
/// </summary>
public sealed partial class SaveLoadService
{
    private readonly Dictionary<string, SaveLoadHolder> _collections = new(StringComparer.Ordinal);
    // The collections saved inside the open transaction, in the order of their first save.
    private readonly List<SaveLoadHolder> _held = new();
    private readonly List<SaveEntry> _entries = new();
    private int _depth;

    /// <summary>Registers the saved record types with the store.</summary>
    public SaveLoadService() => SaveRecordTypes.RegisterAll();

    /// <summary>
    /// Opens a transaction on the run's service: every collection saved until it is disposed is
    /// written in one commit. Use one around each player action that changes several collections.
    /// </summary>
    public static SaveTransaction Transaction() => Singleton.Of<SaveLoadService>().BeginTransaction();

    /// <summary>True while a transaction is open.</summary>
    public bool InTransaction => _depth > 0;

    /// <summary>Opens a transaction (or joins the open one).</summary>
    public SaveTransaction BeginTransaction() => new(this, ++_depth);

    /// <summary>The holder of a key, made (reading the device) on first request.</summary>
    public SaveLoadHolder GetSaveLoadService(string collectionName)
    {
        if (!_collections.TryGetValue(collectionName, out var holder))
        {
            holder = new SaveLoadHolder(collectionName, this);
            _collections.Add(collectionName, holder);
        }
        return holder;
    }

    /// <summary>The snapshot of a key when it is a T, else null.</summary>
    public T? GetSnapshot<T>(string collectionName) where T : class => GetSaveLoadService(collectionName).GetSnapshot<T>();

    /// <summary>Marks a holder's collection for the open transaction's commit; false when none is open.</summary>
    internal bool Hold(SaveLoadHolder holder)
    {
        if (_depth == 0) return false;
        if (!_held.Contains(holder)) _held.Add(holder);
        return true;
    }

    internal void EndTransaction(int depth)
    {
        if (depth != _depth)
        {
            // Disposed twice, or out of order: the outer transaction still commits everything.
            Log.Warning($"A save transaction was closed out of order (level {depth} of {_depth}).");
            if (depth > _depth || depth < 1) return;
        }
        _depth = depth - 1;
        if (_depth > 0 || _held.Count == 0) return;
        try
        {
            foreach (var holder in _held)
                if (holder.HeldValue is { } value) _entries.Add(new SaveEntry(holder.CollectionName, value));
            foreach (var holder in _held) holder.ClearHeld();
            SaveLoadOfflineModule.CommitToDevice(_entries);
        }
        finally
        {
            _held.Clear();
            _entries.Clear();
        }
    }
}
