/*
 * Lays out the loading view and hands its fill image to the ActivityStartGame component, whose
 * tweens then drive the bar.
 */
using Localize;
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.Game.Art;
using MyUI.Service;
using static UI.SystemWindows.SystemWindowKit;

namespace UI.SystemWindows;

public sealed partial class ActivityStartGame
{
    /// <summary>Builds the template "activity_start_game": the loading picture, the title and the bar.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = WindowRoot(nameof(ActivityType.activity_start_game));
        var picture = Stretch("Background", root).SceneObject.AddComponent<Image>();
        picture.SetSprite(ArtNames.BackgroundAtlas, "loading");
        picture.RaycastTarget = true;
        Image(root, "Title", "title", new Vector2(880, 400), new Vector2(0, 420), ArtNames.BackgroundAtlas);
        // Frame and fill share one centre, and the frame is 20 larger each way, which leaves a
        // border of 10 around the fill.
        Image(root, "BarFrame", "progress_frame", new Vector2(820, 70), new Vector2(0, -620));
        var fill = Image(root, "BarFill", "progress_fill", new Vector2(800, 50), new Vector2(0, -620));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        Label(root, "Loading", LocalizeService.GetLocalizedString("loading"), 44, new Vector2(600, 80), new Vector2(0, -700));
        // Without this link the view still loads and closes, but Fill stays 0 and SetFill does
        // nothing, so no progress would show.
        root.SceneObject.AddComponent<ActivityStartGame>().loadingFillImg = fill;
        return root.SceneObject;
    }
}
