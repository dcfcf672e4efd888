namespace MergeBattle.Sdk.Store;

/// <summary>How the store shows a product's price: the localized text, the decimal amount and the ISO currency.</summary>
public sealed record StoreProductMetadata(string LocalizedPriceString, decimal LocalizedPrice, string IsoCurrencyCode);
