/*
 * Drives behaviour routines as stacks of enumerators. Start runs a routine to its first wait and
 * queues it in _added if unfinished; Tick and EndOfFrame share Run, which merges that queue into
 * _running and passes each routine that is due to Advance. Stopping only clears IsRunning: the
 * entry and its share of the owner's RoutineCount go at the end of a later Run pass.
 */
using System.Collections;

namespace MergeBattle.Engine;

/// <summary>Runs behaviour routines once a frame, on the main thread.</summary>
public sealed class CoroutineRunner
{
    private readonly EngineHost _host;
    private readonly List<Coroutine> _running = new();
    private readonly List<Coroutine> _added = new();
    /// <summary>
    /// Set around each step and wait test so that SetEnd and GetEnd reach that routine's own
    /// WaitEnd; one WaitForSeconds can therefore serve several routines at once.
    /// </summary>
    private Coroutine? _current;

    internal CoroutineRunner(EngineHost host) => _host = host;

    /// <summary>How many routines are running.</summary>
    public int Count => _running.Count + _added.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        // Runs synchronously to its first yield, like a call.
        Advance(c);
        if (c.IsRunning)
        {
            // Queued apart from _running, so a routine started by another during a pass is not
            // visited in that pass.
            _added.Add(c);
            owner.RoutineCount++;
        }
        return c;
    }

    internal void StopAll(Behaviour owner)
    {
        if (owner.RoutineCount == 0) return;
        foreach (var c in _running) if (c.Owner == owner) c.IsRunning = false;
        foreach (var c in _added) if (c.Owner == owner) c.IsRunning = false;
    }

    internal void SetEnd(YieldInstruction _, double end)
    {
        if (_current is not null) _current.WaitEnd = end;
    }

    internal double GetEnd(YieldInstruction _) => _current?.WaitEnd ?? 0;

    /// <summary>Resumes the routines whose waits are over (frame phase 6).</summary>
    internal void Tick() => Run(endOfFrame: false);

    /// <summary>Resumes routines waiting for the end of the frame.</summary>
    internal void EndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        if (_added.Count > 0)
        {
            _running.AddRange(_added);
            _added.Clear();
        }
        if (_running.Count == 0) return;
        for (var i = 0; i < _running.Count; i++)
        {
            var c = _running[i];
            // An inactive or disabled owner ends the routine for good; enabling it again does not
            // resume it.
            if (!c.IsRunning || !c.Owner.IsActiveAndEnabled) { c.IsRunning = false; continue; }
            if (c.EndOfFrame != endOfFrame) continue;
            // A routine that yielded null in frame 10 has ResumeFrame 11, so it is skipped until
            // FrameCount reaches 11.
            if (!endOfFrame && c.ResumeFrame > _host.Clock.FrameCount) continue;
            if (c.Waiting is not null)
            {
                _current = c;
                var keep = c.Waiting.KeepWaiting(_host);
                _current = null;
                if (keep) continue;
            }
            Advance(c);
        }
        // Removal waits until the loop is over, which keeps its indexes valid.
        _running.RemoveAll(static c =>
        {
            if (c.IsRunning) return false;
            c.Owner.RoutineCount--;
            return true;
        });
    }

    private void Advance(Coroutine c)
    {
        c.Waiting = null;
        c.EndOfFrame = false;
        while (c.IsRunning && c.Stack.Count > 0)
        {
            var top = c.Stack.Peek();
            bool moved;
            _current = c;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"Routine of {c.Owner.GetType().Name} on '{c.Owner.SceneObject.Name}'");
                c.IsRunning = false;
                _current = null;
                return;
            }
            _current = null;
            // A finished nested enumerator hands back to its parent within the same frame.
            if (!moved) { c.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    c.ResumeFrame = _host.Clock.FrameCount + 1;
                    return;
                case IEnumerator nested:
                    c.Stack.Push(nested);
                    continue;
                // Matched before the general wait because its KeepWaiting returns false, which
                // would resume the routine at once.
                case WaitForEndOfFrame:
                    c.EndOfFrame = true;
                    return;
                case YieldInstruction wait:
                    _current = c;
                    wait.Begin(_host);
                    var keep = wait.KeepWaiting(_host);
                    _current = null;
                    // A wait already over costs no frame: zero seconds begun at time 2.0 ends at
                    // 2.0, and 2.0 < 2.0 is false.
                    if (!keep) continue;
                    c.Waiting = wait;
                    c.ResumeFrame = _host.Clock.FrameCount + 1;
                    return;
                default:
                    c.ResumeFrame = _host.Clock.FrameCount + 1;
                    return;
            }
        }
        if (c.Stack.Count == 0) c.IsRunning = false;
    }
}
