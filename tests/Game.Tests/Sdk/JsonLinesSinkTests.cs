/*
 * Checks the two backends that append analytics and attribution records to files in the data
 * folder, one JSON object per line. The tests make the calls the game would make, then read the
 * file back and parse each line by itself. The fixture's clock supplies the time stamps, so they
 * can be compared exactly. The remaining tests cover the switched-off state and a file that cannot
 * be opened for writing.
 */
using System.Text.Json;
using MergeBattle.Sdk.Analytics;
using MergeBattle.Sdk.Attribution;

namespace MergeBattle.Game.Tests.Sdk;

public sealed class JsonLinesSinkTests : IDisposable
{
    private readonly SdkFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Parsing line by line makes a record broken over two lines, or two records on one line, throw
    /// here. Clone detaches each element from the JsonDocument it was parsed in.
    /// </summary>
    private List<JsonElement> ReadLines(string path) =>
        File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();

    [Fact]
    public void Analytics_calls_are_appended_as_one_valid_json_object_per_line()
    {
        var analytics = new JsonLinesAnalyticsBackend(_f.Folder, enabled: true, _f.Clock);

        analytics.SetUserProperty("level_reach", "7");
        analytics.LogEvent("open_app");
        analytics.LogEvent("win_level", "level", "7 \"quoted\"");
        // JSON has no number for NaN, so this parameter is there to show that it is written as the
        // text "NaN" and the line stays valid, while 0.25 remains a number.
        analytics.LogEvent("ad_impression", new AnalyticsParameter("ad_source", "Simulated"), new AnalyticsParameter("value", 0.25), new AnalyticsParameter("odd", double.NaN));

        var lines = ReadLines(_f.PathOf("analytics.jsonl"));
        // Four calls give four lines in call order, which the indexes below rely on.
        Assert.Equal(4, lines.Count);
        Assert.All(lines, l =>
        {
            Assert.Equal("analytics", l.GetProperty("sink").GetString());
            // Converted to UTC first, so the comparison does not depend on the time zone of the
            // machine.
            Assert.Equal(SdkFixture.Start, l.GetProperty("ts").GetDateTime().ToUniversalTime());
        });
        Assert.Equal("user_property", lines[0].GetProperty("kind").GetString());
        Assert.Equal("7", lines[0].GetProperty("value").GetString());
        Assert.Equal("open_app", lines[1].GetProperty("name").GetString());
        // An event without parameters still has a params object, only an empty one, so readers
        // need not test for its absence.
        Assert.Empty(lines[1].GetProperty("params").EnumerateObject());
        Assert.Equal("7 \"quoted\"", lines[2].GetProperty("params").GetProperty("level").GetString());
        var p = lines[3].GetProperty("params");
        Assert.Equal(0.25, p.GetProperty("value").GetDouble());
        Assert.Equal("NaN", p.GetProperty("odd").GetString());
    }

    [Fact]
    public void Attribution_events_and_revenue_records_go_to_their_own_file()
    {
        var attribution = new JsonLinesAttributionBackend(_f.Folder, enabled: true, _f.Clock);
        // The key is a marker to search for afterwards: it must not turn up in the file.
        attribution.Initialize("dev-key-never-written", "", listener: null);
        attribution.Start();

        attribution.SendEvent("af_inters", null);
        attribution.LogAdRevenue("Simulated", AdRevenueMediationNetwork.ApplovinMax, 0.5, "USD",
            new Dictionary<string, string> { ["ad_unit"] = "sim-inter", ["placement"] = "inter_campaign_end" });

        var path = _f.PathOf("attribution.jsonl");
        Assert.DoesNotContain("dev-key-never-written", File.ReadAllText(path));
        var lines = ReadLines(path);
        // Two lines in total, so Initialize and Start leave no record of their own.
        Assert.Equal(["event", "ad_revenue"], lines.Select(l => l.GetProperty("kind").GetString()));
        Assert.Equal("attribution", lines[0].GetProperty("sink").GetString());
        Assert.Equal(0.5, lines[1].GetProperty("revenue").GetDouble());
        Assert.Equal("sim-inter", lines[1].GetProperty("extras").GetProperty("ad_unit").GetString());
        Assert.False(File.Exists(_f.PathOf("analytics.jsonl")));
    }

    [Fact]
    public void Nothing_is_written_when_analytics_is_switched_off()
    {
        var analytics = new JsonLinesAnalyticsBackend(_f.Folder, enabled: false, _f.Clock);
        var attribution = new JsonLinesAttributionBackend(_f.Folder, enabled: false, _f.Clock);

        analytics.SetUserProperty("level_reach", "1");
        analytics.LogEvent("open_app");
        attribution.SendEvent("af_AOA", null);
        attribution.LogAdRevenue("Simulated", AdRevenueMediationNetwork.ApplovinMax, 0, "USD", null);

        // The folder has to be empty, which means that a switched-off backend does not even create
        // its file.
        Assert.Empty(Directory.GetFiles(_f.Folder));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_the_game_goes_on()
    {
        // A folder where the file should be makes every append fail.
        Directory.CreateDirectory(_f.PathOf("analytics.jsonl"));
        var analytics = new JsonLinesAnalyticsBackend(_f.Folder, enabled: true, _f.Clock);

        // Both calls fail to append and neither throws; the second adds no further error to the
        // log.
        analytics.LogEvent("open_app");
        analytics.LogEvent("use_gold");

        Assert.Single(_f.Lines(MergeBattle.Engine.LogLevel.Error));
    }
}
