using System;
using System.Threading.Tasks;

namespace Desktop;

/// <summary>
/// An RGBA picture and its halved copies down to one pixel, in one block, largest first: the layout a texture
/// with mipmaps is uploaded from. Made on the CPU because asking the GPU to make them costs a software renderer a
/// shader compile at start.
/// </summary>
public sealed class MipChain
{
    private MipChain(byte[] pixels, int count)
    {
        Pixels = pixels;
        Count = count;
    }

    public byte[] Pixels { get; }

    public int Count { get; }

    /// <summary>
    /// Each pixel of a level is its four parents averaged with their colours weighted by cover, so a shape's edge
    /// keeps its own colour as it shrinks instead of darkening towards the see-through black around it.
    /// </summary>
    public static MipChain Build(byte[] top, int width, int height)
    {
        var pixels = new byte[BytesFor(width, height)];
        top.AsSpan(0, width * height * 4).CopyTo(pixels);
        var from = 0;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            var to = from + (w * h * 4);
            Halve(pixels, from, w, h, to, nw, nh);
            from = to;
            w = nw;
            h = nh;
        }

        return new MipChain(pixels, LevelsFor(width, height));
    }

    /// <summary>A chain already made (read back from a file): <paramref name="pixels"/> must hold every level.</summary>
    public static MipChain FromBlock(byte[] pixels, int width, int height)
    {
        if (pixels.Length != BytesFor(width, height))
        {
            throw new ArgumentException($"{pixels.Length} bytes is not a {width}x{height} picture with its smaller copies.", nameof(pixels));
        }

        return new MipChain(pixels, LevelsFor(width, height));
    }

    /// <summary>Bytes of a <paramref name="width"/> by <paramref name="height"/> picture and all its halved copies.</summary>
    public static int BytesFor(int width, int height)
    {
        var total = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h * 4;
            if (w == 1 && h == 1)
            {
                return total;
            }
        }
    }

    public static int LevelsFor(int width, int height)
    {
        var count = 1;
        for (int w = width, h = height; w > 1 || h > 1; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            count++;
        }

        return count;
    }

    private static void Halve(byte[] pixels, int from, int w, int h, int to, int nw, int nh) =>
        Parallel.For(0, nh, y =>
        {
            for (var x = 0; x < nw; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (var k = 0; k < 4; k++)
                {
                    var sx = Math.Min((x * 2) + (k & 1), w - 1);
                    var sy = Math.Min((y * 2) + (k >> 1), h - 1);
                    var s = from + (((sy * w) + sx) * 4);
                    int alpha = pixels[s + 3];
                    r += pixels[s] * alpha;
                    g += pixels[s + 1] * alpha;
                    b += pixels[s + 2] * alpha;
                    a += alpha;
                }

                var d = to + (((y * nw) + x) * 4);
                if (a > 0)
                {
                    pixels[d] = (byte)((r + (a / 2)) / a);
                    pixels[d + 1] = (byte)((g + (a / 2)) / a);
                    pixels[d + 2] = (byte)((b + (a / 2)) / a);
                }

                pixels[d + 3] = (byte)((a + 2) / 4);
            }
        });
}
