namespace MergeBattle.Engine.UI;

/// <summary>Marks a component that takes pointer events; events bubble to the nearest object that has one of the right kind.</summary>
public interface IEventSystemHandler
{
}
