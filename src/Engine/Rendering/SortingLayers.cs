namespace MergeBattle.Engine.Rendering;

/// <summary>The named sorting layers in drawing order ("Default" first unless set otherwise).</summary>
public static class SortingLayers
{
    private static readonly List<string> Names = new() { "Default" };

    /// <summary>Goes up each time the list is replaced, so cached layer indices can tell they are stale.</summary>
    public static int Version { get; private set; }

    /// <summary>Replaces the layer list, in drawing order.</summary>
    public static void Set(IEnumerable<string> names)
    {
        Names.Clear();
        Names.AddRange(names);
        if (!Names.Contains("Default")) Names.Insert(0, "Default");
        Version++;
    }

    /// <summary>Back to "Default" alone, as at launch before the game sets its layers.</summary>
    [ResetStatics]
    public static void Reset() => Set(Array.Empty<string>());

    /// <summary>Every layer name in order.</summary>
    public static IReadOnlyList<string> All => Names;

    /// <summary>Drawing index of a layer; unknown names draw with "Default".</summary>
    public static int IndexOf(string? name)
    {
        if (name is null) return Names.IndexOf("Default");
        var i = Names.IndexOf(name);
        return i >= 0 ? i : Names.IndexOf("Default");
    }
}
