using Inventory;
using Money;
using Setting;

namespace SaveLoad;

/// <summary>
/// Every record type saved by the foundation services, in one list so the store can be told
/// about them in one place.
/// </summary>
internal static class SaveRecordTypes
{
    public static readonly Type[] All =
    {
        typeof(PlayerMoneyCollection),
        typeof(PlayerInventoryCollection),
        typeof(PlayerSettingCollection),
    };

    private static bool s_registered;

    /// <summary>Registers each type once per process.</summary>
    public static void RegisterAll()
    {
        if (s_registered) return;
        s_registered = true;
        foreach (var type in All) MergeBattle.Engine.Saving.SaveTypes.Register(type);
    }
}
