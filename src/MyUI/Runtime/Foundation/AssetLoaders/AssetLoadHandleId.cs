namespace MyUI.Runtime.Foundation.AssetLoaders;

/// <summary>The number of one load, unique within the loader that handed it out.</summary>
public readonly struct AssetLoadHandleId : IEquatable<AssetLoadHandleId>
{
    private readonly uint _value;

    /// <summary>Wraps a handle number.</summary>
    public AssetLoadHandleId(uint value) => _value = value;

    /// <inheritdoc />
    public bool Equals(AssetLoadHandleId other) => _value == other._value;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is AssetLoadHandleId other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => _value.GetHashCode();

    /// <inheritdoc />
    public override string ToString() => _value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The handle's number.</summary>
    public static implicit operator uint(AssetLoadHandleId id) => id._value;

    /// <summary>Equal when the numbers are equal.</summary>
    public static bool operator ==(AssetLoadHandleId a, AssetLoadHandleId b) => a.Equals(b);

    /// <summary>Different when the numbers differ.</summary>
    public static bool operator !=(AssetLoadHandleId a, AssetLoadHandleId b) => !a.Equals(b);
}
