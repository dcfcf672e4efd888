using System.Collections.Concurrent;
using System.Reflection;

namespace MergeBattle.Engine;

/// <summary>The per-step and per-frame hooks a behaviour type overrides (the others are empty and need not be called).</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    PhysicsStep = 1,
    Frame = 2,
    LateFrame = 4,
}

/// <summary>The switching hooks a behaviour type overrides: an empty one is not called when its object switches on or off.</summary>
[Flags]
internal enum SwitchHooks
{
    None = 0,
    Alive = 1,
    Enabled = 2,
    Disabled = 4,
}

/// <summary>Finds, once per behaviour type, which of the stepped and switching hooks it overrides.</summary>
internal static class BehaviourHookCache
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Known = new();
    private static readonly ConcurrentDictionary<Type, SwitchHooks> KnownSwitches = new();

    /// <summary>The switching hooks <paramref name="type"/> overrides.</summary>
    public static SwitchHooks SwitchesOf(Type type) => KnownSwitches.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Behaviour.OnAlive)) ? SwitchHooks.Alive : 0)
        | (Overrides(t, nameof(Behaviour.OnEnabled)) ? SwitchHooks.Enabled : 0)
        | (Overrides(t, nameof(Behaviour.OnDisabled)) ? SwitchHooks.Disabled : 0));

    /// <summary>The hooks <paramref name="type"/> overrides.</summary>
    public static BehaviourHooks Of(Type type) => Known.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Behaviour.OnPhysicsStep)) ? BehaviourHooks.PhysicsStep : 0)
        | (Overrides(t, nameof(Behaviour.OnFrame)) ? BehaviourHooks.Frame : 0)
        | (Overrides(t, nameof(Behaviour.OnLateFrame)) ? BehaviourHooks.LateFrame : 0));

    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
