namespace MergeBattle.Engine.Physics;

/// <summary>
/// Names of the 32 physics layers and masks built from them (bit n = layer n). "Default" is 0,
/// "UI" 5 and "Slot" 8; the game may name more.
/// </summary>
public static class LayerMasks
{
    /// <summary>A mask of every layer.</summary>
    public const int Everything = ~0;

    private static readonly string?[] Names = new string?[32];

    static LayerMasks()
    {
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
        Names[8] = "Slot";
    }

    /// <summary>Names (or renames) a layer.</summary>
    public static void Register(string name, int layer)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), $"Layer {layer} of '{name}' must be 0 to 31.");
        for (var i = 0; i < Names.Length; i++)
            if (i != layer && Names[i] == name) Names[i] = null;
        Names[layer] = name;
    }

    /// <summary>The layer of that name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        for (var i = 0; i < Names.Length; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer, or the empty text.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and <= 31 ? Names[layer] ?? "" : "";

    /// <summary>The mask of one layer.</summary>
    public static int Of(int layer) => layer is >= 0 and <= 31 ? 1 << layer : 0;

    /// <summary>True when <paramref name="mask"/> includes <paramref name="layer"/>.</summary>
    public static bool Contains(int mask, int layer) => (mask & Of(layer)) != 0;

    /// <summary>The mask of the named layers; an unknown name is skipped with a warning.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var layer = NameToLayer(n);
            if (layer < 0) Log.Warning($"Unknown physics layer '{n}'.");
            else mask |= 1 << layer;
        }
        return mask;
    }
}
