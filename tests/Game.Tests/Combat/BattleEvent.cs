namespace MergeBattle.Game.Tests.Combat;

/// <summary>One entry of the battle log: time in seconds of game time, kind, the unit, the other unit (the attacker of a hit), detail.</summary>
public sealed record BattleEvent(double Time, string Kind, int Unit, int Other, string Detail);
