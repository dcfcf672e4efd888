using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.Game.Art;

namespace UI.Widgets;

/// <summary>
/// Small builders for window templates laid out on the 1080×1920 canvas: rects, images from the
/// game's atlases (late-bound by tag, so an atlas is drawn only when first shown), labels and the
/// game's buttons. Positions are anchored positions in canvas units, y up.
/// </summary>
public static class UiFactory
{
    /// <summary>Centre anchor and pivot.</summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>Bottom-centre anchor and pivot.</summary>
    public static readonly Vector2 BottomCenter = new(0.5f, 0f);

    /// <summary>Top-centre anchor and pivot.</summary>
    public static readonly Vector2 TopCenter = new(0.5f, 1f);

    /// <summary>Text colour of labels on dark panels.</summary>
    public static readonly Color LightText = Color.FromBytes(250, 246, 232);

    /// <summary>Text colour of labels on light panels.</summary>
    public static readonly Color DarkText = Color.FromBytes(58, 44, 40);

    /// <summary>
    /// The one text colour for labels on a panel sprite: light on the dark and navy frames, dark on
    /// the light cards and on anything else light.
    /// </summary>
    public static Color TextOn(string panelSprite) => panelSprite switch
    {
        "popup_frame" or "panel_dark" or "panel_navy" => LightText,
        _ => DarkText,
    };

    /// <summary>Makes a label shrink to fit its rect (down to <paramref name="minSize"/>) instead of running over it.</summary>
    public static Text FitInside(Text label, int minSize = 16)
    {
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = minSize;
        label.ResizeTextMaxSize = (int)label.FontSize;
        return label;
    }

    /// <summary>A window root: a full-screen rect with a canvas group, named after its resource path.</summary>
    public static RectTransform WindowRoot(string name)
    {
        var rt = new RectTransform();
        var obj = new SceneObject(name, rt);
        rt.SetLayout(Vector2.Zero, Vector2.One, Center, Vector2.Zero, Vector2.Zero);
        obj.AddComponent<CanvasGroup>();
        return rt;
    }

    /// <summary>A rect of a fixed size at <paramref name="position"/> from the anchor (centre by default).</summary>
    public static RectTransform Node(string name, Transform? parent, Vector2 size, Vector2 position, Vector2? anchor = null, Vector2? pivot = null)
    {
        var rt = new RectTransform();
        var obj = new SceneObject(name, rt);
        if (parent is not null) rt.SetParent(parent, false);
        var a = anchor ?? Center;
        rt.SetLayout(a, a, pivot ?? a, position, size);
        return rt;
    }

    /// <summary>A rect covering its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(string name, Transform parent, float inset = 0)
    {
        var rt = new RectTransform();
        _ = new SceneObject(name, rt);
        rt.SetParent(parent, false);
        rt.SetLayout(Vector2.Zero, Vector2.One, Center, Vector2.Zero, new Vector2(-2 * inset, -2 * inset));
        return rt;
    }

    /// <summary>An image of a sprite of the ui atlas (or another atlas tag); sliced sprites stretch by their borders.</summary>
    public static Image Image(Transform parent, string name, string sprite, Vector2 size, Vector2 position,
        string atlas = ArtNames.UiAtlas, Vector2? anchor = null, bool raycast = false)
    {
        var rt = Node(name, parent, size, position, anchor);
        var image = rt.SceneObject.AddComponent<Image>();
        image.SetSprite(atlas, sprite);
        if (atlas == ArtNames.UiAtlas && ArtNames.SlicedUiSprites.Contains(sprite)) image.Type = ImageType.Sliced;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>An image without a sprite (a flat colour), covering its parent.</summary>
    public static Image Fill(Transform parent, string name, Color color, bool raycast = false)
    {
        var image = Stretch(name, parent).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A text label.</summary>
    public static Text Label(Transform parent, string name, string text, float fontSize, Vector2 size, Vector2 position,
        Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? anchor = null)
    {
        var label = Node(name, parent, size, position, anchor).SceneObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color ?? LightText;
        label.RaycastTarget = false;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return label;
    }

    /// <summary>
    /// A game button: a coloured button sprite ("button_&lt;colour&gt;", or any ui sprite when
    /// <paramref name="colour"/> names one) carrying a <see cref="Buttons.ButtonExtent"/>, with an optional caption.
    /// </summary>
    public static Buttons.ButtonExtent Button(Transform parent, string name, string colour, Vector2 size, Vector2 position,
        string? caption = null, float fontSize = 44, Vector2? anchor = null)
    {
        var sprite = ArtNames.ButtonColours.Contains(colour) ? "button_" + colour : colour;
        var image = Image(parent, name, sprite, size, position, anchor: anchor, raycast: true);
        if (sprite.StartsWith("button_", StringComparison.Ordinal) && sprite != "button_close" && sprite != "button_back")
            image.Type = ImageType.Sliced;
        var button = image.SceneObject.AddComponent<Buttons.ButtonExtent>();
        button.TargetGraphic = image;
        if (caption is not null) Label(image.Transform, "Text", caption, fontSize, size, Vector2.Zero);
        return button;
    }

    /// <summary>
    /// A priced game button: the button with a caption on its upper half and, below it, the
    /// currency icon and the amount of a <see cref="Buttons.ButtonCost"/> (or a
    /// <see cref="Buttons.ButtonCostWithTitle"/> whose title is the caption when <paramref name="withTitle"/>).
    /// Call <c>InitData</c> on the returned component to show a price.
    /// </summary>
    public static Buttons.ButtonCost CostButton(Transform parent, string name, string colour, Vector2 size, Vector2 position,
        string caption, bool withTitle = false, Vector2? anchor = null)
    {
        var button = Button(parent, name, colour, size, position, anchor: anchor);
        var obj = button.SceneObject;
        var title = Label(obj.Transform, "Title", caption, size.Y * 0.3f, new Vector2(size.X, size.Y * 0.45f), new Vector2(0, size.Y * 0.2f));
        Buttons.ButtonCost cost;
        if (withTitle)
        {
            var titled = obj.AddComponent<Buttons.ButtonCostWithTitle>();
            titled.titleTxt = title;
            cost = titled;
        }
        else cost = obj.AddComponent<Buttons.ButtonCost>();
        var iconSide = size.Y * 0.34f;
        cost.icon = Image(obj.Transform, "Icon", "coin", new Vector2(iconSide, iconSide), new Vector2(-size.X * 0.18f, -size.Y * 0.2f));
        cost.icon.PreserveAspect = true;
        cost.costTxt = Label(obj.Transform, "Cost", "", size.Y * 0.3f, new Vector2(size.X * 0.5f, size.Y * 0.4f), new Vector2(size.X * 0.1f, -size.Y * 0.2f),
            alignment: TextAnchor.MiddleLeft);
        return cost;
    }

    /// <summary>A balance pill of one currency: a dark strip with the currency icon and a <see cref="Money.MoneyOwnUI"/> label.</summary>
    public static Money.MoneyOwnUI MoneyLabel(Transform parent, string name, Money.MoneyType moneyType, Vector2 position, Vector2? anchor = null)
    {
        var rt = Node(name, parent, new Vector2(300, 84), position, anchor);
        rt.SceneObject.SetActive(false); // the label reads its type when it comes alive
        Image(rt, "Background", "panel_dark", new Vector2(300, 72), new Vector2(20, 0));
        var label = rt.SceneObject.AddComponent<Money.MoneyOwnUI>();
        label.moneyType = moneyType;
        label.icon = Image(rt, "Icon", "coin", new Vector2(84, 84), new Vector2(-110, 0));
        label.icon.PreserveAspect = true;
        label.valueTxt = Label(rt, "Value", "", 40, new Vector2(190, 72), new Vector2(40, 0), alignment: TextAnchor.MiddleCenter);
        rt.SceneObject.SetActive(true);
        return label;
    }
}
