/*
 * Checks how JSON locale files become string tables, and how the static localization state picks a
 * locale and looks texts up. Some tests call JsonStringTableFolder directly, on a temporary folder
 * or a string. The others hand a source to L10n, select a locale and then read texts, in that
 * order, because a lookup answers for the selected locale. L10n outlives a test instance, so the
 * constructor and Dispose both reset it.
 */
using MergeBattle.Engine.Localization;
using L10n = MergeBattle.Engine.Localization.Localization;

namespace MergeBattle.Engine.Tests.Localization;

/// <summary>
/// The class joins a named collection because L10n and Log are static: xUnit runs the tests of one
/// collection one after another, so they can't change that state under each other.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class LocalizationTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mb-l10n-").FullName;

    public LocalizationTests()
    {
        L10n.Reset();
        Log.ConsoleEnabled = false;
    }

    public void Dispose()
    {
        L10n.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_locale_file_gives_its_tables_in_file_order()
    {
        File.WriteAllText(Path.Combine(_folder, "en.json"), """
            { "first": { "win": "Victory", "ok": "OK" },
              // comments are allowed
              "second": { "win": "Won" } }
            """);

        var tables = new JsonStringTableFolder(_folder).LoadTables("en");

        Assert.Equal(["first", "second"], tables.Select(t => t.Name));
        Assert.True(tables[0].TryGetEntry("win", out var text));
        Assert.Equal("Victory", text);
        Assert.All(tables, t => Assert.Equal("en", t.Locale));
    }

    /// <summary>
    /// Each row breaks one rule of the format: text values, unique keys, tables as objects, unique
    /// table names, closed JSON. The message has to start with the source name passed in and then
    /// say what is wrong.
    /// </summary>
    [Theory]
    [InlineData("""{ "common": { "ok": 3 } }""", "table 'common', key 'ok'")]
    [InlineData("""{ "common": { "ok": "OK", "ok": "Okay" } }""", "key 'ok' is given twice")]
    [InlineData("""{ "common": ["ok"] }""", "table 'common' must be an object")]
    [InlineData("""{ "common": { "ok": "OK" }, "common": {} }""", "table 'common' is given twice")]
    [InlineData("""{ "common": { "ok": "OK" """, "not valid JSON")]
    public void A_bad_locale_file_is_rejected_naming_the_file_and_the_entry(string json, string expected)
    {
        var e = Assert.Throws<InvalidDataException>(() => JsonStringTableFolder.Parse(json, "en", "Localization/en.json"));

        Assert.StartsWith("Localization/en.json", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_locale_name_that_is_not_a_plain_code_never_reaches_the_disk()
    {
        File.WriteAllText(Path.Combine(_folder, "en.json"), """{ "t": { "a": "b" } }""");
        // Joined as plain text, sub/../en.json leads back to the en.json written above, so a
        // loader that took the name as it is would find a table. The empty result shows that the
        // name was refused.
        var source = new JsonStringTableFolder(Path.Combine(_folder, "sub"));

        Assert.False(source.HasLocale("../en"));
        Assert.Empty(source.LoadTables("../en"));
    }

    [Fact]
    public void A_selected_locale_looks_up_its_own_tables_before_the_english_ones()
    {
        var source = new InMemoryStringTables()
            .Add("en", "common", new Dictionary<string, string> { ["win"] = "Victory", ["lose"] = "Defeat" })
            .Add("fr", "common", new Dictionary<string, string> { ["win"] = "Victoire" });
        L10n.UseSource(source);

        L10n.SelectLocale("fr");

        Assert.Equal("fr", L10n.SelectedLocale);
        Assert.True(L10n.TryGetText("win", out var win));
        Assert.Equal("Victoire", win);
        Assert.True(L10n.TryGetText("lose", out var lose));
        Assert.Equal("Defeat", lose);
        Assert.False(L10n.TryGetText("missing", out _));
    }

    [Fact]
    public void Changing_the_locale_raises_the_event_once_and_a_locale_without_tables_selects_english()
    {
        var source = new InMemoryStringTables()
            .Add("en", "t", new Dictionary<string, string> { ["a"] = "A" })
            .Add("de", "t", new Dictionary<string, string> { ["a"] = "Ä" });
        L10n.UseSource(source);
        L10n.SelectLocale("en");
        var raised = new List<string>();
        // Subscribed after the first selection, so that one is not recorded. Then de raises once,
        // its repeat raises nothing, and xx, which has no tables, raises en.
        L10n.LocaleChanged += raised.Add;

        L10n.SelectLocale("de");
        L10n.SelectLocale("de");
        L10n.SelectLocale("xx");

        Assert.Equal(["de", "en"], raised);
        Assert.Equal("en", L10n.SelectedLocale);
    }

    [Fact]
    public void A_broken_translation_is_logged_and_its_texts_fall_back_to_english()
    {
        File.WriteAllText(Path.Combine(_folder, "en.json"), """{ "t": { "a": "A" } }""");
        // A number stands where a text is required, so this file is rejected and the key can only
        // come from en.
        File.WriteAllText(Path.Combine(_folder, "de.json"), """{ "t": { "a": 1 } }""");
        var errors = new List<string>();
        using var _ = Log.Listen(e => { if (e.Level == LogLevel.Error) errors.Add(e.Message); });
        L10n.UseFolder(_folder);

        L10n.SelectLocale("de");

        Assert.True(L10n.TryGetText("a", out var text));
        Assert.Equal("A", text);
        Assert.Contains(errors, m => m.Contains("de.json"));
    }
}
