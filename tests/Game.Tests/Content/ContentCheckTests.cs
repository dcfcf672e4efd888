/*
 * Checks that ContentCheck.VerifyAll accepts the shipped content and stops on damaged content with
 * an error that says where the damage is. The constructor copies the Content folder to a temporary
 * directory and points GameContent.Root at it, so a test can spoil files freely. xUnit builds a
 * new instance for each case, so damage from one never reaches the next.
 */
using LoadResource;

namespace MergeBattle.Game.Tests.Content;

public sealed class ContentCheckTests : GameFixture, IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("mb-content-").FullName;

    public ContentCheckTests()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "Content");
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            // The path relative to the shipped folder is kept, so the copy has the same subfolders
            // and the checks find files where they expect them.
            var copy = Path.Combine(_root, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        GameContent.Root = _root;
    }

    /// <summary>
    /// ReplaceFirst returns the text as it was when the pattern is missing. The NotEqual turns that
    /// into a clear failure here, when the shipped file no longer holds the text a row wants to
    /// damage.
    /// </summary>
    private void Edit(string relative, Func<string, string> change)
    {
        var path = Path.Combine(_root, relative);
        var text = File.ReadAllText(path);
        var changed = change(text);
        Assert.NotEqual(text, changed);
        File.WriteAllText(path, changed);
    }

    [Fact]
    public void The_shipped_content_passes()
    {
        ContentCheck.VerifyAll();
    }

    public static TheoryData<string, string, string, string> Damage => new()
    {
        // file, text replaced, replacement, what the error names
        { "Config/Campaign.CampaignConfigData.json", "\"unitValue\": 14", "\"unitValue\": 1e309", "_needConvertCampaignGoldDropData row 0" },
        { "Config/Campaign.CampaignConfigData.json", "\"characterId\": 1,", "\"characterId\": 1, \"colour\": 3,", "colour" },
        { "Config/Campaign.CampaignConfigData.json", "\"unitType\": \"normal\"", "\"unitType\": \"lots\"", "unitType" },
        { "Localization/en.json", "\"music\": \"Music\"", "\"music\": 7", "'music'" },
        { "Localization/en.json", "\"music\": \"Music\"", "\"music\": \"\\ud800\"", "en.json" },
        { "UI/navora_settings.json", "{", "[", "navora_settings.json" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void Any_content_error_stops_start_up_naming_its_file_row_and_field(string file, string find, string replace, string named)
    {
        Edit(file, t => ReplaceFirst(t, find, replace));

        // Assert.Throws wants exactly this type, so a raw parser exception that escapes unwrapped
        // fails the test.
        var error = Assert.Throws<ConfigDataException>(ContentCheck.VerifyAll);

        Assert.Contains(Path.GetFileName(file), error.Message);
        Assert.Contains(named, error.Message);
    }

    [Fact]
    public void A_missing_configuration_file_stops_start_up_naming_it()
    {
        File.Delete(Path.Combine(_root, "Config", "Shop.ShopConfigData.json"));

        var error = Assert.Throws<ConfigDataException>(ContentCheck.VerifyAll);

        Assert.Contains("Shop.ShopConfigData.json", error.Message);
        Assert.Contains("missing", error.Message);
    }

    private static string ReplaceFirst(string text, string find, string replace)
    {
        var at = text.IndexOf(find, StringComparison.Ordinal);
        return at < 0 ? text : text[..at] + replace + text[(at + find.Length)..];
    }

    /// <summary>
    /// xUnit calls this one through the interface. The inner Dispose() is the inherited method and
    /// not a recursion, and it runs before the folder goes. A folder that cannot be deleted does
    /// not fail the test.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }
}
