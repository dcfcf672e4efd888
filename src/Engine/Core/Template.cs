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

/// <summary>Creates objects from templates.</summary>
public static class Templates
{
    /// <summary>
    /// Builds the template under <paramref name="parent"/> (scene root when null), names the root
    /// "&lt;name&gt;(Clone)", then runs OnAlive/OnEnabled over the tree in hierarchy order.
    /// </summary>
    public static SceneObject Instantiate(Template template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        SceneObject.BeginBuild();
        SceneObject? root = null;
        try
        {
            root = template.Factory() ?? throw new InvalidOperationException($"Template '{template.Name}' built nothing.");
            root.Name = template.Name + "(Clone)";
            if (parent is not null) root.Transform.SetParent(parent, keepWorld: false);
        }
        finally
        {
            if (root is not null) SceneObject.EndBuild(root);
            else SceneObject.AbortBuild();
        }
        return root;
    }

    /// <summary>Builds the template and returns component T of its root (throws when missing).</summary>
    public static T Instantiate<T>(Template template, Transform? parent = null) where T : class
    {
        var obj = Instantiate(template, parent);
        return obj.GetComponent<T>() ?? throw new InvalidOperationException($"Template '{template.Name}' has no {typeof(T).Name} on its root.");
    }
}
