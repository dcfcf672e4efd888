using MyUI.Runtime.Core.Views;

namespace MyUI.Runtime.Core.Screens;

/// <summary>How to push one screen.</summary>
public readonly struct ScreenOptions
{
    /// <summary>False: the screen leaves the stack as soon as another screen covers it.</summary>
    public readonly bool stack;
    /// <summary>The load options.</summary>
    public readonly WindowOptions options;

    /// <summary>Options from load options.</summary>
    public ScreenOptions(WindowOptions options, bool stack = true)
    {
        this.options = options;
        this.stack = stack;
    }

    /// <summary>Options for a path.</summary>
    public ScreenOptions(string resourcePath, bool playAnimation = true, OnLoadCallback? onLoaded = null, bool loadAsync = true, bool stack = true, PoolingPolicy poolingPolicy = PoolingPolicy.UseSettings)
        : this(new WindowOptions(resourcePath, playAnimation, onLoaded, loadAsync, poolingPolicy), stack) { }

    /// <summary>Stacked options from load options.</summary>
    public static implicit operator ScreenOptions(WindowOptions options) => new(options);

    /// <summary>Stacked options with the defaults for a path.</summary>
    public static implicit operator ScreenOptions(string resourcePath) => new(resourcePath);

    /// <summary>The load options.</summary>
    public static implicit operator WindowOptions(ScreenOptions options) => options.options;
}
