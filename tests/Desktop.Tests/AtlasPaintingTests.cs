/*
 * Checks the sprite atlas on three levels: the painted pixels and sprite regions, the chain of
 * halved copies built from them, and the cache file that a later run can read back. The painting
 * tests call AtlasPainter directly and inspect its raw bytes, four per pixel, with no window. The
 * cache test works in a temporary folder of its own and goes through its steps in order, because
 * each one depends on the file the step before left.
 */
using System;
using System.IO;
using System.Linq;
using Xunit;

namespace Desktop.Tests;

/// <summary>The sprite atlas as painted before any window exists, its smaller copies, and the copy kept on disk.</summary>
public sealed class AtlasPaintingTests
{
    [Fact]
    public void Painting_on_many_threads_gives_the_pixels_one_thread_gives()
    {
        var one = AtlasPainter.Paint(threads: 1);
        var many = AtlasPainter.Paint(threads: 8);

        // Sorted by key because only the name and place of each region matter here, not the order
        // in which the regions are enumerated.
        Assert.Equal(one.Regions.OrderBy(r => r.Key), many.Regions.OrderBy(r => r.Key));
        Assert.True(one.Levels.Pixels.AsSpan().SequenceEqual(many.Levels.Pixels), "a cell was painted with another cell's clip");
        Assert.Contains("white", one.Regions.Keys);
        Assert.Contains("face_enemy", one.Regions.Keys);
    }

    [Fact]
    public void The_atlas_is_as_tall_as_its_sprites_need_and_every_sprite_lies_inside_it()
    {
        var painting = AtlasPainter.Paint();

        Assert.Equal(AtlasPainter.Cell * 8, painting.Width);
        Assert.True(painting.Height < painting.Width, $"{painting.Height} rows of pixels for {painting.Regions.Count} sprites");
        // Regions are checked against the far edges too: a sprite may end exactly on the width or
        // height but not one pixel past it.
        Assert.All(painting.Regions.Values, r => Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= painting.Width && r.Y + r.Height <= painting.Height));
    }

    [Theory]
    [InlineData("white")]
    [InlineData("dot")]
    [InlineData("blob")]
    [InlineData("beam")]
    [InlineData("spark")]
    [InlineData("ring")]
    public void An_effect_sprite_is_white_wherever_it_shows_so_its_tint_is_its_colour(string sprite)
    {
        var painting = AtlasPainter.Paint();
        var r = painting.Regions[sprite];
        var pixels = painting.Levels.Pixels;
        var shown = 0;
        for (var y = (int)r.Y; y < (int)(r.Y + r.Height); y++)
        {
            for (var x = (int)r.X; x < (int)(r.X + r.Width); x++)
            {
                // Rows are stored one after another with four bytes a pixel, so in an atlas 1024
                // wide the pixel (2, 1) would start at (1024 + 2) * 4 = 4104. Alpha is the fourth
                // byte, at i + 3.
                var i = ((y * painting.Width) + x) * 4;
                // Pixels with alpha under 16 are nearly invisible, so their colour is not held to
                // the rule.
                if (pixels[i + 3] < 16)
                {
                    continue;
                }

                shown++;
                Assert.True(pixels[i] > 240 && pixels[i + 1] > 240 && pixels[i + 2] > 240, $"{sprite} at ({x}, {y}) is ({pixels[i]}, {pixels[i + 1]}, {pixels[i + 2]}), not white");
            }
        }

        // Without this count a fully transparent sprite would skip each pixel above and pass.
        Assert.True(shown > 100, $"{sprite} shows only {shown} pixels");
    }

    /// <summary>
    /// The level count includes the full-size top. 8x2 gives 8x2, 4x1, 2x1 and 1x1, so four levels:
    /// a side that has reached one stays there while the other goes on halving.
    /// </summary>
    [Theory]
    [InlineData(1024, 512, 11)]
    [InlineData(4, 4, 3)]
    [InlineData(8, 2, 4)]
    [InlineData(1, 1, 1)]
    public void A_chain_holds_every_halving_down_to_one_pixel(int width, int height, int levels)
    {
        var chain = MipChain.Build(new byte[width * height * 4], width, height);

        Assert.Equal(levels, chain.Count);
        Assert.Equal(MipChain.BytesFor(width, height), chain.Pixels.Length);
    }

    [Fact]
    public void A_smaller_copy_keeps_the_colour_of_what_covers_it()
    {
        // One opaque red pixel among three see-through black ones: a quarter covered, and still red.
        byte[] top = [255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
        // The 2x2 top level takes 16 bytes, so the single pixel of the next level lies at bytes 16
        // to 19.
        var chain = MipChain.Build(top, 2, 2);

        // Alpha is the plain average, 255 / 4 = 63.75, rounded to 64. Red must stay 255, so colour
        // has to be weighted by alpha; a plain average would darken it to 64 as well.
        Assert.Equal(new byte[] { 255, 0, 0, 64 }, chain.Pixels[16..20]);
    }

    [Fact]
    public void A_kept_atlas_reads_back_as_painted_and_a_damaged_one_is_painted_again()
    {
        var folder = Directory.CreateTempSubdirectory("mb-atlas-").FullName;
        try
        {
            var painted = AtlasPainter.Paint(folder);
            var path = AtlasCache.PathIn(folder);
            Assert.True(File.Exists(path));

            var kept = AtlasCache.TryRead(path, painted.Width, painted.Height);
            Assert.NotNull(kept);
            Assert.True(kept.Pixels.AsSpan().SequenceEqual(painted.Levels.Pixels));
            // An intact file is still refused when the size asked for differs from the one it was
            // written with.
            Assert.Null(AtlasCache.TryRead(path, painted.Width, painted.Height * 2));

            var bytes = File.ReadAllBytes(path);
            // Flips a single bit and leaves the length alone, so a check of the file's size could
            // not notice the damage.
            bytes[^100] ^= 0x40;
            File.WriteAllBytes(path, bytes);
            Assert.Null(AtlasCache.TryRead(path, painted.Width, painted.Height));
            // Now the file is cut to half its length, which must give null rather than an
            // exception.
            File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
            Assert.Null(AtlasCache.TryRead(path, painted.Width, painted.Height));

            // Painting again over the damaged file keeps a good one, and nothing of an older build's is left.
            File.WriteAllText(Path.Combine(folder, "atlas-0123456789abcdef.cache"), "an older build's");
            var again = AtlasPainter.Paint(folder);
            Assert.True(again.Levels.Pixels.AsSpan().SequenceEqual(painted.Levels.Pixels));
            Assert.NotNull(AtlasCache.TryRead(path, painted.Width, painted.Height));
            // Exactly one file may remain, so the planted older cache must be gone and no
            // temporary file left behind.
            Assert.Equal(new[] { Path.GetFileName(path) }, Directory.GetFiles(folder).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
