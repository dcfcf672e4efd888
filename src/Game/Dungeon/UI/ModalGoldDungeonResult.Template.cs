using MergeBattle.Engine;
using MyUI.Service;

namespace Dungeon;

public sealed partial class ModalGoldDungeonResult
{
    /// <summary>Builds the template "modal_gold_dungeon_result": the result frame with the chest and the gold row.</summary>
    public static SceneObject BuildTemplate() =>
        BuildResult<ModalGoldDungeonResult>(ModalType.modal_gold_dungeon_result, "chest", "coin").Modal.SceneObject;
}
