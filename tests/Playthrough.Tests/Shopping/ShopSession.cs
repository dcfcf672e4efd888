using MergeBattle.Engine;
using MergeBattle.Game;
using MergeBattle.Playthrough.Tests.Campaign;
using MergeBattle.Sdk;
using MergeBattle.Sdk.Store;
using MyUI.Service;
using Player;
using Shop;

namespace MergeBattle.Playthrough.Tests.Shopping;

/// <summary>Steps of the shop and talent playthroughs, taken on a campaign session through its windows.</summary>
internal static class ShopSession
{
    /// <summary>
    /// Gives the session's game the desktop's simulated store, keeping its state file in the data
    /// folder as the desktop build does; call before the session runs a frame.
    /// </summary>
    public static SimulatedStore UseSimulatedStore(this CampaignSession game, string dataDir)
    {
        var store = new SimulatedStore(Path.Combine(dataDir, SimulatedStore.FileName));
        OutsideServices.Current = OutsideServices.Current.With(store: store);
        return store;
    }

    public static int Gems => PlayerService.MoneyService.GetMoney(Money.MoneyType.gem).GetValueInInteger();

    public static int Gold => PlayerService.MoneyService.GetMoney(Money.MoneyType.gold).GetValueInInteger();

    /// <summary>Presses a main-menu bar button and waits until its screen is on top.</summary>
    public static void OpenFromBar(this CampaignSession game, string button, ScreenType screen)
    {
        game.Ui.Click(button + "/Button");
        Assert.True(game.Host.RunUntil(() => UIService.IsScreenIsOpening(screen), 60 * 5), $"{screen} did not open: {game.Ui.DescribeActive()}");
        game.Ui.Frames(30);
    }

    /// <summary>The named child of the shop item that shows a product.</summary>
    public static SceneObject ItemButton<T>(this CampaignSession game, string itemName, string productId, string button) where T : ShopMoneyPackElement
    {
        foreach (var item in game.Ui.FindAll(itemName + "(Clone)"))
        {
            if (item.GetComponent<T>() is not { } element || element.Row.gameProductId != productId) continue;
            return Child(item, button) ?? throw new InvalidOperationException($"{productId} has no {button}.");
        }
        throw new InvalidOperationException($"No shown item sells {productId}: {game.Ui.DescribeActive()}");
    }

    /// <summary>Waits for the simulated purchase dialog and presses one of its buttons.</summary>
    public static void AnswerStore(this CampaignSession game, SimulatedStore store, string button)
    {
        Assert.True(game.Host.RunUntil(() => store.IsDialogOpen, 60 * 2), "The simulated purchase dialog did not open.");
        Assert.Equal("Simulated purchase", game.Ui.TextOf("store_title"));
        game.Ui.Click(button);
        game.Ui.Frames(20);
    }

    /// <summary>Closes the rewards modal a grant opened.</summary>
    public static void CollectRewards(this CampaignSession game)
    {
        // The campaign's daily pop-ups may come up over it first.
        game.WaitForModalPastDailyPopups(ModalType.modal_show_rewards);
        game.Ui.Click("modal_show_rewards(Clone)/Panel/CloseButton");
        Assert.True(game.Host.RunUntil(() => !game.Ui.Exists("modal_show_rewards(Clone)"), 60 * 3), "The rewards modal stayed open.");
        game.Ui.Frames(10);
    }

    private static SceneObject? Child(SceneObject root, string name)
    {
        foreach (var child in root.Transform.Children)
        {
            if (child.SceneObject.Name == name) return child.SceneObject;
            if (Child(child.SceneObject, name) is { } found) return found;
        }
        return null;
    }
}
