/*
 * Registers the shop window by passing its builder method, not a built window, under the enum
 * member's own name as the key.
 */
using MergeBattle.Engine.Assets;
using MyUI.Service;

namespace Shop;

/// <summary>Registers the shop's window template.</summary>
public static class ShopWindows
{
    /// <summary>Registers "screen_shop".</summary>
    public static void RegisterWindowTemplates(ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(nameof(ScreenType.screen_shop), ScreenShop.BuildTemplate);
    }
}
