using MyUI.Runtime.Core.Views;
using MyUI.Runtime.Foundation;

namespace MyUI.Runtime.Core.Activities;

/// <summary>How to show one activity.</summary>
public readonly struct ActivityOptions
{
    /// <summary>Own sorting layer (used only together with <see cref="orderInLayer"/>).</summary>
    public readonly SortingLayerId? sortingLayer;
    /// <summary>Own sorting order (used only together with <see cref="sortingLayer"/>).</summary>
    public readonly int? orderInLayer;
    /// <summary>The load options.</summary>
    public readonly WindowOptions options;

    /// <summary>Options from load options.</summary>
    public ActivityOptions(WindowOptions options, SortingLayerId? sortingLayer = null, int? orderInLayer = null)
    {
        this.options = options;
        this.sortingLayer = sortingLayer;
        this.orderInLayer = orderInLayer;
    }

    /// <summary>Options for a path.</summary>
    public ActivityOptions(string resourcePath, bool playAnimation = true, OnLoadCallback? onLoaded = null, bool loadAsync = true,
        SortingLayerId? sortingLayer = null, int? orderInLayer = null, PoolingPolicy poolingPolicy = PoolingPolicy.UseSettings)
        : this(new WindowOptions(resourcePath, playAnimation, onLoaded, loadAsync, poolingPolicy), sortingLayer, orderInLayer) { }

    /// <summary>Options without own sorting.</summary>
    public static implicit operator ActivityOptions(WindowOptions options) => new(options);

    /// <summary>Options with the defaults for a path.</summary>
    public static implicit operator ActivityOptions(string resourcePath) => new(resourcePath);

    /// <summary>The load options.</summary>
    public static implicit operator WindowOptions(ActivityOptions options) => options.options;
}
