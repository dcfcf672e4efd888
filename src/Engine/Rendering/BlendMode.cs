namespace MergeBattle.Engine.Rendering;

/// <summary>How the painter combines new paint with what is already in the picture.</summary>
public enum BlendMode
{
    /// <summary>Paint over (source-over).</summary>
    Normal,
    /// <summary>Adds light: colours brighten, good for glows and sparks.</summary>
    Add,
    /// <summary>Paints only where the picture already has alpha, keeping its alpha (source-atop).</summary>
    Atop,
    /// <summary>Removes what is there in proportion to the paint's alpha (destination-out).</summary>
    Erase,
}
