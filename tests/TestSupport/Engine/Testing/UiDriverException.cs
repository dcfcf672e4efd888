namespace MergeBattle.Engine.Testing;

/// <summary>A UI step of a test could not be done: the element is missing, inactive, covered or not interactable.</summary>
public sealed class UiDriverException : Exception
{
    /// <summary>Creates the error with a message that names the element.</summary>
    public UiDriverException(string message) : base(message) { }
}
