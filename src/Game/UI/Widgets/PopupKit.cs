using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using UI.ItemReward;

namespace UI.Widgets;

/// <summary>Builders of the framed pop-up windows (check-in, reward stack, ad saving, offers, cheat panel) on the 1080×1920 canvas.</summary>
public static class PopupKit
{
    /// <summary>A framed panel of <paramref name="size"/> centred on the window, with a header and its title.</summary>
    public static RectTransform Frame(RectTransform root, string title, Vector2 size)
    {
        var panel = UiFactory.Image(root, "Panel", "popup_frame", size, Vector2.Zero, raycast: true).RectTransform!;
        var top = size.Y / 2 - 50;
        UiFactory.Image(panel, "Header", "panel_header", new Vector2(Math.Min(680, size.X - 180), 130), new Vector2(0, top));
        UiFactory.Label(panel, "Title", title, 60, new Vector2(Math.Min(640, size.X - 220), 120), new Vector2(0, top + 5));
        return panel;
    }

    /// <summary>The round close button at the panel's top right.</summary>
    public static Button CloseButton(RectTransform panel)
    {
        var size = panel.SizeDelta;
        return UiFactory.Button(panel, "CloseButton", "button_close", new Vector2(110, 110), new Vector2(size.X / 2 - 70, size.Y / 2 - 50));
    }

    /// <summary>A reward cell of a given side at a position of its parent.</summary>
    public static ModuleItemReward RewardCell(Transform parent, string name, float side, Vector2 position)
    {
        var cell = ItemRewardTemplates.BuildCell(side);
        cell.SceneObject.Name = name;
        cell.Transform.SetParent(parent, false);
        ((RectTransform)cell.Transform).AnchoredPosition = position;
        return cell;
    }

    /// <summary>A label that wraps inside its width.</summary>
    public static Text WrappedLabel(Transform parent, string name, string text, float fontSize, Vector2 size, Vector2 position, Color? color = null)
    {
        var label = UiFactory.Label(parent, name, text, fontSize, size, position, color);
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }

    /// <summary>A one-line text box on a light field, with a grey placeholder.</summary>
    public static InputField Input(Transform parent, string name, string placeholder, Vector2 size, Vector2 position)
    {
        var field = UiFactory.Image(parent, name, "panel_light", size, position, raycast: true);
        var input = field.SceneObject.AddComponent<InputField>();
        input.TargetGraphic = field;
        var textSize = new Vector2(size.X - 30, size.Y - 10);
        // Narrow fields take a smaller font so their hint fits.
        var font = Math.Min(size.Y * 0.45f, size.X * 0.22f);
        input.TextComponent = UiFactory.Label(field.Transform, "Text", "", font, textSize, Vector2.Zero, UiFactory.DarkText, TextAnchor.MiddleLeft);
        input.Placeholder = UiFactory.Label(field.Transform, "Placeholder", placeholder, font * 0.9f, textSize, Vector2.Zero,
            new Color(0.45f, 0.42f, 0.4f, 1f), TextAnchor.MiddleLeft);
        input.CharacterLimit = 32;
        return input;
    }

    /// <summary>A drop-down on a light field showing its chosen option.</summary>
    public static Dropdown DropDown(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var field = UiFactory.Image(parent, name, "panel_light", size, position, raycast: true);
        var dropdown = field.SceneObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = field;
        dropdown.CaptionText = UiFactory.Label(field.Transform, "Caption", "", Math.Min(size.Y * 0.42f, size.X * 0.2f), new Vector2(size.X - 20, size.Y - 10), Vector2.Zero, UiFactory.DarkText);
        dropdown.ItemHeight = size.Y;
        dropdown.ItemFontSize = size.Y * 0.42f;
        return dropdown;
    }

    /// <summary>One shown reward widget per reward, side by side and centred in <paramref name="area"/>, <paramref name="step"/> units apart.</summary>
    public static void RewardRow(Transform area, Func<ModuleItemReward> make, IReadOnlyList<Resource.ResourceItem> rewards, float step)
    {
        for (var i = 0; i < rewards.Count; i++)
        {
            var cell = make();
            cell.SceneObject.Name = "Reward_" + (i + 1);
            cell.Transform.SetParent(area, false);
            ((RectTransform)cell.Transform).AnchoredPosition = new Vector2((i - (rewards.Count - 1) / 2f) * step, 0);
            cell.InitData(rewards[i], true);
            cell.SceneObject.SetActive(true);
        }
    }
}
