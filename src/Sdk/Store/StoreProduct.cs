namespace MergeBattle.Sdk.Store;

/// <summary>
/// A product as the started store knows it. <see cref="TransactionId"/> is set while a purchase
/// of it waits to be confirmed (also one left over from an earlier run); <see cref="HasReceipt"/>
/// is true for a non-consumable the player owns.
/// </summary>
public sealed class StoreProduct
{
    public StoreProduct(StoreProductDefinition definition, string storeSpecificId, StoreProductMetadata metadata)
    {
        Definition = definition ?? throw new ArgumentNullException(nameof(definition));
        StoreSpecificId = storeSpecificId ?? throw new ArgumentNullException(nameof(storeSpecificId));
        Metadata = metadata ?? throw new ArgumentNullException(nameof(metadata));
    }

    /// <summary>The registered definition.</summary>
    public StoreProductDefinition Definition { get; }

    /// <summary>The game's product id (the definition's id).</summary>
    public string DefinitionId => Definition.Id;

    /// <summary>The product's id in the store that runs.</summary>
    public string StoreSpecificId { get; }

    /// <summary>True when the product can be bought.</summary>
    public bool AvailableToPurchase { get; set; } = true;

    /// <summary>The transaction waiting for confirmation, or empty.</summary>
    public string TransactionId { get; set; } = "";

    /// <summary>True when the store holds a receipt for it (an owned non-consumable).</summary>
    public bool HasReceipt { get; set; }

    /// <summary>The price as the store shows it.</summary>
    public StoreProductMetadata Metadata { get; }
}
