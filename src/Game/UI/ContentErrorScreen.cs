using System.Numerics;
using LoadResource;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using UI.Widgets;

namespace UI;

/// <summary>
/// What the window shows when the shipped content has an error: the game cannot start, and the
/// file, the row and the field at fault, so the player (or the author) sees why instead of a
/// blank or half-built game. Built straight on the host, without the game's windows or art.
/// </summary>
public static class ContentErrorScreen
{
    /// <summary>Name of the screen's root object.</summary>
    public const string RootName = "ContentErrorScreen";

    /// <summary>The text shown for an error.</summary>
    public static string Describe(ConfigDataException error)
    {
        ArgumentNullException.ThrowIfNull(error);
        var lines = new List<string> { "Merge Battle cannot start: its content has an error.", "" };
        if (error.File is not null) lines.Add("File: " + Path.GetFileName(error.File));
        if (error.List is not null || error.Row is not null) lines.Add("Row: " + (error.List is null ? "" : error.List + " ") + (error.Row is { } r ? "#" + r : ""));
        if (error.Field is not null) lines.Add("Field: " + error.Field);
        lines.Add("Problem: " + error.Problem);
        return string.Join("\n", lines);
    }

    /// <summary>Clears the scene and shows the error; the host's frame loop then draws it.</summary>
    public static Text Show(EngineHost host, ConfigDataException error)
    {
        ArgumentNullException.ThrowIfNull(host);
        var root = UiFactory.WindowRoot(RootName);
        root.SceneObject.AddComponent<Canvas>();
        root.SceneObject.AddComponent<CanvasScaler>();
        UiFactory.Fill(root, "Backdrop", Color.FromBytes(34, 26, 30));
        var text = UiFactory.Label(UiFactory.Stretch("Message", root, 80), "Text", Describe(error), 38, new Vector2(920, 1500), Vector2.Zero,
            alignment: TextAnchor.MiddleLeft);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 18;
        text.ResizeTextMaxSize = 38;
        host.Scenes.KeepAcrossLoads(root.SceneObject);
        Log.Error(error.Message);
        return text;
    }
}
