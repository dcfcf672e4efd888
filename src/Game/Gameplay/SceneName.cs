namespace Gameplay;

/// <summary>The mode scenes, loaded by the member's name.</summary>
public enum SceneName
{
    main_scene = 0,
    campaign_scene = 1,
    gold_dungeon_scene = 2,
    gem_dungeon_scene = 3,
    arena_scene = 4,
}
