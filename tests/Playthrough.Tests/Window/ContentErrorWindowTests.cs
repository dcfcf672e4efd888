/*
 * Copies the test output folder, which holds the game, into a temporary folder, corrupts one
 * number in the copy's campaign config and runs that copy as a child process. The outcome is
 * judged three ways: by exit code, by the location named on stderr and by the screenshot the game
 * saved.
 */
using System.Diagnostics;
using MergeBattle.App;
using MergeBattle.Engine.Rendering;

namespace MergeBattle.Playthrough.Tests.Window;

/// <summary>The real game, started from a copy whose shipped content has an error.</summary>
public sealed class ContentErrorWindowTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);
    private readonly string _dir = Directory.CreateTempSubdirectory("mb-content-window-").FullName;

    [SkippableFact]
    public void A_content_error_shows_its_file_row_and_field_in_the_window_and_the_game_exits_non_zero()
    {
        WindowTestSupport.SkipWithoutDisplay();
        var app = Path.Combine(_dir, "app");
        var shipped = AppContext.BaseDirectory;
        // The edit below must not reach the build output that other tests read, so the whole tree
        // is copied first.
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(app, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        var config = Path.Combine(app, "Content", "Config", "Campaign.CampaignConfigData.json");
        var text = File.ReadAllText(config);
        // Only the first match is replaced, and the location asserted below depends on which one
        // that is. If the text is missing, IndexOf gives -1 and the slice throws, so the test
        // cannot pass on unchanged content. 1e309 lies beyond the largest finite double, about
        // 1.8e308.
        var at = text.IndexOf("\"unitValue\": 14", StringComparison.Ordinal);
        File.WriteAllText(config, text[..at] + "\"unitValue\": 1e309" + text[(at + "\"unitValue\": 14".Length)..]);
        var shot = Path.Combine(_dir, "error.png");

        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = app };
        foreach (var a in new[] { Path.Combine(app, "MergeBattle.dll"), "--data-dir", Path.Combine(_dir, "data"), "--frames", "20", "--screenshot", shot })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both pipes are drained while the child runs; a full pipe buffer would otherwise block it
        // until the limit.
        var stderr = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Limit)) process.Kill(entireProcessTree: true);
        // Kill does not wait for the process to end, and ExitCode can be read only once it has.
        process.WaitForExit();

        Assert.Equal(AppRunner.ContentErrorExitCode, process.ExitCode);
        Assert.Contains("Campaign.CampaignConfigData.json, _needConvertCampaignGoldDropData row 0, field 'levelGoldDropConfigs[1].goldDrop.unitValue'", stderr.Result);
        // The window showed the message, not a blank frame: light text on the dark backdrop.
        var image = PngCodec.Load(shot);
        var light = 0;
        for (var i = 0; i < image.Pixels.Length; i += 4)
            if (image.Pixels[i] > 200 && image.Pixels[i + 1] > 200 && image.Pixels[i + 2] > 200) light++;
        // Pixels holds four bytes per pixel, so the upper bound is a fifth of the picture: 103,680
        // of 518,400 pixels at 540×960. A frame that is nearly all light fails as well as a dark
        // one.
        Assert.InRange(light, 500, image.Pixels.Length / 4 / 5);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
