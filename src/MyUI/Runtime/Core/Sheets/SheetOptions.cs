namespace MyUI.Runtime.Core.Sheets;

/// <summary>How to register one sheet.</summary>
public readonly struct SheetOptions
{
    /// <summary>Load the template on a later frame (true) or at once.</summary>
    public readonly bool loadAsync;
    /// <summary>The template path.</summary>
    public readonly string resourcePath;
    /// <summary>Runs after the registration, or null.</summary>
    public readonly SheetLoadedAction? onLoaded;

    /// <summary>Options for a path.</summary>
    public SheetOptions(string resourcePath, SheetLoadedAction? onLoaded = null, bool loadAsync = true)
    {
        this.resourcePath = resourcePath;
        this.onLoaded = onLoaded;
        this.loadAsync = loadAsync;
    }

    /// <summary>Later-frame load, no callback.</summary>
    public static implicit operator SheetOptions(string resourcePath) => new(resourcePath);
}
