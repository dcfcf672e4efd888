namespace MyUI.Runtime.Core.Screens;

/// <summary>Hears every push and pop of a screen layer, in the order receivers were added.</summary>
public interface IScreenContainerCallbackReceiver
{
    /// <summary>Before a push; <paramref name="exitScreen"/> is the old top (null on an empty stack).</summary>
    void BeforePush(Screen enterScreen, Screen? exitScreen, IReadOnlyList<object?> args);
    /// <summary>After a push's did-hooks.</summary>
    void AfterPush(Screen enterScreen, Screen? exitScreen, IReadOnlyList<object?> args);
    /// <summary>Before a pop; <paramref name="enterScreen"/> is the one coming back (null when the stack empties).</summary>
    void BeforePop(Screen? enterScreen, Screen exitScreen, IReadOnlyList<object?> args);
    /// <summary>After a pop's did-hooks.</summary>
    void AfterPop(Screen? enterScreen, Screen exitScreen, IReadOnlyList<object?> args);
}
