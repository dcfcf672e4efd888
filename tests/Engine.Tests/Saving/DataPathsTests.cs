/*
 * Checks where DataPaths puts the game's data: the default root for each platform, and the root
 * given by the --data-dir option. The default is worked out from values passed in, while Configure
 * changes a root the whole process shares, so Dispose puts that back after each test.
 */
using System.Runtime.InteropServices;
using MergeBattle.Engine.Platform;

namespace MergeBattle.Engine.Tests.Saving;

[Collection(ProcessWideState.Name)]
public sealed class DataPathsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        // Null drops the root a test has set, so later tests do not write into a deleted folder.
        DataPaths.SetRoot(null);
        _folder.Dispose();
    }

    [Theory]
    [InlineData("linux", "/data/xdg", null, "/data/xdg/MergeBattle")]
    [InlineData("linux", null, null, "/home/ann/.local/share/MergeBattle")]
    [InlineData("linux", "relative/xdg", null, "/home/ann/.local/share/MergeBattle")]
    [InlineData("osx", "/data/xdg", null, "/home/ann/Library/Application Support/MergeBattle")]
    [InlineData("windows", null, "/appdata/local", "/appdata/local/MergeBattle")]
    public void The_default_root_follows_the_platforms_data_folder(string os, string? xdg, string? localAppData, string expected)
    {
        var platform = os switch { "osx" => OSPlatform.OSX, "windows" => OSPlatform.Windows, _ => OSPlatform.Linux };
        // Stands in for the environment, with null for an unset variable. A relative XDG_DATA_HOME
        // counts as unset, so "relative/xdg" ends in the home folder's default.
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "LOCALAPPDATA" => localAppData, _ => null };

        Assert.Equal(expected, DataPaths.DefaultRoot(platform, Env, "/home/ann"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_data_dir_option_moves_the_root_and_its_folders_are_made_on_first_use(bool joined)
    {
        var dir = Path.Combine(_folder.Path, "data");
        string[] args = joined ? ["--stats", "--data-dir=" + dir] : ["--data-dir", dir, "--stats"];

        Assert.True(DataPaths.Configure(args));
        // Configure just records the root; reading SaveFolder below is what makes the folder.
        Assert.False(Directory.Exists(dir));

        Assert.Equal(Path.Combine(dir, "save"), DataPaths.SaveFolder);
        Assert.True(Directory.Exists(Path.Combine(dir, "save")));
        Assert.Equal(Path.Combine(dir, "settings.json"), DataPaths.SettingsFile);
    }

    [Fact]
    public void A_data_dir_option_without_a_folder_is_refused()
    {
        Assert.Throws<ArgumentException>(() => DataPaths.Configure(["--data-dir"]));
        Assert.Throws<ArgumentException>(() => DataPaths.Configure(["--data-dir="]));
        // False means the option was absent, which is no error.
        Assert.False(DataPaths.Configure(["--stats"]));
    }
}
