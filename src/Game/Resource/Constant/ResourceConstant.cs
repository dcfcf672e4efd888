namespace Resource;

/// <summary>Constants of big numbers.</summary>
public static class ResourceConstant
{
    /// <summary>Factor between two neighbouring units, and the bound at which a unit carries.</summary>
    public const float UnitMaxValue = 1000f;
}
