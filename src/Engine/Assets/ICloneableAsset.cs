namespace MergeBattle.Engine.Assets;

/// <summary>An asset that makes its own deep copy for <see cref="ResourceRegistry.LoadCopy{T}"/>.</summary>
public interface ICloneableAsset
{
    /// <summary>A fresh copy sharing nothing mutable with this asset.</summary>
    object CloneAsset();
}
