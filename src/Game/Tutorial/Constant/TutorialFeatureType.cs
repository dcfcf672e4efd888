namespace Tutorial;

/// <summary>The guided tutorials; stored in saves and configuration rows, so the numbers are fixed.</summary>
public enum TutorialFeatureType
{
    first_tutorial = 0,
    strength_bar_tutorial = 1,
    merge_tutorial = 2,
    dungeon_gold_tutorial = 3,
    dungeon_gem_tutorial = 4,
    arena_tutorial = 5,
    talent_tutorial = 6,
}
