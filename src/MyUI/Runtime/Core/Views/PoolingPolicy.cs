namespace MyUI.Runtime.Core.Views;

/// <summary>Whether a closed window waits in its layer's pool.</summary>
public enum PoolingPolicy : byte
{
    /// <summary>As the navigation settings say.</summary>
    UseSettings = 0,
    /// <summary>Always pooled.</summary>
    EnablePooling = 1,
    /// <summary>Never pooled: destroyed.</summary>
    DisablePooling = 2,
}
