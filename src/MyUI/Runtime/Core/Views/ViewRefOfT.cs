namespace MyUI.Runtime.Core.Views;

/// <summary><see cref="ViewRef"/> of a known view type.</summary>
public readonly struct ViewRef<T> where T : View
{
    /// <summary>Bundles a view, its path and its pooling choice.</summary>
    public ViewRef(T view, string resourcePath, PoolingPolicy poolingPolicy)
    {
        View = view;
        ResourcePath = resourcePath;
        PoolingPolicy = poolingPolicy;
    }

    /// <summary>Whether it goes to the pool when given back.</summary>
    public PoolingPolicy PoolingPolicy { get; }
    /// <summary>The window.</summary>
    public T View { get; }
    /// <summary>The template path it was loaded from.</summary>
    public string ResourcePath { get; }

    /// <summary>Takes it apart.</summary>
    public void Deconstruct(out T view, out string resourcePath) { view = View; resourcePath = ResourcePath; }

    /// <summary>Takes it apart.</summary>
    public void Deconstruct(out T view, out string resourcePath, out PoolingPolicy poolingPolicy) { view = View; resourcePath = ResourcePath; poolingPolicy = PoolingPolicy; }

    /// <summary>The untyped form.</summary>
    public static implicit operator ViewRef(ViewRef<T> r) => new(r.View, r.ResourcePath, r.PoolingPolicy);
}
