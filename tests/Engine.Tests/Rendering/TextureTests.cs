/*
 * Checks two kinds of bookkeeping in Texture: the changed area gathered for the backend, and pixel
 * memory that can be dropped and fetched again through the Reload callback.
 */
using Ponder.Rendering;

namespace Ponder.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void Changed_rectangles_add_up_until_the_backend_takes_them()
    {
        var t = new Texture("page", 32, 16);
        var version = t.Version;
        t.MarkChanged(2, 3, 4, 5);
        t.MarkChanged(10, 1, 2, 2);
        t.MarkChanged(30, 14, 10, 10); // clipped to the image
        t.MarkChanged(5, 5, 0, 3);     // empty: no change at all
        Assert.Equal(version + 3, t.Version);
        // The union of x 2..6, y 3..8, then x 10..12, y 1..3, then the clipped x 30..32, y 14..16
        // is x 2..32, y 1..16, given as position and size. Taking it resets the region, so the
        // next call returns zeros.
        Assert.Equal((2, 1, 30, 15), t.TakeChangedRegion());
        Assert.Equal((0, 0, 0, 0), t.TakeChangedRegion());
        t.MarkChanged();
        Assert.Equal((0, 0, 32, 16), t.TakeChangedRegion());
    }

    [Fact]
    public void Dropped_pixels_keep_their_alpha_and_come_back_through_reload()
    {
        byte[] Pixels() => [10, 20, 30, 40, 50, 60, 70, 80];
        var reloads = 0;
        var t = new Texture("sprite", 2, 1, Pixels()) { Reload = () => { reloads++; return Pixels(); } };
        t.DropPixels();
        Assert.False(t.HasPixels);
        Assert.Equal((40, 80), (t.AlphaAt(0, 0), t.AlphaAt(1, 0)));
        // Reading Pixels is what calls Reload here. Pixels() builds a new array per call, so this
        // compares contents.
        Assert.Equal(Pixels(), t.Pixels);
        Assert.True(t.HasPixels);
        Assert.Equal(1, reloads);
    }

    [Fact]
    public void A_texture_that_cannot_be_read_back_keeps_its_pixels_and_a_failed_reload_says_so()
    {
        var kept = new Texture("glyphs", 1, 1, [1, 2, 3, 4]);
        // Without a Reload callback the drop does nothing, as the pixels could not be had again.
        kept.DropPixels();
        Assert.True(kept.HasPixels);

        var lost = new Texture("gone", 1, 1, [1, 2, 3, 4]) { Reload = () => null };
        lost.DropPixels();
        Assert.Equal(4, lost.AlphaAt(0, 0));
        var e = Assert.Throws<InvalidOperationException>(() => lost.Pixels);
        Assert.Contains("gone", e.Message);

        // An exception inside Reload comes out as InvalidOperationException with the cause's text
        // in its message.
        var deleted = new Texture("deleted", 1, 1, [1, 2, 3, 4]) { Reload = () => throw new FileNotFoundException("deleted.svg") };
        deleted.DropPixels();
        Assert.Contains("deleted.svg", Assert.Throws<InvalidOperationException>(() => deleted.Pixels).Message);
    }
}
