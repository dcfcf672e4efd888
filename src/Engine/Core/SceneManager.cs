namespace MergeBattle.Engine;

/// <summary>
/// Scenes are named builders. Loading one (single mode) takes effect at the start of the next
/// frame: every object not kept across loads is destroyed, then the builder runs.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Name of the scene that holds kept objects.</summary>
    public const string KeptSceneName = "KeepAcrossLoads";

    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly Scene _kept = new(KeptSceneName);
    private string? _pending;

    internal SceneManager() => ActiveScene = new Scene("untitled");

    /// <summary>The scene new objects go to.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Raised after a scene's builder ran.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>The active scene, then the kept scene.</summary>
    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return ActiveScene;
            yield return _kept;
        }
    }

    internal Scene KeptScene => _kept;

    /// <summary>True while a load waits for the next frame.</summary>
    public bool IsLoadPending => _pending is not null;

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    /// <summary>True when a builder of that name exists.</summary>
    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a scene; it replaces the active one at the start of the next frame.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        _pending = name;
    }

    /// <summary>Loads a scene at once (used by start-up and tests).</summary>
    public void LoadSceneNow(string name)
    {
        LoadScene(name);
        ApplyPending();
    }

    /// <summary>Moves a root object (and its subtree) into the kept scene.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj.Root;
        root.Scene?.RemoveRoot(root);
        root.MoveToScene(_kept);
        _kept.AddRoot(root);
        EngineHost.Current?.BehavioursChanged();
    }

    internal void ApplyPending()
    {
        if (_pending is null) return;
        var name = _pending;
        _pending = null;
        var old = ActiveScene;
        foreach (var root in old.RootTransforms.ToArray()) SceneObject.Destroy(root.SceneObject);
        var scene = new Scene(name);
        ActiveScene = scene;
        _builders[name](scene);
        SceneLoaded?.Invoke(scene);
    }
}
