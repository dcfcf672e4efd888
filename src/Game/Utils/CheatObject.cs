using MergeBattle.Engine;

namespace Utils;

/// <summary>
/// Shows its targets and its own object only in cheat mode. Hears <c>cheat_status_change</c>
/// (priority 50, for as long as the object exists): the message is what shows a hidden object again.
/// </summary>
public sealed class CheatObject : Behaviour
{
    /// <summary>Objects shown only in cheat mode.</summary>
    public List<SceneObject?> targets = new();

    /// <inheritdoc />
    protected override void OnAlive()
    {
        ServiceLinks.SubscribeCheatStatusChange(this, OnCheatStatusChange);
        OnCheatStatusChange();
    }

    /// <inheritdoc />
    protected override void OnEnabled() => OnCheatStatusChange();

    /// <summary>Applies the cheat-mode flag to every target, then to this object.</summary>
    public void OnCheatStatusChange()
    {
        if (!IsAlive) return;
        var on = ServiceLinks.IsCheating();
        foreach (var target in targets)
            if (target is { IsAlive: true }) target.SetActive(on);
        SceneObject.SetActive(on);
    }
}
