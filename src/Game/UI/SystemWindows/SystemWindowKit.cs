using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.Game.Art;
using UI.Widgets;
using Color = MergeBattle.Engine.Color;

namespace UI.SystemWindows;

/// <summary>
/// Builders for the system windows' templates on the 1080×1920 canvas: rects, images of the
/// game's atlases, labels and buttons. Positions are anchored positions in canvas units, y up.
/// </summary>
internal static class SystemWindowKit
{
    public static readonly Vector2 Center = UiFactory.Center;
    public static readonly Color LightText = UiFactory.LightText;
    public static readonly Color DarkText = UiFactory.DarkText;

    /// <summary>A window root: a full-screen rect with a canvas group, named after its resource path.</summary>
    public static RectTransform WindowRoot(string name) => UiFactory.WindowRoot(name);

    /// <summary>A rect of a fixed size at a position from its anchor (centre by default).</summary>
    public static RectTransform Node(string name, Transform parent, Vector2 size, Vector2 position, Vector2? anchor = null) =>
        UiFactory.Node(name, parent, size, position, anchor);

    /// <summary>A rect covering its parent.</summary>
    public static RectTransform Stretch(string name, Transform parent) => UiFactory.Stretch(name, parent);

    /// <summary>An image of a sprite of an atlas; the ui atlas's framed sprites and buttons stretch by their borders.</summary>
    public static Image Image(Transform parent, string name, string sprite, Vector2 size, Vector2 position, string atlas = ArtNames.UiAtlas, bool raycast = false)
    {
        var image = UiFactory.Image(parent, name, sprite, size, position, atlas, raycast: raycast);
        if (atlas == ArtNames.UiAtlas && sprite.StartsWith("button_", StringComparison.Ordinal)) image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A flat colour covering its parent.</summary>
    public static Image Fill(Transform parent, string name, Color color, bool raycast) => UiFactory.Fill(parent, name, color, raycast);

    /// <summary>A text label that wraps at its right edge.</summary>
    public static Text Label(Transform parent, string name, string text, float fontSize, Vector2 size, Vector2 position, Color? color = null)
    {
        var label = UiFactory.Label(parent, name, text, fontSize, size, position, color);
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }

    /// <summary>A coloured button ("button_&lt;colour&gt;") with a caption; the caption's label is returned through <paramref name="caption"/>.</summary>
    public static Button Button(Transform parent, string name, string colour, Vector2 size, Vector2 position, string text, out Text caption)
    {
        var image = Image(parent, name, "button_" + colour, size, position, raycast: true);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        caption = Label(image.Transform, "Text", text, 48, size, Vector2.Zero);
        return button;
    }

    /// <summary>The framed pop-up panel of a modal with its title label.</summary>
    public static RectTransform Popup(Transform root, Vector2 size, string title, out Text titleLabel)
    {
        var panel = Image(root, "Panel", "popup_frame", size, Vector2.Zero, raycast: true).RectTransform!;
        Image(panel, "Header", "panel_header", new Vector2(size.X * 0.7f, 120), new Vector2(0, size.Y / 2 - 20));
        titleLabel = Label(panel, "Title", title, 60, new Vector2(size.X * 0.7f, 110), new Vector2(0, size.Y / 2 - 20));
        return panel;
    }
}
