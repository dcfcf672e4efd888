/*
 * Checks how faulty tutorial and quest configuration is handled at two moments. At run time, a
 * tutorial whose window has no registered template is marked done with a warning, and the next
 * tutorial starts. At load time, ConfigJson.Parse must reject a bad row with a ConfigDataException
 * that names its file, list, row and field. The last test loads the shipped JSON files through the
 * same ConfigJson class and checks that their rows cover the enums.
 */
using LoadResource;
using MainQuest;
using MergeBattle.Engine;
using MyUI.Service;
using Tutorial;

namespace MergeBattle.Game.Tests.Tutorial;

public sealed class TutorialFaultTests : TutorialTestBase
{
    [Fact]
    public void A_tutorial_whose_window_the_game_lacks_ends_itself_with_a_log_line_and_the_next_one_runs()
    {
        // Only the campaign window is registered, so screen_arena cannot be found when the arena
        // tutorial asks for it.
        Windows(nameof(ScreenType.screen_campaign));
        var warnings = new List<string>();
        // The listener is disposed at the end of the test, so it does not collect warnings from
        // later ones.
        using var listen = Log.Listen(e => warnings.Add(e.Message));
        // Both tutorials meet their condition at once and the arena one is listed first, so the
        // merge tutorial can only be running if the arena one was ended and the queue moved on.
        Config((TutorialFeatureType.arena_tutorial, [Step(1, Sub(1, TutorialType.enter_arena, finish: true))], AtOnce),
            (TutorialFeatureType.merge_tutorial, [Step(1, Sub(1, TutorialType.merge_unit, finish: true))], AtOnce));
        Tutorials.InitTutorials();

        Assert.Equal(TutorialState.done, Record(TutorialFeatureType.arena_tutorial)!.TutorialState);
        // One and the same message must name both the tutorial and the window, so the log line
        // alone is enough to find the bad row.
        Assert.Contains(warnings, w => w.Contains("arena_tutorial", StringComparison.Ordinal) && w.Contains("screen_arena", StringComparison.Ordinal));
        Assert.Equal(TutorialFeatureType.merge_tutorial, Tutorials.RunningStep!.TutorialFeatureType);
    }

    /// <summary>
    /// Each case holds the config type, its JSON, the expected list with its zero-based row, and
    /// the field path inside that row. Enum fields are tried with undefined numbers (42, 9, 12) and
    /// an unknown name. The other cases are a step without a finishing sub-step, a requireNumber of
    /// -1 on a menu sub-step, and a quest requireNumber of 0. In the first case the 42 sits in the
    /// second tutorial, so the row is _needConvertTutorials[1] while the path inside it starts
    /// again at steps[0].
    /// </summary>
    public static TheoryData<string, string, string, string> BadRows => new()
    {
        {
            "Tutorial.TutorialDataConfig",
            """{"_needConvertTutorials":[{"tutorialFeatureType":"first_tutorial","steps":[{"stepId":1,"tutorialData":[{"subStepId":1,"tutorialType":"enter_campaign","requireNumber":1,"finishStep":true}]}]},{"tutorialFeatureType":"merge_tutorial","steps":[{"stepId":1,"tutorialData":[{"subStepId":1,"tutorialType":42,"requireNumber":1,"finishStep":true}]}]}]}""",
            "_needConvertTutorials[1]", "steps[0].tutorialData[0].tutorialType"
        },
        {
            "Tutorial.TutorialDataConfig",
            """{"_needConvertTutorialUnlockCondition":[{"tutorialFeatureType":"first_tutorial","conditions":[{"tutorialUnlockType":"feature_unlocked"},{"tutorialUnlockType":9}]}]}""",
            "_needConvertTutorialUnlockCondition[0]", "conditions[1].tutorialUnlockType"
        },
        {
            "Tutorial.TutorialDataConfig",
            """{"_needConvertTutorialUnlockCondition":[{"tutorialFeatureType":"first_tutorial","conditions":[{"tutorialUnlockType":"no_such_kind"}]}]}""",
            "_needConvertTutorialUnlockCondition[0]", "conditions[0].tutorialUnlockType"
        },
        {
            "Tutorial.TutorialDataConfig",
            """{"_needConvertTutorials":[{"tutorialFeatureType":"first_tutorial","steps":[{"stepId":1,"tutorialData":[{"subStepId":1,"tutorialType":"enter_campaign","requireNumber":1}]}]}]}""",
            "_needConvertTutorials[0]", "steps[0].tutorialData"
        },
        {
            "Tutorial.TutorialDataConfig",
            """{"_needConvertTutorials":[{"tutorialFeatureType":"first_tutorial","steps":[{"stepId":1,"tutorialData":[{"subStepId":1,"tutorialType":"enter_main_menu_function","targetId":3,"requireNumber":-1,"finishStep":true}]}]}]}""",
            "_needConvertTutorials[0]", "steps[0].tutorialData[0]"
        },
        {
            "MainQuest.MainQuestConfigData",
            """{"_needConvertMainQuestData":[{"id":1,"questData":{"questType":"merge","requireNumber":1},"reward":{"resourceType":"money","resourceId":0,"resourceValue":5}},{"id":2,"questData":{"questType":12,"requireNumber":1},"reward":{"resourceType":"money","resourceId":0,"resourceValue":5}}],"_needConvertMainQuestLoopData":[{"id":1,"questData":{"questType":"merge","requireNumber":1},"reward":{"resourceType":"money","resourceId":0,"resourceValue":5}}]}""",
            "_needConvertMainQuestData[1]", "questData.questType"
        },
        {
            "MainQuest.MainQuestConfigData",
            """{"_needConvertMainQuestData":[{"id":1,"questData":{"questType":"merge","requireNumber":0},"reward":{"resourceType":"money","resourceId":0,"resourceValue":5}}],"_needConvertMainQuestLoopData":[{"id":1,"questData":{"questType":"merge","requireNumber":1},"reward":{"resourceType":"money","resourceId":0,"resourceValue":5}}]}""",
            "_needConvertMainQuestData[0]", "questData.requireNumber"
        },
    };

    /// <summary>
    /// The good rows placed before the bad one in some cases prove that the reported index is the
    /// bad row's own and not simply the first.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_row_naming_an_unknown_kind_or_holding_a_tutorial_for_ever_fails_at_load_naming_file_row_and_field(string type, string json, string row, string field)
    {
        // The prefix of the type name picks the class to parse into, so a case for a third config
        // type needs a new branch here.
        var assetType = type.StartsWith("Tutorial", StringComparison.Ordinal) ? typeof(TutorialDataConfig) : typeof(MainQuestConfigData);
        // The JSON comes from memory; the file name is passed along only so that the error can
        // report it.
        var error = Assert.Throws<ConfigDataException>(() => ConfigJson.Parse(assetType, json, type + ".json"));

        Assert.Equal(type + ".json", error.File);
        // List and row index are separate properties of the exception and are joined here to match
        // the form used in BadRows.
        Assert.Equal(row, $"{error.List}[{error.Row}]");
        Assert.Equal(field, error.Field);
    }

    /// <summary>
    /// Adding a member to TutorialFeatureType or QuestType makes this test fail until the shipped
    /// files have a row for it.
    /// </summary>
    [Fact]
    public void The_shipped_tutorials_and_quests_load_and_cover_every_tutorial_and_quest_kind()
    {
        var tutorials = ConfigJson.LoadFile<TutorialDataConfig>(Path.Combine(GameContent.ConfigFolder, "Tutorial.TutorialDataConfig.json"));
        // Both sides are in ascending order, so equality means that the table has an entry for
        // each tutorial type and no key outside the enum.
        Assert.Equal(Enum.GetValues<TutorialFeatureType>(), tutorials.unlockConditions.Keys.Order());
        Assert.All(Enum.GetValues<TutorialFeatureType>(), t => Assert.NotEqual(0, tutorials.GetLastStepOfTutorial(t)));

        var quests = ConfigJson.LoadFile<MainQuestConfigData>(Path.Combine(GameContent.ConfigFolder, "MainQuest.MainQuestConfigData.json"));
        Assert.True(quests.GetMaxMainQuestId() >= 30);
        // Distinct and Order make the check independent of how often and where a kind stands in
        // the table. Only the main quests count here; the loop quests are checked separately
        // below.
        Assert.Equal(Enum.GetValues<Quest.QuestType>(), quests.mainQuestMap.Values.Select(r => r.questData.questType).Distinct().Order());
        // Loop quests count from zero: a kind that copies a lifetime counter would finish as it starts.
        Assert.DoesNotContain(quests.mainQuestLoopMap.Values, r => r.questData.questType is Quest.QuestType.expand_slot or Quest.QuestType.up_talent
            or Quest.QuestType.play_dungeon_gem or Quest.QuestType.play_dungeon_gold);
    }
}
