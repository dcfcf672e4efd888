namespace GiftCode;

/// <summary>Stand-in until the real GiftCodeService lands: built by its player-data getter; no gift codes yet.</summary>
public sealed class GiftCodeService
{
}
