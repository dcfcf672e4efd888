namespace MyUI.Runtime.Foundation.Animation;

/// <summary>Reshapes one frame's delta time before it reaches an updatable.</summary>
public delegate float CalcDeltaTime(float deltaTime);
