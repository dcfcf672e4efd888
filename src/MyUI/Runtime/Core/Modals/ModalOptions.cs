using MyUI.Runtime.Core.Views;

namespace MyUI.Runtime.Core.Modals;

/// <summary>How to push one modal and its backdrop.</summary>
public readonly struct ModalOptions
{
    /// <summary>Backdrop alpha instead of the template's, or null.</summary>
    public readonly float? backdropAlpha;
    /// <summary>Tap-to-close on the backdrop instead of the template's flag, or null.</summary>
    public readonly bool? closeWhenClickOnBackdrop;
    /// <summary>Backdrop template path; blank means the settings' path.</summary>
    public readonly string? modalBackdropResourcePath;
    /// <summary>The load options.</summary>
    public readonly WindowOptions options;

    /// <summary>Options from load options.</summary>
    public ModalOptions(WindowOptions options, float? backdropAlpha = null, bool? closeWhenClickOnBackdrop = null, string? modalBackdropResourcePath = null)
    {
        this.options = options;
        this.backdropAlpha = backdropAlpha;
        this.closeWhenClickOnBackdrop = closeWhenClickOnBackdrop;
        this.modalBackdropResourcePath = modalBackdropResourcePath;
    }

    /// <summary>Options for a path.</summary>
    public ModalOptions(string resourcePath, bool playAnimation = true, OnLoadCallback? onLoaded = null, bool loadAsync = true,
        float? backdropAlpha = null, bool? closeWhenClickOnBackdrop = null, string? modalBackdropResourcePath = null,
        PoolingPolicy poolingPolicy = PoolingPolicy.UseSettings)
        : this(new WindowOptions(resourcePath, playAnimation, onLoaded, loadAsync, poolingPolicy), backdropAlpha, closeWhenClickOnBackdrop, modalBackdropResourcePath) { }

    /// <summary>Options without backdrop overrides.</summary>
    public static implicit operator ModalOptions(WindowOptions options) => new(options);

    /// <summary>Options with the defaults for a path.</summary>
    public static implicit operator ModalOptions(string resourcePath) => new(resourcePath);

    /// <summary>The load options.</summary>
    public static implicit operator WindowOptions(ModalOptions options) => options.options;
}
