/*
 * Builds the cheat panel's object tree in code and wires each control into the field its tool
 * reads. BuildTemplate goes down the panel row by row: Tool makes a row through Row, adds the tool
 * component and its set button, and Field places the inputs. All rows share one y cursor passed by
 * reference, so the order of the calls is the order on screen.
 */
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MyUI.Service;
using UI.Widgets;

namespace Cheat;

public sealed partial class ModalCheat
{
    private static readonly Vector2 RowSize = new(900, 150);

    /// <summary>Builds "modal_cheat": one row per tool, each with a caption, its inputs and a set button.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = UiFactory.WindowRoot(nameof(ModalType.modal_cheat));
        var modal = root.SceneObject.AddComponent<ModalCheat>();
        var panel = PopupKit.Frame(root, "Cheat", new Vector2(1000, 1560));
        modal.closeBtn = PopupKit.CloseButton(panel);
        // Centre of the first row; each row moves it down by 172 (150 high plus a gap of 22), so
        // the eighth and last sits at -649.
        var y = 555f;

        var campaign = Tool<CheatCampaign>(panel, "CheatCampaign", "Level", ref y);
        campaign.valueInput = Field(campaign, "Value", "level", 0);

        var character = Tool<CheatCharacter>(panel, "CheatCharacter", "Character", ref y);
        character.inputCharacterId = Field(character, "Id", "id", 0, 140);
        character.inputCharacterLevel = Field(character, "Level", "level", 1, 140);
        // Three inputs of width 140 centre on x -90, 60 and 210; the last ends at 280, just short
        // of the set button's left edge at 285.
        character.inputCharacterAmount = Field(character, "Amount", "amount", 2, 140);

        var money = Tool<CheatMoney>(panel, "CheatMoney", "Money", ref y);
        // The dropdowns use the centres Field would give indexes 0 and 2, leaving index 1 for the
        // amount.
        money.dropDown = PopupKit.DropDown(money.Transform, "MoneyType", new Vector2(140, 100), new Vector2(-90, 0));
        money.idInput = Field(money, "Amount", "amount", 1, 140);
        money.unitTypeDropDown = PopupKit.DropDown(money.Transform, "UnitType", new Vector2(140, 100), new Vector2(210, 0));

        var quest = Tool<CheatQuest>(panel, "CheatQuest", "Quest", ref y);
        quest.inputQuestId = Field(quest, "Value", "quest id", 0);

        var inter = Tool<CheatInterWatch>(panel, "CheatInterWatch", "Interstitials", ref y);
        inter.valueInput = Field(inter, "Value", "count", 0);

        var time = Tool<CheatTime>(panel, "CheatTime", "Time (s)", ref y);
        time.valueInput = Field(time, "Value", "seconds", 0);

        var bar = Tool<CheatABTestStrengthBar>(panel, "CheatABTestStrengthBar", "Strength bar", ref y);
        bar.valueInput = Field(bar, "Value", "variant", 0);

        // CheatAds is not a CheatTool, so Tool cannot build it; it gets a bare row and its own
        // button.
        var adsRow = Row(panel, "CheatAds", "Ads", ref y);
        var ads = adsRow.SceneObject.AddComponent<CheatAds>();
        ads.cheatDebugAdBtn = UiFactory.Button(adsRow, "DebuggerButton", "blue", new Vector2(340, 110), new Vector2(180, 0), "Debugger", 40);
        return root.SceneObject;
    }

    private static RectTransform Row(RectTransform panel, string name, string caption, ref float y)
    {
        var row = UiFactory.Image(panel, name, "panel_dark", RowSize, new Vector2(0, y)).RectTransform!;
        UiFactory.Label(row, "Caption", caption, 38, new Vector2(260, 110), new Vector2(-300, 0), alignment: TextAnchor.MiddleLeft);
        y -= RowSize.Y + 22;
        return row;
    }

    /// <summary>
    /// The tool's OnAlive binds setBtn and skips a null one, so the button must be assigned before
    /// OnAlive runs.
    /// </summary>
    private static T Tool<T>(RectTransform panel, string name, string caption, ref float y) where T : CheatTool, new()
    {
        var row = Row(panel, name, caption, ref y);
        var tool = row.SceneObject.AddComponent<T>();
        tool.setBtn = UiFactory.Button(row, "SetButton", "green", new Vector2(150, 110), new Vector2(360, 0), "Set", 44);
        return tool;
    }

    // Inputs sit between the caption and the set button; a row holds up to three.
    private static InputField Field(CheatTool tool, string name, string placeholder, int index, float width = 420) =>
        PopupKit.Input(tool.Transform, name, placeholder, new Vector2(width, 100), new Vector2(-160 + index * (width + 10) + width / 2, 0));
}
