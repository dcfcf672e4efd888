using MergeBattle.Engine.Rendering;

namespace MergeBattle.Engine.Tests.Rendering;

public sealed class DrawBatcherTests
{
    private static readonly Texture A = new("a", new RgbaImage(4, 4));
    private static readonly Texture B = new("b", new RgbaImage(4, 4));

    private static void Quad(DrawList list, Texture t, float x, float y, float size = 10) =>
        list.AddQuad(t, new Rect(0, 0, 4, 4), new Rect(x, y, size, size), Color.White);

    private static string Order(DrawList list) =>
        string.Join(" ", list.Items.ToArray().Select(c => c.Kind == DrawKind.Text ? "t" + c.Text : c.Kind == DrawKind.Quad ? $"{c.Texture?.Name ?? "s"}{c.Dest.X}" : "clip"));

    [Fact]
    public void Apart_sprites_of_one_texture_draw_together_and_overlapping_ones_keep_their_order()
    {
        var list = new DrawList();
        Quad(list, A, 0, 0);
        Quad(list, B, 100, 0);
        Quad(list, A, 200, 0);   // apart from B: joins the first A
        Quad(list, B, 205, 5);   // over the second A: stays after it
        Quad(list, A, 300, 0);   // apart from the B batch: joins the A batch too
        new DrawBatcher().Reorder(list);

        Assert.Equal("a0 a200 a300 b100 b205", Order(list));
        Assert.Equal(1, DrawBatcher.CountTextureSwitches(list));
    }

    [Fact]
    public void A_sprite_over_a_label_stays_after_it_and_nothing_moves_across_a_clip()
    {
        var list = new DrawList();
        Quad(list, A, 0, 0, 40);
        list.AddText("Go", new System.Numerics.Vector2(5, 5), 12, Color.White);
        Quad(list, A, 10, 10);   // over the label
        list.SetScissor(new Rect(0, 0, 500, 500));
        Quad(list, B, 300, 300);
        Quad(list, A, 400, 400); // could join the A batch but for the clip
        list.ClearScissor();
        new DrawBatcher().Reorder(list);

        Assert.Equal("a0 tGo a10 clip b300 a400 clip", Order(list));
    }
}
