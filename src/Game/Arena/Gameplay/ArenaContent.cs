using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Engine.Assets;
using MyUI.Service;

namespace Arena;

/// <summary>Registers the arena's scene ("arena_scene", the shared battle scene with the arena's manager) and its windows.</summary>
public static class ArenaContent
{
    /// <summary>Registers the scene and the windows on a host; <paramref name="drawArt"/> false leaves the scene's sprites empty (tests).</summary>
    public static void RegisterAll(EngineHost host, bool drawArt = true)
    {
        ArgumentNullException.ThrowIfNull(host);
        RegisterWindowTemplates(host.Resources);
        host.Scenes.Register(nameof(SceneName.arena_scene), _ => BuildArenaScene(drawArt));
    }

    /// <summary>The lobby, the battle screen and the result modal.</summary>
    public static void RegisterWindowTemplates(ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(nameof(ScreenType.screen_arena), ScreenArena.BuildTemplate);
        resources.RegisterTemplate(nameof(ScreenType.screen_arena_match), ScreenArenaInGame.BuildTemplate);
        resources.RegisterTemplate(nameof(ModalType.modal_arena_result), ModalArenaResult.BuildTemplate);
    }

    /// <summary>
    /// Builds the arena scene's objects and returns its manager. The opponent is the player's own
    /// board, so its grid is the ally grid mirrored: enemy slots 1 to 5 stand in the row facing
    /// the player's slots 1 to 5, and each row keeps its slot ids.
    /// </summary>
    public static ManagerModeArena BuildArenaScene(bool drawArt = true) =>
        BattleScenes.Build<ManagerModeArena>(nameof(SceneName.arena_scene), drawArt, (manager, _) =>
        {
            var middle = BattleScenes.EnemyBoardCenter.Y;
            foreach (var slot in manager.enemySlot)
            {
                var p = slot.Position;
                slot.Position = new System.Numerics.Vector3(p.X, 2 * middle - p.Y, p.Z);
            }
        });
}
