using System.Text.Json.Serialization;

namespace GiftCode;

/// <summary>
/// The cheat code, kept only as a salted SHA-256 digest: the hex digest of the salt's text
/// followed by the code's text (UTF-8). Anyone reading the game's files learns neither the code
/// nor a way to skip it.
/// </summary>
public sealed class GiftCodeConfigCsv
{
    [JsonInclude] public string cheatGiftCodeSalt = "";
    [JsonInclude] public string cheatGiftCodeSha256 = "";
}
