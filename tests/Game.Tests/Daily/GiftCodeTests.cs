/*
 * Checks the gift code that switches cheat mode: only the exact code works, a second entry
 * switches the mode off, and the log never shows what was typed. The constructor puts a table with
 * a known salt and digest into the configuration cache, so the tests do not depend on the shipped
 * code. The last test clears that cache to look at the shipped table.
 */
using Base;
using GiftCode;
using LoadResource;
using MergeBattle.Engine;
using MergeBattle.Game.Tests.UIService;
using Player;

namespace MergeBattle.Game.Tests.Daily;

public sealed class GiftCodeTests : UiFixture
{
    private const string Code = "Open-Sesame-42";

    public GiftCodeTests()
    {
        var config = new GiftCodeConfigData
        {
            _needConvertConfigData = [new GiftCodeConfigCsv { cheatGiftCodeSalt = "pepper", cheatGiftCodeSha256 = GiftCodeConfigData.Digest("pepper", Code) }],
        };
        config.Convert();
        // The cache is keyed by the full type name; with this entry in place LoadCsv returns the
        // test table instead of reading the shipped one.
        LoadResourceService.CsvCached[typeof(GiftCodeConfigData).FullName!] = config;
    }

    /// <summary>
    /// The near misses differ in case, in a missing last character, by the salt put in front or by
    /// a trailing space: the input must not be tidied up before it is compared.
    /// </summary>
    [Theory]
    [InlineData("", LogicCode.GIFT_CODE_IS_EMPTY)]
    [InlineData(null, LogicCode.GIFT_CODE_IS_EMPTY)]
    [InlineData("open-sesame-42", LogicCode.GIFT_CODE_NOT_HAVE)]
    [InlineData("Open-Sesame-4", LogicCode.GIFT_CODE_NOT_HAVE)]
    [InlineData("pepperOpen-Sesame-42", LogicCode.GIFT_CODE_NOT_HAVE)]
    [InlineData(Code + " ", LogicCode.GIFT_CODE_NOT_HAVE)]
    public void A_wrong_or_empty_code_opens_nothing_and_nothing_typed_reaches_the_log(string? typed, int code)
    {
        var lines = new List<string>();
        using (Log.Listen(e => lines.Add(e.Message)))
        {
            // Five tries in a row must give the same answer, so failures neither add up nor change
            // the result.
            for (var i = 0; i < 5; i++) Assert.Equal(code, PlayerService.GiftCodeService.OnClaimGiftCode(typed).LogicCode);
        }
        Assert.False(PlayerService.IsCheating);
        Assert.False(PlayerService.GiftCodeService.CheatUsed);
        // Empty input is skipped because every string contains the empty string, and any log line
        // would then count as a leak.
        Assert.DoesNotContain(lines, l => !string.IsNullOrEmpty(typed) && l.Contains(typed.Trim(), StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_code_switches_cheat_mode_on_then_off_and_marks_the_save_for_good_without_logging_it()
    {
        var lines = new List<string>();
        var service = PlayerService.GiftCodeService;
        using (Log.Listen(e => lines.Add(e.Message)))
        {
            Assert.Equal(LogicCode.SUCCESS, service.OnClaimGiftCode(Code).LogicCode);
            Assert.True(PlayerService.IsCheating);
            Assert.Equal(LogicCode.SUCCESS, service.OnClaimGiftCode(Code).LogicCode);
            Assert.False(PlayerService.IsCheating);
        }
        Assert.DoesNotContain(lines, l => l.Contains(Code, StringComparison.Ordinal));
        Relaunch();
        // The mark outlives the restart although the mode was already off, while the mode itself
        // does not come back.
        Assert.True(PlayerService.GiftCodeService.CheatUsed);
        Assert.False(PlayerService.IsCheating);
    }

    [Fact]
    public void The_shipped_configuration_holds_a_digest_and_no_code()
    {
        // Without this, LoadCsv would return the table the constructor cached.
        LoadResourceService.CsvCached.Clear();
        var shipped = LoadResourceService.LoadCsv<GiftCodeConfigData>()!;
        Assert.Matches("^[0-9a-f]{64}$", shipped.config.cheatGiftCodeSha256);
        Assert.False(shipped.Matches(""));
        // Typing the stored digest must not work, or anyone who reads the configuration could use
        // it as the code.
        Assert.False(shipped.Matches(shipped.config.cheatGiftCodeSha256));
    }
}
