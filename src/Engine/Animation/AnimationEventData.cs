namespace MergeBattle.Engine.Animation;

/// <summary>A named moment of an animation, <paramref name="Time"/> seconds from its start.</summary>
public readonly record struct AnimationEventData(string Name, float Time);
