using MergeBattle.Engine.Rendering;
using MergeBattle.Game.Art;

namespace MergeBattle.Benchmarks;

/// <summary>Lists the textures of the game's art with their sizes and the bytes their pixels take.</summary>
public static class ArtReport
{
    /// <summary>Draws every atlas and prints its textures.</summary>
    public static void Print()
    {
        foreach (var tag in GameArt.Tags) GameArt.Get(tag);
        var textures = GameArt.Textures;
        long total = 0;
        foreach (var t in textures.OrderByDescending(t => (long)t.Width * t.Height))
        {
            var bytes = (long)t.Width * t.Height * 4;
            total += bytes;
            Console.WriteLine($"{t.Name,-40} {t.Width,5} x {t.Height,-5} {bytes / 1024.0 / 1024.0,8:0.00} MB");
        }
        GC.Collect();
        Console.WriteLine($"{textures.Count} textures, {total / 1024.0 / 1024.0:0.0} MB of pixels; managed heap {GC.GetTotalMemory(true) / 1024.0 / 1024.0:0.0} MB");
    }
}
