using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;
using MergeBattle.Game.Art;

namespace Gameplay;

/// <summary>
/// The mode scenes. Until each mode's battle scene is built, every mode scene is a camera over
/// the battlefield background (the menu pattern for the main-menu scene).
/// </summary>
public static class GameplayScenes
{
    /// <summary>Half the view height in world units; the 540×960 backgrounds at 100 pixels a unit fill it.</summary>
    public const float OrthographicSize = 4.8f;

    /// <summary>Registers every mode scene that is not registered yet.</summary>
    public static void EnsureRegistered()
    {
        var scenes = EngineHost.Current?.Scenes;
        if (scenes is null) return;
        foreach (var name in Enum.GetNames<SceneName>())
        {
            if (scenes.Has(name)) continue;
            var background = name == nameof(SceneName.main_scene) ? "menu_pattern" : "battlefield";
            scenes.Register(name, _ => BuildPlaceholder(background));
        }
    }

    /// <summary>A camera and one background sprite behind everything.</summary>
    public static void BuildPlaceholder(string backgroundSprite)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = OrthographicSize;
        var atlas = LoadResource.LoadResourceService.LoadAsset<SpriteAtlas>(ArtNames.ResourcePath(ArtNames.BackgroundAtlas));
        var sprite = atlas?.GetSprite(backgroundSprite);
        if (sprite is null)
        {
            Log.Warning($"Background '{backgroundSprite}' is missing; the scene shows the camera's colour only.");
            return;
        }
        var renderer = new SceneObject("Background").AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = -1000;
    }
}
