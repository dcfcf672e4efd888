namespace MyUI.Runtime.Core.Views;

/// <summary>How to load one window.</summary>
public readonly struct WindowOptions
{
    /// <summary>Load the template on a later frame (true) or at once.</summary>
    public readonly bool loadAsync;
    /// <summary>Play the transition animation.</summary>
    public readonly bool playAnimation;
    /// <summary>Whether the window is pooled when closed.</summary>
    public readonly PoolingPolicy poolingPolicy;
    /// <summary>The template path.</summary>
    public readonly string resourcePath;
    /// <summary>Runs right after the load, or null.</summary>
    public readonly OnLoadCallback? onLoaded;

    /// <summary>Options for a path.</summary>
    public WindowOptions(string resourcePath, bool playAnimation = true, OnLoadCallback? onLoaded = null, bool loadAsync = true, PoolingPolicy poolingPolicy = PoolingPolicy.UseSettings)
    {
        this.resourcePath = resourcePath;
        this.playAnimation = playAnimation;
        this.onLoaded = onLoaded;
        this.loadAsync = loadAsync;
        this.poolingPolicy = poolingPolicy;
    }

    /// <summary>A path with the defaults: later-frame load, animated, pooling by settings, no callback.</summary>
    public static implicit operator WindowOptions(string resourcePath) => new(resourcePath);
}
