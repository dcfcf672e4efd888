namespace MergeBattle.Engine;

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
