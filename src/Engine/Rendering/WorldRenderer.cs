namespace MergeBattle.Engine.Rendering;

/// <summary>
/// Something drawn in the world through the main camera, ordered by sorting layer, then
/// <see cref="SortingOrder"/> (higher on top), then the order it was enabled in.
/// </summary>
public abstract class WorldRenderer : Behaviour
{
    internal long Sequence;

    /// <summary>Sorting layer name.</summary>
    public string SortingLayerName { get; set; } = "Default";

    /// <summary>Order inside the layer; higher draws on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Multiplied into every colour this renderer draws.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Appends this renderer's quads in view pixels.</summary>
    public abstract void Draw(DrawList list, Camera2D camera);

    /// <inheritdoc />
    protected internal override void OnEnabled() => EngineHost.Current?.World.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => EngineHost.Current?.World.Remove(this);
}
