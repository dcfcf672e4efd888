/*
 * Checks key lookup, argument formatting and locale changes in LocalizeService against in-memory
 * tables. The constructor installs two English tables and one French table and selects English,
 * and the tests then read texts through the static service. Collected log lines show which cases
 * warn and which stay quiet.
 */
using System.Globalization;
using Localize;
using MergeBattle.Engine;
using MergeBattle.Engine.Localization;
using MergeBattle.Game.Tests.Utils;
using L10n = MergeBattle.Engine.Localization.Localization;

namespace MergeBattle.Game.Tests.Localize;

public sealed class LocalizeServiceTests : FoundationState
{
    private readonly List<LogEntry> _log = new();
    private readonly IDisposable _listen;

    public LocalizeServiceTests()
    {
        _listen = Log.Listen(_log.Add);
        // "win" is in both English tables with different texts, so the result shows table order;
        // French lacks "lose", which exercises the fallback to English.
        L10n.UseSource(new InMemoryStringTables()
            .Add("en", "first", new Dictionary<string, string> { ["win"] = "Victory", ["x_day"] = "{0}d", ["bad"] = "{1} of {0}" })
            .Add("en", "second", new Dictionary<string, string> { ["win"] = "Won", ["lose"] = "Defeat" })
            .Add("fr", "first", new Dictionary<string, string> { ["win"] = "Victoire" }));
        L10n.SelectLocale("en");
    }

    public override void Dispose()
    {
        _listen.Dispose();
        base.Dispose();
    }

    [Fact]
    public void The_first_table_with_the_key_wins_and_a_missing_key_shows_as_hash_key()
    {
        Assert.Equal("Victory", LocalizeService.GetLocalizedString("win"));
        Assert.Equal("Defeat", LocalizeService.GetLocalizedString("lose"));
        Assert.Equal("#abc", LocalizeService.GetLocalizedString("abc"));
        Assert.DoesNotContain(_log, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Arguments_fill_the_numbered_placeholders_and_no_arguments_leave_the_text_as_it_stands()
    {
        Assert.Equal("3d", LocalizeService.GetLocalizedString("x_day", 3));
        Assert.Equal("3d", LocalizeService.GetLocalizedString("x_day", new List<object?> { 3 }));
        // The culture passed in decides the number format: French writes 1.5 with a comma.
        Assert.Equal("1,5d", LocalizeService.GetLocalizedString("x_day", CultureInfo.GetCultureInfo("fr-FR"), new List<object?> { 1.5 }));
        // Without arguments the text skips formatting, so its placeholder survives.
        Assert.Equal("{0}d", LocalizeService.GetLocalizedString("x_day"));
    }

    [Fact]
    public void A_text_whose_placeholders_do_not_fit_its_arguments_is_returned_raw_with_a_log_line()
    {
        // One argument fills only index 0, so {1} cannot be resolved and the stored text comes
        // back.
        var text = LocalizeService.GetLocalizedString("bad", "only one");

        Assert.Equal("{1} of {0}", text);
        Assert.Contains(_log, e => e.Level == LogLevel.Warning && e.Message.Contains("'bad'"));
    }

    [Fact]
    public void A_locale_change_reloads_the_tables()
    {
        // Reads the English text first, so the later French result proves that loaded tables are
        // replaced.
        Assert.Equal("Victory", LocalizeService.GetLocalizedString("win"));

        L10n.SelectLocale("fr");

        Assert.Equal("Victoire", LocalizeService.GetLocalizedString("win"));
        // Keys not yet translated still come from the English tables.
        Assert.Equal("Defeat", LocalizeService.GetLocalizedString("lose"));
    }
}
