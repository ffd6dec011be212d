using System;
using System.Numerics;
using System.Threading;

namespace Desktop;

/// <summary>
/// A small CPU painter for the sprite atlas: shapes are signed-distance fields blended with one pixel of
/// anti-aliasing, so icons stay smooth when the GPU scales them down with mipmaps. Threads may paint at once,
/// each in a region of its own: the clip is each thread's.
/// </summary>
public sealed class IconCanvas
{
    private readonly Vector4[] pixels;
    private readonly ThreadLocal<(int X, int Y, int W, int H)> clip = new();

    public IconCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Vector4[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Region the next shapes are clipped to (a cell of the atlas).</summary>
    public (int X, int Y, int W, int H) Clip
    {
        get => clip.Value;
        set => clip.Value = value;
    }

    /// <summary>Paints <paramref name="color"/> where the distance function is negative, over what is there.</summary>
    public void Fill(Func<Vector2, float> distance, Vector4 color) => Fill(distance, _ => color);

    public void Fill(Func<Vector2, float> distance, Func<Vector2, Vector4> color)
    {
        var (cx, cy, cw, ch) = Clip;
        for (var y = cy; y < cy + ch; y++)
        {
            for (var x = cx; x < cx + cw; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var d = distance(p);
                var coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }

                var c = color(p);
                Blend(ref pixels[(y * Width) + x], c with { W = c.W * coverage });
            }
        }
    }

    /// <summary>Writes a value into every pixel of the clip (soft gradients that are not shapes).</summary>
    public void Paint(Func<Vector2, Vector4> color)
    {
        var (cx, cy, cw, ch) = Clip;
        for (var y = cy; y < cy + ch; y++)
        {
            for (var x = cx; x < cx + cw; x++)
            {
                pixels[(y * Width) + x] = color(new Vector2(x + 0.5f, y + 0.5f));
            }
        }
    }

    private static void Blend(ref Vector4 dst, Vector4 src)
    {
        // Straight-alpha "over".
        var a = src.W + (dst.W * (1f - src.W));
        if (a <= 0f)
        {
            dst = Vector4.Zero;
            return;
        }

        var rgb = ((new Vector3(src.X, src.Y, src.Z) * src.W) + (new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1f - src.W))) / a;
        dst = new Vector4(rgb, a);
    }

    public byte[] ToRgba()
    {
        var bytes = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            bytes[(i * 4) + 0] = ToByte(p.X);
            bytes[(i * 4) + 1] = ToByte(p.Y);
            bytes[(i * 4) + 2] = ToByte(p.Z);
            bytes[(i * 4) + 3] = ToByte(p.W);
        }

        return bytes;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);
}
