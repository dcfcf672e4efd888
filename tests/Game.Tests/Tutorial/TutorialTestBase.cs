/*
 * Gives tutorial tests short builders for sub-steps, steps and unlock conditions, and puts the
 * result into the host's resources as a TutorialDataConfig. A test first registers its windows and
 * configuration and only then calls Tutorials.InitTutorials, which works from what is registered.
 * Record and StateOf read the outcome back from the player's tutorial service.
 */
using MergeBattle.Engine;
using MyUI.Service;
using Player;
using Tutorial;

namespace MergeBattle.Game.Tests.Tutorial;

/// <summary>Tutorials built from rows given by the test; every window a guide names exists unless told otherwise.</summary>
public abstract class TutorialTestBase : GameFixture
{
    protected static readonly string[] AllWindows =
    [
        nameof(ScreenType.screen_campaign), nameof(ActivityType.activity_main_menu), nameof(ScreenType.screen_dungeons),
        nameof(ModalType.modal_dungeon_select_level), nameof(ScreenType.screen_arena), nameof(ScreenType.screen_arena_match),
        nameof(ScreenType.screen_talent),
    ];

    /// <summary>
    /// Registers just the names it is given, so a test simulates an absent window by leaving it
    /// out, and passes AllWindows to have the whole set.
    /// </summary>
    protected void Windows(params string[] windows)
    {
        // The template builds a bare scene object with the window's name, which is enough for a
        // lookup by name but carries no window component.
        foreach (var window in windows) Host.Resources.Register(window, new Template(window, () => new SceneObject(window)));
    }

    /// <summary>
    /// The defaults describe a sub-step that needs one action and does not finish its step, so at
    /// least one row of a step should pass finish: true.
    /// </summary>
    protected static TutorialData Sub(int id, TutorialType kind, int require = 1, bool finish = false, int target = 0) =>
        new() { subStepId = id, tutorialType = kind, requireNumber = require, finishStep = finish, targetId = target };

    protected static TutorialStepCsv Step(int id, params TutorialData[] rows) => new() { stepId = id, tutorialData = rows };

    /// <summary>
    /// Zero is the default for both target fields, so a condition that ignores them can be written
    /// with its kind alone.
    /// </summary>
    protected static TutorialUnlockConditionValueCsv When(TutorialUnlockType kind, int targetId = 0, int targetValue = 0) =>
        new() { tutorialUnlockType = kind, targetId = targetId, targetValue = targetValue };

    /// <summary>Installs the tutorials' configuration: each tutorial with its steps and conditions.</summary>
    protected void Config(params (TutorialFeatureType tutorial, TutorialStepCsv[] steps, TutorialUnlockConditionValueCsv[] conditions)[] tutorials) =>
        Host.Resources.Register(typeof(TutorialDataConfig).FullName!, new TutorialDataConfig
        {
            _needConvertTutorials = tutorials.Select(t => new TutorialStepsCsv { tutorialFeatureType = t.tutorial, steps = t.steps }).ToArray(),
            _needConvertTutorialUnlockCondition = tutorials.Select(t => new TutorialUnlockConditionCsv { tutorialFeatureType = t.tutorial, conditions = t.conditions }).ToArray(),
        });

    /// <summary>A condition met on a new save (it stands on level 1).</summary>
    protected static TutorialUnlockConditionValueCsv[] AtOnce => [When(TutorialUnlockType.campaign_level_reached, 1)];

    /// <summary>
    /// Read from PlayerService on each access and not cached, so it follows the service of the
    /// current test.
    /// </summary>
    protected static TutorialService Tutorials => PlayerService.TutorialService;

    protected static PlayerTutorial? Record(TutorialFeatureType tutorial) => Tutorials.Collection.GetPlayerTutorial(tutorial);

    /// <summary>
    /// Needs a running step, and Single throws unless exactly one of its updaters has this sub-step
    /// id, so ids must be unique within a step.
    /// </summary>
    protected static TutorialTypeState StateOf(int subStepId) =>
        Tutorials.RunningStep!.Updaters.Single(u => u.TutorialData.subStepId == subStepId).TutorialTypeState;
}
