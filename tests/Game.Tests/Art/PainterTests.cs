/*
 * Checks the Painter by drawing small shapes and reading single pixels back: edge smoothing, blend
 * modes, soft shadows and gradients. GetPixel on the painter gives float channels, while ToImage
 * gives bytes, so the expected values use two scales.
 */
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;

namespace MergeBattle.Game.Tests.Art;

public sealed class PainterTests
{
    [Fact]
    public void A_shape_edge_through_a_pixel_gives_that_pixel_partial_alpha()
    {
        var p = new Painter(20, 20);
        // The right edge runs through the middle of column 10.
        p.Fill(Shape.Rectangle(new Rect(0, 0, 10.5f, 20)), Color.White);

        Assert.Equal(1f, p.GetPixel(5, 5).A, 3);
        // Pixel 10 covers x from 10 to 11 and the edge at 10.5 halves it, so its alpha is near
        // 0.5.
        Assert.InRange(p.GetPixel(10, 5).A, 0.4f, 0.6f);
        Assert.Equal(0f, p.GetPixel(12, 5).A, 3);

        var circle = new Painter(40, 40);
        circle.Fill(Shape.Circle(new Vector2(20, 20), 12.3f), Color.White);
        var image = circle.ToImage();
        // Counts alpha bytes from 11 to 244. A circle of radius 12.3 is about 77 pixels round, so
        // far more than 20 should be partly covered.
        var partial = Enumerable.Range(0, 40 * 40).Count(i => image.Pixels[i * 4 + 3] is > 10 and < 245);
        Assert.True(partial > 20, $"only {partial} edge pixels were blended");
    }

    [Fact]
    public void Half_transparent_paint_over_an_opaque_colour_mixes_and_stays_opaque()
    {
        var p = new Painter(4, 4);
        p.Clear(Color.Blue);
        p.Fill(Shape.Rectangle(new Rect(0, 0, 4, 4)), Color.Red.WithAlpha(0.5f));
        var c = p.ToImage().GetPixel(1, 1);
        Assert.Equal(255, c.A);
        // Half of 255 is 127.5 for both red and blue; the range leaves room for rounding.
        Assert.InRange(c.R, 125, 130);
        Assert.InRange(c.B, 125, 130);

        // Erase cuts a hole; Atop keeps the alpha that is there.
        p.Mode = BlendMode.Erase;
        // Mode stays set until it is changed, so it must be switched before each fill. The erase
        // clears columns 0 and 1 only; the green then covers all four, yet column 0 stays
        // transparent while column 3 turns fully green.
        p.Fill(Shape.Rectangle(new Rect(0, 0, 2, 4)), Color.White);
        p.Mode = BlendMode.Atop;
        p.Fill(Shape.Rectangle(new Rect(0, 0, 4, 4)), Color.Green);
        Assert.Equal(0, p.ToImage().GetPixel(0, 0).A);
        Assert.Equal(new Rgba32(0, 255, 0, 255), p.ToImage().GetPixel(3, 0));
    }

    [Fact]
    public void Soft_shadows_fade_out_and_gradients_run_between_their_stops()
    {
        var p = new Painter(60, 20);
        p.Shadow(Shape.Rectangle(new Rect(20, 0, 20, 20)), Color.Black, 6, Vector2.Zero);
        Assert.True(p.GetPixel(30, 10).A > 0.95f);
        // The blur straddles the shape's edge at x = 20, leaving about half the strength there.
        // Ten pixels inside it is nearly full, and ten pixels outside nothing is left.
        Assert.InRange(p.GetPixel(20, 10).A, 0.3f, 0.7f);
        Assert.Equal(0f, p.GetPixel(10, 10).A, 3);

        var g = new Painter(100, 2);
        g.Fill(Shape.Rectangle(new Rect(0, 0, 100, 2)), Paint.Linear(new Vector2(0, 0), new Vector2(100, 0), Color.Black, Color.White));
        Assert.InRange(g.GetPixel(50, 0).R, 0.45f, 0.55f);
        Assert.True(g.GetPixel(10, 0).R < g.GetPixel(90, 0).R);
    }
}
