namespace MergeBattle.Engine.Assets;

/// <summary>
/// A data asset made of plain public fields and properties (configuration tables, settings).
/// <see cref="ResourceRegistry.LoadCopy{T}"/> copies it deeply through the save JSON, so a copy
/// shares no list or map with the registered asset; a type that rebuilds derived maps after
/// reading can implement <c>System.Text.Json.Serialization.IJsonOnDeserialized</c>.
/// </summary>
public interface IDataAsset;
