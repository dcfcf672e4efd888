using Ads;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using Singletons;

namespace Cheat;

/// <summary>Cheat tool: opens the ad network's own debugger.</summary>
public sealed class CheatAds : Behaviour
{
    public Button? cheatDebugAdBtn;

    /// <inheritdoc />
    protected override void OnAlive() => cheatDebugAdBtn?.OnClick.AddListener(() => Singleton.Of<AdsService>().ShowMaxDebugger());
}
