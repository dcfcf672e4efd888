using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;

namespace MergeBattle.Sdk.Core;

/// <summary>
/// The plain widgets the stand-ins' own overlays are made of (the simulated ads, the simulated
/// store's dialog): centred rects, white labels and flat-coloured text buttons, on the 1080×1920
/// canvas. The game's art is not used: an overlay stands for an outside service, not for the game.
/// </summary>
internal static class OverlayWidgets
{
    /// <summary>A rect under a parent.</summary>
    public static SceneObject Node(string name, Transform parent)
    {
        var obj = new SceneObject(name, new RectTransform());
        obj.Transform.SetParent(parent, false);
        return obj;
    }

    /// <summary>A centred white label <paramref name="width"/> wide and 1.6 lines of <paramref name="size"/> tall.</summary>
    public static Text Label(string name, Transform parent, string value, float size, Vector2 position, float width = 1000)
    {
        var obj = Node(name, parent);
        ((RectTransform)obj.Transform).SetCentered(new Vector2(width, size * 1.6f), position);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A flat-coloured button with a caption (360×120 with a 48-unit caption unless given).</summary>
    public static Button TextButton(string name, Transform parent, string caption, Color color, Vector2 position, Vector2? size = null)
    {
        var rect = size ?? new Vector2(360, 120);
        var obj = Node(name, parent);
        ((RectTransform)obj.Transform).SetCentered(rect, position);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        var label = Label(name + "_text", obj.Transform, caption, size is null ? 48 : rect.Y * 0.38f, Vector2.Zero);
        ((RectTransform)label.Transform).FillParent(obj.Transform);
        return button;
    }
}
