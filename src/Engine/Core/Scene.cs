namespace MergeBattle.Engine;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    /// <summary>Scene name ("campaign_scene"); the kept-objects scene is "KeepAcrossLoads".</summary>
    public string Name { get; }

    internal List<Transform> RootTransforms { get; } = new();

    /// <summary>The root objects in order.</summary>
    public IEnumerable<SceneObject> Roots => RootTransforms.Select(t => t.SceneObject);

    internal void AddRoot(SceneObject obj)
    {
        if (!RootTransforms.Contains(obj.Transform)) RootTransforms.Add(obj.Transform);
    }

    internal void RemoveRoot(SceneObject obj) => RootTransforms.Remove(obj.Transform);

    /// <inheritdoc />
    public override string ToString() => Name;
}
