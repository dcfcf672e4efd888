/*
 * Checks that a button's price label shows whether the player can pay. The constructor builds one
 * cost button on a test canvas, and the tests then change the player's money through the money
 * service and read the label's colour, so the button has to react to the change by itself.
 */
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.Game.Art;
using Money;
using Player;
using Resource;
using UI.Buttons;
using UI.Widgets;

namespace MergeBattle.Game.Tests.Buttons;

public sealed class ButtonCostTests : GameFixture
{
    private readonly ButtonCost _cost;
    private readonly Text _label;

    public ButtonCostTests()
    {
        // The price icon is looked up in this atlas, so it is registered before the button is
        // built.
        Host.Resources.Register(ArtNames.ResourcePath(ArtNames.MoneyAtlas), GameArt.Get(ArtNames.MoneyAtlas));
        _cost = UiFactory.CostButton(UiTestKit.Canvas(), "Summon", "green", new Vector2(300, 160), Vector2.Zero, "Summon");
        _label = _cost.costTxt!;
    }

    /// <summary>
    /// Adding 120, spending 50 and adding 30 moves the gems past the price of 100 in both
    /// directions. InitData is called once, so the later colours come from the money changes alone.
    /// </summary>
    [Fact]
    public void A_gem_price_turns_red_when_spending_leaves_too_few_gems_and_white_again_when_gems_come_in()
    {
        PlayerService.MoneyService.AddMoney(MoneyType.gem, 120);
        _cost.InitData(MoneyType.gem, new BigNumber(UnitType.normal, 100f));
        Assert.Equal(Color.White, _label.Color);
        Assert.Equal("100", _label.Value);
        Assert.Equal("gem", _cost.icon!.Sprite?.Name);

        PlayerService.MoneyService.SubMoney(MoneyType.gem, new BigNumber(UnitType.normal, 50f));
        Assert.Equal(Color.Red, _label.Color);

        PlayerService.MoneyService.AddMoney(MoneyType.gem, 30);
        Assert.Equal(Color.White, _label.Color);
        Assert.True(_cost.IsHaveEnoughMoney());
        Assert.Same(_cost.GetComponent<ButtonExtent>(), _cost.Button);
    }

    [Fact]
    public void A_change_of_another_currency_leaves_the_colour_alone()
    {
        _cost.InitData(MoneyType.gem, new BigNumber(UnitType.normal, 10f));
        Assert.Equal(Color.Red, _label.Color);
        // Blue is neither the affordable nor the unaffordable colour, so any recolouring would
        // overwrite it.
        _label.Color = Color.Blue; // marks the last colouring

        PlayerService.MoneyService.AddMoney(MoneyType.gold, 50);

        Assert.Equal(Color.Blue, _label.Color);
    }

    /// <summary>
    /// Covers both ways to a recolouring, a money change and a direct ReloadCost; neither may act
    /// while no price is set.
    /// </summary>
    [Fact]
    public void Before_its_first_price_the_button_colours_nothing()
    {
        _label.Color = Color.Blue;

        PlayerService.MoneyService.AddMoney(MoneyType.gem, 5);
        _cost.ReloadCost();

        Assert.Equal(Color.Blue, _label.Color);
    }
}
