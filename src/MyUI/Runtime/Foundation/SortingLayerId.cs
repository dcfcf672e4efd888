using MergeBattle.Engine.Rendering;

namespace MyUI.Runtime.Foundation;

/// <summary>An engine sorting layer, held by its id (its drawing index among the named layers).</summary>
public readonly struct SortingLayerId : IEquatable<SortingLayerId>
{
    /// <summary>The layer of an id.</summary>
    public SortingLayerId(int id) => Id = id;

    /// <summary>The layer of a name; unknown names are the "Default" layer.</summary>
    public SortingLayerId(string name) => Id = SortingLayers.IndexOf(name);

    /// <summary>The layer's id.</summary>
    public int Id { get; }

    /// <summary>The layer's drawing value (its index among the named layers).</summary>
    public int layer => Id;

    /// <summary>The layer's name ("Default" for an unknown id).</summary>
    public string name => Id >= 0 && Id < SortingLayers.All.Count ? SortingLayers.All[Id] : "Default";

    /// <inheritdoc />
    public bool Equals(SortingLayerId other) => Id == other.Id;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is SortingLayerId other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => Id;

    /// <inheritdoc />
    public override string ToString() => name;

    /// <summary>The id.</summary>
    public static implicit operator int(SortingLayerId id) => id.Id;

    /// <summary>The layer of an id.</summary>
    public static implicit operator SortingLayerId(int id) => new(id);

    /// <summary>The layer of a name.</summary>
    public static implicit operator SortingLayerId(string name) => new(name);

    /// <summary>Same id.</summary>
    public static bool operator ==(SortingLayerId a, SortingLayerId b) => a.Id == b.Id;

    /// <summary>Different ids.</summary>
    public static bool operator !=(SortingLayerId a, SortingLayerId b) => a.Id != b.Id;
}
