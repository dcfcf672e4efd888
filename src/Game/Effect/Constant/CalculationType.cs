namespace Effect;

/// <summary>How a value v combines with a base b.</summary>
public enum CalculationType
{
    /// <summary>b unchanged.</summary>
    none = 0,
    /// <summary>b + v.</summary>
    add = 1,
    /// <summary>b − v.</summary>
    sub = 2,
    /// <summary>b × v (1.2 means 120 %).</summary>
    multiply_percent = 3,
    /// <summary>b + b × v (0.2 means +20 %).</summary>
    multiply_add = 4,
    /// <summary>b − b × v, floored at 0.</summary>
    multiply_sub = 5,
}
