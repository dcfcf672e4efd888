using MergeBattle.Engine;
using MergeBattle.Game;
using MergeBattle.Sdk.Store;

namespace IAP;

/// <summary>
/// Where the store service finds its store: the run's outside services, else a simulated store
/// kept in memory (tests and runs without a data folder). Tests may set their own.
/// </summary>
public static class IAPLinks
{
    /// <summary>The store of this run.</summary>
    public static Func<IStore> Store = DefaultStore;

    /// <summary>Back to the default (tests).</summary>
    [ResetStatics]
    public static void Reset() => Store = DefaultStore;

    private static IStore DefaultStore() => (OutsideServices.IsSet ? OutsideServices.Current.Store : null) ?? new SimulatedStore();
}
