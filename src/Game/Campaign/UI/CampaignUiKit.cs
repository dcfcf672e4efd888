/*
 * Assembles composite widgets from UiFactory primitives for campaign windows. Each builder creates
 * a face or image under the given parent, hangs any child labels and icons on it at offsets scaled
 * from its size, and returns the component or transform the caller goes on to configure. The class
 * keeps no state between calls, and it attaches no click handlers, so callers wire those
 * themselves.
 */
using Localize;
using System.Numerics;
using Ads;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.Game.Art;
using Tutorial;
using UI.Buttons;
using UI.Widgets;
using Color = MergeBattle.Engine.Color;

namespace Campaign;

/// <summary>Builders of the campaign windows' parts on the 1080×1920 canvas (anchored positions, y up).</summary>
internal static class CampaignUiKit
{
    /// <summary>
    /// Anchors are fractions of the parent with y up, so a part anchored here needs a negative y
    /// offset to move down into the window.
    /// </summary>
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Color Shadow = Color.FromBytes(20, 16, 30, 200);

    /// <summary>A priced button: a coloured face, a title above the price, the money icon and the amount.</summary>
    public static ButtonCost CostButton(Transform parent, string name, string colour, string title, Vector2 size, Vector2 position)
    {
        var button = UiFactory.Button(parent, name, colour, size, position);
        // Offsets scale with the face but text boxes keep a fixed height: a 400×200 button puts
        // the title at y 36, and the icon at (-80, -40).
        UiFactory.Label(button.Transform, "Title", title, 46, new Vector2(size.X, 60), new Vector2(0, size.Y * 0.18f));
        var icon = UiFactory.Image(button.Transform, "Icon", "coin", new Vector2(54, 54), new Vector2(-size.X * 0.2f, -size.Y * 0.2f));
        icon.PreserveAspect = true;
        var cost = UiFactory.Label(button.Transform, "Cost", "0", 44, new Vector2(size.X * 0.6f, 60), new Vector2(size.X * 0.1f, -size.Y * 0.2f));
        // The component shares the button's scene object, and its icon and text must be assigned
        // here so that it can update the "0" set above.
        var priced = button.SceneObject.AddComponent<ButtonCost>();
        priced.icon = icon;
        priced.costTxt = cost;
        return priced;
    }

    /// <summary>A watch-ad button: a coloured face with the ad badge and a caption.</summary>
    public static ButtonAd AdButton(Transform parent, string name, string title, Vector2 size, Vector2 position)
    {
        var face = UiFactory.Button(parent, name, "purple", size, position);
        UiFactory.Label(face.Transform, "Title", title, 46, new Vector2(size.X, 60), new Vector2(0, size.Y * 0.18f));
        UiFactory.Image(face.Transform, "Badge", "badge_ad", new Vector2(64, 64), new Vector2(-size.X * 0.2f, -size.Y * 0.2f));
        // The caption is looked up once, at build time, whereas the title is shown exactly as
        // passed.
        var caption = UiFactory.Label(face.Transform, "Caption", LocalizeService.GetLocalizedString("free"), 42, new Vector2(size.X * 0.6f, 60), new Vector2(size.X * 0.1f, -size.Y * 0.2f));
        // The ad only starts to matter once the caller registers a callback, as CharacterSummonUI
        // does through SetOnClickWatchAd.
        var ad = face.SceneObject.AddComponent<ButtonAd>();
        ad.button = face;
        ad.caption = caption;
        return ad;
    }

    /// <summary>A round icon button.</summary>
    public static ButtonExtent IconButton(Transform parent, string name, string icon, Vector2 position, Vector2 anchor, float size = 150)
    {
        var button = UiFactory.Button(parent, name, "blue", new Vector2(size, size), position, anchor: anchor);
        // The icon fills 70% of the face, so the default 150 gives 105.
        var image = UiFactory.Image(button.Transform, "Icon", icon, new Vector2(size * 0.7f, size * 0.7f), Vector2.Zero);
        image.PreserveAspect = true;
        return button;
    }

    /// <summary>A pointing hand with one picture per direction, hidden.</summary>
    public static TutorialHand Hand(Transform parent, string name)
    {
        var hand = TutorialHand.Build(parent, name);
        hand.InitData(TutorialHandDirection.right_down);
        return hand;
    }

    /// <summary>A dark rounded panel.</summary>
    public static RectTransform Panel(Transform parent, string name, Vector2 size, Vector2 position, Vector2? anchor = null, string sprite = "panel_dark")
    {
        var image = UiFactory.Image(parent, name, sprite, size, position, anchor: anchor);
        return image.RectTransform!;
    }

    /// <summary>A character portrait of the character atlas.</summary>
    public static Image Portrait(Transform parent, string name, Vector2 size, Vector2 position)
    {
        // Sprite "1" is just the initial picture; CharacterSummonUI.InitData, for one, assigns its
        // icon by character id.
        var image = UiFactory.Image(parent, name, "1", size, position, ArtNames.CharacterAtlas);
        image.PreserveAspect = true;
        return image;
    }
}
