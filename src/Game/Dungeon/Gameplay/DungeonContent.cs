using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Engine.Assets;
using MyUI.Service;

namespace Dungeon;

/// <summary>Registers what the dungeons need: their two battle scenes and their windows.</summary>
public static class DungeonContent
{
    /// <summary>Registers the scenes on a host (before the mode switch asks for them).</summary>
    public static void RegisterScenes(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(nameof(SceneName.gold_dungeon_scene), _ => BattleScenes.Build<ManagerModeDungeonGold>(nameof(SceneName.gold_dungeon_scene)));
        scenes.Register(nameof(SceneName.gem_dungeon_scene), _ => BattleScenes.Build<ManagerModeDungeonGem>(nameof(SceneName.gem_dungeon_scene)));
    }

    /// <summary>The dungeon list, the level picker, the two battle screens and the two results.</summary>
    public static void RegisterWindowTemplates(ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(nameof(ScreenType.screen_dungeons), ScreenDungeon.BuildTemplate);
        resources.RegisterTemplate(nameof(ModalType.modal_dungeon_select_level), ModalDungeonSelectLevel.BuildTemplate);
        resources.RegisterTemplate(nameof(ScreenType.screen_gold_dungeon), ScreenGoldDungeon.BuildTemplate);
        resources.RegisterTemplate(nameof(ScreenType.screen_gem_dungeon), ScreenGemDungeon.BuildTemplate);
        resources.RegisterTemplate(nameof(ModalType.modal_gold_dungeon_result), ModalGoldDungeonResult.BuildTemplate);
        resources.RegisterTemplate(nameof(ModalType.modal_gem_dungeon_result), ModalGemDungeonResult.BuildTemplate);
    }
}
