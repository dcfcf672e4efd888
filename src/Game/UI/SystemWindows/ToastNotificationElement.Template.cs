/*
 * Builds the toast's object in code and hands its rect, background and label to the fields that
 * InitData and the fade-out animate.
 */
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using static UI.SystemWindows.SystemWindowKit;

namespace UI.SystemWindows;

public sealed partial class ToastNotificationElement
{
    /// <summary>The size of one toast in canvas units.</summary>
    public static readonly Vector2 Size = new(900, 140);

    /// <summary>Builds one toast: a background and a centred text.</summary>
    public static SceneObject BuildTemplate()
    {
        var rt = new RectTransform();
        var obj = new SceneObject("ToastNotificationElement", rt);
        // Anchored at the parent's centre, so InitData's rise from 0 to 300 starts there.
        rt.SetLayout(Center, Center, Center, Vector2.Zero, Size);
        var holder = obj.AddComponent<Image>();
        holder.SetSprite(MergeBattle.Game.Art.ArtNames.UiAtlas, "toast_bg");
        holder.Type = ImageType.Sliced;
        holder.RaycastTarget = false;
        var element = obj.AddComponent<ToastNotificationElement>();
        element.rect = rt;
        element.holder = holder;
        // The text box is 840×120 (900 - 60 by 140 - 20), a margin of 30 at each side.
        element.contentTxt = Label(rt, "Content", "", 44, Size - new Vector2(60, 20), Vector2.Zero);
        element.contentTxt.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return obj;
    }
}
