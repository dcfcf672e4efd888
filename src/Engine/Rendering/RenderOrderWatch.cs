namespace MergeBattle.Engine.Rendering;

/// <summary>
/// Counts the changes of sorting layer or order of the renderers that carry it, so whoever keeps
/// their order can tell in one look whether anything changed them since it last did.
/// </summary>
public sealed class RenderOrderWatch
{
    private int _changes;

    /// <summary>Changes seen so far (a set to the value already held is no change).</summary>
    public int Changes
    {
        get => _changes;
        internal set
        {
            _changes = value;
            Listener?.Changed();
        }
    }

    /// <summary>Told at every change counted.</summary>
    public IChangeListener? Listener { get; set; }
}
