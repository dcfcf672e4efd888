namespace RemoveAds24h;

public sealed partial class ModalRemoveAds24h
{
    private static string PriceOf(string gameProductId) => "";

    private static void Purchase(string gameProductId)
    {
    }
}
