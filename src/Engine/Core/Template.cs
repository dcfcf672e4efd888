namespace MergeBattle.Engine;

/// <summary>
/// A named recipe for a tree of objects. The factory builds the tree; hooks wait until it has
/// finished, so fields can be wired first.
/// </summary>
public sealed class Template
{
    /// <summary>Creates a template.</summary>
    public Template(string name, Func<SceneObject> factory)
    {
        Name = name;
        Factory = factory;
    }

    /// <summary>Template name; instances are named "&lt;name&gt;(Clone)".</summary>
    public string Name { get; }

    /// <summary>Builds a fresh tree.</summary>
    public Func<SceneObject> Factory { get; }
}
