namespace MergeBattle.Engine;

/// <summary>
/// Marks a parameterless static method that puts its class's process-wide state back as a fresh
/// launch has it. <see cref="StaticReset.ResetAll"/> finds and runs every marked method of every
/// loaded assembly, so a new static is covered by writing its reset next to it, on no list.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class ResetStaticsAttribute : Attribute
{
}
