using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Serialization;
using LoadResource;

namespace GiftCode;

/// <summary>The gift-code configuration: the last authored row is the one in force.</summary>
public sealed class GiftCodeConfigData : IConfigAsset
{
    [JsonIgnore] public GiftCodeConfigCsv config = new();

    [JsonInclude] public GiftCodeConfigCsv[] _needConvertConfigData = [];

    /// <inheritdoc />
    public void Convert()
    {
        config = _needConvertConfigData.Length > 0 ? _needConvertConfigData[^1] : new GiftCodeConfigCsv();
        if (config.cheatGiftCodeSha256.Length != 0 && !IsHexDigest(config.cheatGiftCodeSha256))
            throw new ConfigDataException("not a SHA-256 digest in hex", list: nameof(_needConvertConfigData),
                row: _needConvertConfigData.Length - 1, field: nameof(GiftCodeConfigCsv.cheatGiftCodeSha256));
    }

    /// <summary>
    /// Whether a typed text is the cheat code: its salted digest is compared with the stored one
    /// in fixed time (exact, case-sensitive). Without a stored digest nothing matches.
    /// </summary>
    public bool Matches(string giftCode)
    {
        if (!IsHexDigest(config.cheatGiftCodeSha256)) return false;
        var typed = SHA256.HashData(Encoding.UTF8.GetBytes(config.cheatGiftCodeSalt + giftCode));
        return CryptographicOperations.FixedTimeEquals(typed, System.Convert.FromHexString(config.cheatGiftCodeSha256));
    }

    /// <summary>The stored form of a code under a salt (for authoring the configuration).</summary>
    public static string Digest(string salt, string giftCode) =>
        System.Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(salt + giftCode)));

    private static bool IsHexDigest(string text) => text.Length == 64 && text.All(Uri.IsHexDigit);
}
