/*
 * Builds the rate-us window in code and hands back its root object. The two buttons go into the
 * component's fields, which OnAlive reads to attach the click handlers; a field left null there
 * gets no handler and raises no error.
 */
using System.Numerics;
using Localize;
using MergeBattle.Engine;
using MyUI.Service;
using UI.Widgets;

namespace InAppReview;

public sealed partial class ModalInAppReview
{
    /// <summary>Builds "modal_in_app_review": five stars, the question and the Rate and Later buttons.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = UiFactory.WindowRoot(nameof(ModalType.modal_in_app_review));
        var modal = root.SceneObject.AddComponent<ModalInAppReview>();
        var panel = PopupKit.Frame(root, LocalizeService.GetLocalizedString("rate_us"), new Vector2(860, 820));
        // Counting from i - 2 centres the row on x = 0: the stars stand at -260, -130, 0, 130 and
        // 260, 20 apart edge to edge.
        for (var i = 0; i < 5; i++) UiFactory.Image(panel, $"Star_{i + 1}", "star_full", new Vector2(110, 110), new Vector2((i - 2) * 130, 170));
        PopupKit.WrappedLabel(panel, "Question", LocalizeService.GetLocalizedString("rate_us_question"), 44, new Vector2(720, 180), new Vector2(0, -20), UiFactory.DarkText);
        modal.laterBtn = UiFactory.Button(panel, "LaterButton", "blue", new Vector2(320, 130), new Vector2(-185, -270), LocalizeService.GetLocalizedString("later"), 48);
        modal.rateBtn = UiFactory.Button(panel, "RateButton", "green", new Vector2(320, 130), new Vector2(185, -270), LocalizeService.GetLocalizedString("rate"), 48);
        return root.SceneObject;
    }
}
