using System.Numerics;

namespace MergeBattle.Engine.Rendering;

/// <summary>The list of draw commands of one frame; reused from frame to frame.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];

    /// <summary>Number of commands.</summary>
    public int Count { get; private set; }
    /// <summary>Width of the game view in pixels.</summary>
    public int ViewWidth { get; set; } = 540;
    /// <summary>Height of the game view in pixels.</summary>
    public int ViewHeight { get; set; } = 960;
    /// <summary>Colour the view is cleared to.</summary>
    public Color ClearColor { get; set; } = new(0.11f, 0.13f, 0.2f, 1f);

    /// <summary>The commands so far, in order.</summary>
    public ReadOnlySpan<DrawCommand> Items => new(_items, 0, Count);

    /// <summary>Command by index (by reference).</summary>
    public ref DrawCommand this[int index] => ref _items[index];

    /// <summary>Empties the list, keeping its storage.</summary>
    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    /// <summary>Appends a command.</summary>
    public void Add(in DrawCommand command)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = command;
    }

    /// <summary>Appends a textured quad.</summary>
    public void AddQuad(Texture? texture, Rect source, Rect dest, Color tint, float rotation = 0, Vector2 origin = default, bool flipX = false, bool flipY = false) =>
        Add(new DrawCommand { Kind = DrawKind.Quad, Texture = texture, Source = source, Dest = dest, Tint = tint, Rotation = rotation, Origin = origin, FlipX = flipX, FlipY = flipY });

    /// <summary>Appends a solid rectangle.</summary>
    public void AddRect(Rect dest, Color color) => AddQuad(null, default, dest, color);

    /// <summary>Appends one line of text with its top-left corner at <paramref name="position"/>.</summary>
    public void AddText(string text, Vector2 position, float fontSize, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Text, Text = text, Dest = new Rect(position.X, position.Y, 0, fontSize), FontSize = fontSize, Tint = color });

    /// <summary>Clips what follows to a rectangle.</summary>
    public void SetScissor(Rect rect) => Add(new DrawCommand { Kind = DrawKind.SetScissor, Dest = rect });

    /// <summary>Stops clipping.</summary>
    public void ClearScissor() => Add(new DrawCommand { Kind = DrawKind.ClearScissor });
}
