/*
 * Checks the program's command line without opening a game window: AppRunner.Run for exit codes
 * and for which stream gets the text, AppOptions.TryParse for the parsed values, and FrameStats
 * for the summary line. Output and errors go to separate StringWriters, so each test can also
 * prove that the other stream stayed empty.
 */
using MergeBattle.App;

namespace MergeBattle.Playthrough.Tests.Launch;

public sealed class CommandLineTests
{
    /// <summary>
    /// The cases cover an unknown option, missing values, a count that is not a positive number, a
    /// stray argument, and window sizes that are malformed or too small. In "--screenshot --stats"
    /// the second option must not be taken as the path.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "abc")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-5")]
    [InlineData("--data-dir")]
    [InlineData("--screenshot", "--stats")]
    [InlineData("--stats", "extra")]
    [InlineData("--window", "1280")]
    [InlineData("--window", "10x10")]
    public void A_bad_command_line_prints_usage_to_stderr_and_exits_with_code_2(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        var code = AppRunner.Run(args, output, errors);

        Assert.Equal(2, code);
        Assert.Contains("Usage: MergeBattle", errors.ToString());
        Assert.Equal("", output.ToString());
    }

    [Fact]
    public void Help_prints_usage_to_stdout_and_exits_with_code_0_without_opening_a_window()
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        // Help is placed after another valid option to show that it wins from any position here.
        var code = AppRunner.Run(["--stats", "--help"], output, errors);

        Assert.Equal(0, code);
        Assert.Contains("--screenshot PATH", output.ToString());
        Assert.Equal("", errors.ToString());
    }

    [Fact]
    public void Version_prints_the_games_version_and_exits_with_code_0()
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        var code = AppRunner.Run(["--version"], output, errors);

        Assert.Equal(0, code);
        Assert.Matches(@"^Merge Battle \d+\.\d+\.\d+\s*$", output.ToString());
        Assert.Equal("", errors.ToString());
    }

    [Fact]
    public void Every_option_is_read_with_its_value()
    {
        var ok = AppOptions.TryParse(["--data-dir", "saves", "--frames", "300", "--screenshot", "out/shot.png", "--stats", "--verbose", "--window", "1280x720"], out var options, out var error);

        Assert.True(ok, error);
        // Relative paths come back absolute, resolved against the current directory.
        Assert.Equal(Path.GetFullPath("saves"), options.DataDir);
        Assert.Equal(300, options.Frames);
        Assert.Equal(Path.GetFullPath("out/shot.png"), options.ScreenshotPath);
        Assert.True(options.Stats);
        Assert.True(options.Verbose);
        Assert.Equal((1280, 720), options.WindowSize);
        Assert.False(options.Help);
    }

    [Fact]
    public void No_options_run_until_the_window_closes_with_the_default_data_folder()
    {
        Assert.True(AppOptions.TryParse([], out var options, out _));
        Assert.Null(options.Frames);
        Assert.Null(options.DataDir);
        Assert.Null(options.ScreenshotPath);
    }

    [Fact]
    public void Frame_statistics_use_nearest_rank_percentiles()
    {
        var stats = new FrameStats();
        // Added in falling order, so the percentiles are right only if the values get sorted. With
        // 100 values the nearest rank for p99 is the 99th, 99.00, where interpolation would give a
        // fraction; the mean is 5050 / 100 = 50.50.
        for (var ms = 100; ms >= 1; ms--) stats.Add(ms);

        Assert.Equal("frames 100, mean 50.50 ms, p50 50.00 ms, p99 99.00 ms, max 100.00 ms", stats.Summary());
    }
}
