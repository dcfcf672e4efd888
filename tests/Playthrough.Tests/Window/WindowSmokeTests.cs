/*
 * Starts the built game as a separate dotnet process and judges it from outside, by exit code,
 * console output, log file and screenshot. One test plays 900 frames and checks the picture's
 * shape, variety and the colours in certain bands; the other removes the display variables and
 * expects a clean refusal. Both go through RunApp, which finds the program with AppPath, enforces
 * the time limit and collects the output. The pixel helpers work on the decoded PNG, with rows
 * counted from the top.
 */
using System.Diagnostics;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;

namespace MergeBattle.Playthrough.Tests.Window;

/// <summary>Runs the real executable in a window and checks the picture it leaves behind.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);
    /// <summary>
    /// The random name keeps runs apart; the folder also serves as the game's data directory, so
    /// saves and logs start empty.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "mergebattle-window-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [SkippableFact]
    public void The_game_opens_a_portrait_window_and_comes_to_the_campaign_under_the_main_menu_bar()
    {
        WindowTestSupport.SkipWithoutDisplay();

        var shot = Path.Combine(_dir, "shot.png");
        var (code, output) = RunApp("--frames", "900", "--screenshot", shot, "--data-dir", _dir);

        Assert.True(code == 0, $"The game exited with {code}:\n{output}");
        Assert.True(File.Exists(shot), $"No screenshot was written:\n{output}");
        // A normal start keeps the console to warnings and errors; its Info lines are in the log file.
        Assert.DoesNotContain("[Info]", output);
        var log = File.ReadAllText(Path.Combine(_dir, "logs", "game.log"));
        Assert.Contains("[Info] Merge Battle", log);
        Assert.Contains("[Info] Art drawn", log);
        var image = PngCodec.Load(shot);

        Assert.True(image.Height > image.Width, $"The view is {image.Width}×{image.Height}, not portrait.");
        // One pixel of width changes the difference by 16, so this allows for rounding: 394×700
        // gives 6304 − 6300 = 4.
        Assert.InRange(Math.Abs(image.Width * 16 - image.Height * 9), 0, 16);
        Assert.True(image.Height >= 320, $"The view is only {image.Height} pixels tall.");

        // Two measures are needed because a smooth gradient could have many colours with little
        // contrast, and a two-colour frame the reverse.
        var (colours, spread) = Variety(image);
        Assert.True(colours >= 32, $"Only {colours} distinct colours: the frame looks blank.");
        Assert.True(spread >= 8, $"Brightness varies by only {spread:0.0}: the frame looks blank.");

        // After loading, the dark main-menu bar runs along the bottom of the battlefield...
        var barLuma = MeanLuma(image, (int)(image.Height * 0.96), (int)(image.Height * 0.99));
        // In a picture 960 tall the band covers rows 921 to 949, just above the bottom edge.
        Assert.True(barLuma < 90, $"The bottom band is too bright ({barLuma:0}) for the main-menu bar.");
        // ...and the campaign screen shows its green Fight button and the allies' blue slots on the board.
        var green = CountPixels(image, (int)(image.Height * 0.72), (int)(image.Height * 0.88), p => p.G > 170 && p.R < 160 && p.B < 120);
        // The band is 72% to 88% of the height, rows 691 to 843 of 960, and the limits on red and
        // blue keep white or yellow from counting as green.
        Assert.True(green > 2000, $"Only {green} bright green pixels where the Fight button stands.");
        var blue = CountPixels(image, (int)(image.Height * 0.45), (int)(image.Height * 0.62), p => p.B > p.R + 50 && p.B > p.G + 10);
        Assert.True(blue > 500, $"Only {blue} blue pixels where the allies' board stands.");
    }

    [SkippableFact]
    public void Without_a_display_the_game_says_why_and_exits_with_code_1_instead_of_crashing()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Only Linux can run without a display.");

        var (code, output) = RunApp(start =>
        {
            // Either variable could lead to a display, so both go. The change touches the child's
            // environment and not that of the test process.
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }, "--frames", "1", "--data-dir", _dir);

        Assert.True(code == 1, $"The game exited with {code}:\n{output}");
        Assert.Contains("could not open its window", output);
    }

    /// <summary>
    /// Averages brightness over full-width rows from y0 up to but not including y1. The weights sum
    /// to 1, so the result stays within 0 to 255; a band without rows gives 0 instead of dividing
    /// by zero.
    /// </summary>
    private static double MeanLuma(RgbaImage image, int y0, int y1)
    {
        double sum = 0;
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = 0; x < image.Width; x++, n++)
            {
                var p = image.GetPixel(x, y);
                sum += 0.299 * p.R + 0.587 * p.G + 0.114 * p.B;
            }
        return n == 0 ? 0 : sum / n;
    }

    /// <summary>
    /// Counts matches over the full width, with y1 excluded. The count is absolute, so the
    /// thresholds used with it depend on the size of the picture.
    /// </summary>
    private static int CountPixels(RgbaImage image, int y0, int y1, Func<Rgba32, bool> match)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
            for (var x = 0; x < image.Width; x++)
                if (match(image.GetPixel(x, y))) count++;
        return count;
    }

    // Distinct colours after dropping the low 3 bits of each channel, and the standard deviation of brightness (0..255).
    private static (int Colours, double Spread) Variety(RgbaImage image)
    {
        var seen = new HashSet<int>();
        double sum = 0, sumSq = 0;
        var n = image.Width * image.Height;
        var p = image.Pixels;
        for (var i = 0; i < p.Length; i += 4)
        {
            // Five bits per channel are packed into one 15-bit key: (200, 100, 50) becomes 25, 12
            // and 6, giving 25600 + 384 + 6 = 25990. Near-equal shades mostly fall together, so
            // slight noise adds few colours.
            seen.Add((p[i] >> 3) << 10 | (p[i + 1] >> 3) << 5 | p[i + 2] >> 3);
            var luma = 0.299 * p[i] + 0.587 * p[i + 1] + 0.114 * p[i + 2];
            sum += luma;
            sumSq += luma * luma;
        }
        var mean = sum / n;
        // Variance is the mean of squares minus the square of the mean: half the pixels at 0 and
        // half at 20 give 200 − 100, a spread of 10. On a flat picture rounding can push it just
        // below zero, and Max keeps the square root from returning NaN.
        return (seen.Count, Math.Sqrt(Math.Max(sumSq / n - mean * mean, 0)));
    }

    private static (int Code, string Output) RunApp(params string[] args) => RunApp(null, args);

    private static (int Code, string Output) RunApp(Action<ProcessStartInfo>? configure, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(AppPath())!,
        };
        start.ArgumentList.Add(AppPath());
        foreach (var a in args) start.ArgumentList.Add(a);
        // Runs after the defaults and arguments are set and before the start, so a caller can
        // override anything in them.
        configure?.Invoke(start);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start dotnet.");
        // Both streams are read from the start, because a child that fills an unread pipe would
        // stall until the limit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            // The whole tree is killed so that no descendant holds the pipes open, which would
            // keep the Result reads below waiting.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"The game did not finish within {Limit.TotalSeconds:0} s.\n{stdout.Result}\n{stderr.Result}");
        }
        process.WaitForExit();
        // Result waits for each stream to end. The text is all of stdout followed by all of
        // stderr, not in the order it was written.
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    // The executable is copied next to this test assembly by the project reference; a plain
    // build of the App project is the fallback.
    private static string AppPath()
    {
        var here = AppContext.BaseDirectory;
        var local = Path.Combine(here, "MergeBattle.dll");
        // The dotnet host needs the runtimeconfig file to launch the program, so a DLL without it
        // does not count.
        if (File.Exists(local) && File.Exists(Path.Combine(here, "MergeBattle.runtimeconfig.json"))) return local;

        // The parent of the output folder names the build configuration: bin/Release/net10.0 gives
        // Release, so the fallback looks for a matching build.
        var configuration = new DirectoryInfo(here).Parent?.Name ?? "Debug";
        for (var dir = new DirectoryInfo(here); dir is not null; dir = dir.Parent)
        {
            // Climbs from the test output to the folder with the solution file and looks there
            // once; if that build is missing, the search ends and the exception follows.
            if (!File.Exists(Path.Combine(dir.FullName, "MergeBattle.sln"))) continue;
            var built = Path.Combine(dir.FullName, "src", "App", "bin", configuration, "net10.0", "MergeBattle.dll");
            if (File.Exists(built)) return built;
            break;
        }
        throw new FileNotFoundException($"MergeBattle.dll was found neither in {here} nor in the App's build output.");
    }
}
