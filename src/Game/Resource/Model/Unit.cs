using System.Text.Json.Serialization;

namespace Resource;

/// <summary>One digit group of an amount, as configuration rows give it.</summary>
public struct Unit
{
    [JsonInclude] public UnitType unitType;
    [JsonInclude] public float unitValue;

    public Unit(UnitType unitType, float unitValue)
    {
        this.unitType = unitType;
        this.unitValue = unitValue;
    }

    public Unit(Unit unit) : this(unit.unitType, unit.unitValue) { }

    /// <summary>A group of the base unit.</summary>
    public static Unit Normal(float value) => new(UnitType.normal, value);

    public static Unit operator *(Unit unit, int factor) => new(unit.unitType, unit.unitValue * factor);

    public override readonly string ToString() => $"{unitValue}{unitType}";
}
