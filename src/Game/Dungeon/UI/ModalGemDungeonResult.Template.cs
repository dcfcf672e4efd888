using MergeBattle.Engine;
using MyUI.Service;

namespace Dungeon;

public sealed partial class ModalGemDungeonResult
{
    /// <summary>Builds the template "modal_gem_dungeon_result": the result frame with the chest and the reward row, shown on a win.</summary>
    public static SceneObject BuildTemplate()
    {
        var (modal, _, row, icon) = BuildResult<ModalGemDungeonResult>(ModalType.modal_gem_dungeon_result, "chest", "gem");
        modal.rewardObj = row.SceneObject;
        modal.rewardIcon = icon;
        return modal.SceneObject;
    }
}
