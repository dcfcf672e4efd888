namespace MergeBattle.Engine.Saving;

/// <summary>
/// Puts the disk work of a <see cref="FileSaveStore"/> on one writer thread so that no frame waits
/// for the disk. A save or commit serialises its values at once, on the calling (main) thread, and
/// queues them; the writer commits them in the order they were made. Until a value is on the disk
/// it is served from memory, so a read after a commit always sees the committed value. A commit
/// the disk refuses is reported once by <see cref="WriteFailed"/> (and kept, and written again with
/// each next one); the first commit that succeeds after it is reported by <see cref="WriteRecovered"/>.
/// Both events are raised on the thread whose synchronization context made the store (the main
/// thread's frame queue), or on the writer when there was none. <see cref="Dispose"/> waits for
/// the queue to drain.
/// <para>
/// A slow disk (a flush can take tens of milliseconds) can fall behind a quick player. When the
/// oldest waiting commit has waited longer than <see cref="CatchUpAfter"/>, the writer writes it
/// and every commit queued after it (up to a delete) as one commit, all-or-nothing: the disk goes
/// from the state before the first to the state after the last in one step, so a crash still
/// leaves a state the game committed, and the queue (and the drain when the game closes) stays short.
/// </para>
/// </summary>
public sealed class BackgroundSaveStore : ISaveStore, IDisposable
{
    private static readonly byte[] Deleted = [];
    private readonly FileSaveStore _files;
    private readonly SynchronizationContext? _events;
    private readonly object _gate = new();
    private readonly Queue<Batch> _queue = new();
    // The newest queued bytes of each key not yet on the disk (Deleted for a queued delete), with the batch that wrote them.
    private readonly Dictionary<string, (byte[] Bytes, long Batch)> _pending = new(StringComparer.Ordinal);
    private long _nextBatch;
    private bool _busy;
    private bool _stopping;
    private bool _failing;
    private Action<string, byte[]>? _restoreLater;

    /// <summary>
    /// Wraps a file store; a journal the last run left is finished here, before the first frame.
    /// The first store of a process also starts compiling the save code off the main thread (<see cref="SaveWarmUp"/>).
    /// </summary>
    public BackgroundSaveStore(FileSaveStore files)
    {
        _files = files ?? throw new ArgumentNullException(nameof(files));
        _events = SynchronizationContext.Current;
        _files.EnsureRecovered();
        SaveWarmUp.Start(_files.Folder);
        // Started here, not at the first save: starting a thread takes a frame's worth of a millisecond.
        new Thread(Run) { IsBackground = true, Name = "Save writer" }.Start();
    }

    /// <summary>How long a commit may wait before the writer catches up by joining it with every later one (a second).</summary>
    public TimeSpan CatchUpAfter { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>The store that does the file work.</summary>
    public FileSaveStore Files => _files;

    /// <summary>A commit could not be written; the message says which keys and why. Play goes on.</summary>
    public event Action<string>? WriteFailed;

    /// <summary>A commit was written again after one that failed.</summary>
    public event Action? WriteRecovered;

    /// <summary>Commits queued and not yet on the disk.</summary>
    public int QueuedCommits
    {
        get
        {
            lock (_gate) return _queue.Count + (_busy ? 1 : 0);
        }
    }

    /// <inheritdoc />
    public bool Exists(string key)
    {
        SaveEnvelope.ValidateKey(key);
        lock (_gate)
            if (_pending.TryGetValue(key, out var p)) return !ReferenceEquals(p.Bytes, Deleted);
        return _files.Exists(key);
    }

    /// <inheritdoc />
    public object? Load(string key) => LoadCore(key, null);

    /// <inheritdoc />
    public T? Load<T>(string key) where T : class => LoadCore(key, typeof(T)) as T;

    /// <inheritdoc />
    public void Save<T>(string key, T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        SaveEnvelope.ValidateKey(key);
        Enqueue(new Batch([new KeyValuePair<string, byte[]>(key, SaveEnvelope.Write(value))], null));
    }

    /// <inheritdoc />
    public void Commit(IReadOnlyList<SaveEntry> entries)
    {
        var serialized = SaveEntry.Serialize(entries);
        if (serialized.Count > 0) Enqueue(new Batch(serialized, null));
    }

    /// <inheritdoc />
    public void Delete(string key)
    {
        SaveEnvelope.ValidateKey(key);
        Enqueue(new Batch([new KeyValuePair<string, byte[]>(key, Deleted)], key));
    }

    /// <inheritdoc />
    public void Flush()
    {
        lock (_gate)
            while (_queue.Count > 0 || _busy) Monitor.Wait(_gate);
    }

    /// <summary>Writes what is queued (waiting at most <paramref name="timeout"/>), then stops the writer. Later saves are written at once.</summary>
    public bool Drain(TimeSpan timeout)
    {
        lock (_gate)
        {
            var until = DateTime.UtcNow + timeout;
            while (_queue.Count > 0 || _busy)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_gate, left);
            }
            _stopping = true;
            Monitor.PulseAll(_gate);
            return true;
        }
    }

    /// <summary>Drains the queue (up to half a minute: a commit in flight is never cut off on purpose) and stops the writer.</summary>
    public void Dispose()
    {
        if (!Drain(TimeSpan.FromSeconds(30))) Log.Error($"{QueuedCommits} save commits were still being written when the game closed.");
    }

    private object? LoadCore(string key, Type? wanted)
    {
        SaveEnvelope.ValidateKey(key);
        byte[]? bytes = null;
        lock (_gate)
            if (_pending.TryGetValue(key, out var p)) bytes = p.Bytes;
        // A main file lost in a crash is written back from its backup by the writer, like any commit.
        if (bytes is null) return _files.LoadAs(key, wanted, _restoreLater ??= RestoreLater);
        return ReferenceEquals(bytes, Deleted) ? null : FileSaveStore.FromBytes(key, bytes, wanted);
    }

    private void RestoreLater(string key, byte[] bytes) => Enqueue(new Batch([new KeyValuePair<string, byte[]>(key, bytes)], null));

    private void Enqueue(Batch batch)
    {
        lock (_gate)
        {
            if (_stopping)
            {
                // After shut-down began: written at once, on this thread.
                Write(batch);
                return;
            }
            batch.Id = ++_nextBatch;
            batch.Queued = System.Diagnostics.Stopwatch.GetTimestamp();
            foreach (var (key, bytes) in batch.Entries) _pending[key] = (bytes, batch.Id);
            _queue.Enqueue(batch);
            Monitor.PulseAll(_gate);
        }
    }

    private void Run()
    {
        while (true)
        {
            Batch batch;
            lock (_gate)
            {
                while (_queue.Count == 0 && !_stopping) Monitor.Wait(_gate);
                if (_queue.Count == 0) return;
                batch = _queue.Dequeue();
                if (batch.DeletedKey is null && _queue.Count > 0 && System.Diagnostics.Stopwatch.GetElapsedTime(batch.Queued) > CatchUpAfter)
                    batch = JoinQueued(batch);
                _busy = true;
            }
            Write(batch);
            lock (_gate)
            {
                // Batches are written in order: a key last queued by this batch or an earlier one is on the disk now.
                foreach (var (key, _) in batch.Entries)
                    if (_pending.TryGetValue(key, out var p) && p.Batch <= batch.Id) _pending.Remove(key);
                _busy = false;
                Monitor.PulseAll(_gate);
            }
        }
    }

    // Under the gate: the first batch and every one after it up to a delete, newest value of each key.
    private Batch JoinQueued(Batch first)
    {
        var entries = new List<KeyValuePair<string, byte[]>>(first.Entries);
        var last = first;
        while (_queue.Count > 0 && _queue.Peek().DeletedKey is null)
        {
            last = _queue.Dequeue();
            foreach (var entry in last.Entries)
            {
                var at = entries.FindIndex(e => e.Key == entry.Key);
                if (at >= 0) entries[at] = entry;
                else entries.Add(entry);
            }
        }
        return new Batch(entries, null) { Id = last.Id, Queued = first.Queued };
    }

    private void Write(Batch batch)
    {
        try
        {
            if (batch.DeletedKey is { } key) _files.Delete(key);
            else _files.WriteCommit(batch.Entries);
            if (_failing && !_files.HasUnwrittenValues)
            {
                _failing = false;
                Log.Info("Saving works again; every change so far is on the disk.");
                Raise(() => WriteRecovered?.Invoke());
            }
        }
        catch (Exception e)
        {
            // Nothing here may reach the game: the values stay in memory and go out with the next commit.
            if (e is not (IOException or UnauthorizedAccessException)) Log.Exception(e, "Writing saves");
            if (_failing) return;
            _failing = true;
            var message = e.Message;
            Raise(() => WriteFailed?.Invoke(message));
        }
    }

    private void Raise(Action action)
    {
        if (_events is null) action();
        else _events.Post(static a => ((Action)a!)(), action);
    }

    private sealed class Batch(List<KeyValuePair<string, byte[]>> entries, string? deletedKey)
    {
        public List<KeyValuePair<string, byte[]>> Entries { get; } = entries;
        public string? DeletedKey { get; } = deletedKey;
        public long Id { get; set; }
        // When it was queued (a Stopwatch timestamp).
        public long Queued { get; set; }
    }
}
