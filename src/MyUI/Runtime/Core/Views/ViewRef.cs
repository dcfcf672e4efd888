namespace MyUI.Runtime.Core.Views;

/// <summary>One loaded window with the path it came from and its pooling choice.</summary>
public readonly struct ViewRef
{
    /// <summary>Bundles a view, its path and its pooling choice.</summary>
    public ViewRef(View view, string resourcePath, PoolingPolicy poolingPolicy)
    {
        View = view;
        ResourcePath = resourcePath;
        PoolingPolicy = poolingPolicy;
    }

    /// <summary>Whether it goes to the pool when given back.</summary>
    public PoolingPolicy PoolingPolicy { get; }
    /// <summary>The window.</summary>
    public View View { get; }
    /// <summary>The template path it was loaded from.</summary>
    public string ResourcePath { get; }

    /// <summary>Takes it apart.</summary>
    public void Deconstruct(out View view, out string resourcePath) { view = View; resourcePath = ResourcePath; }

    /// <summary>Takes it apart.</summary>
    public void Deconstruct(out View view, out string resourcePath, out PoolingPolicy poolingPolicy) { view = View; resourcePath = ResourcePath; poolingPolicy = PoolingPolicy; }
}
