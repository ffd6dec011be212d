using System;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The window's icon, drawn in code like everything else: one of the game's round blue monsters, face on, with its
/// big eyes and two golden horns, on a clear background. Shapes are distances, so the edges come out smooth at any
/// size the desktop asks for.
/// </summary>
public static class WindowIcon
{
    public const int Size = 64;

    private static readonly Vector4 Body = Rgb(0x4F, 0xB8, 0xFF);
    private static readonly Vector4 BodyShade = Rgb(0x2A, 0x7F, 0xE0);
    private static readonly Vector4 Ink = Rgb(0x1B, 0x16, 0x3A);
    private static readonly Vector4 Horn = Rgb(0xFF, 0xC8, 0x3D);
    private static readonly Vector4 White = Rgb(0xFF, 0xFF, 0xFF);

    /// <summary>Sets the icon, painted by <see cref="Pixels"/> at <see cref="Size"/> (on any thread), on the open window.</summary>
    public static void Apply(byte[] pixels)
    {
        if (pixels.Length != Size * Size * 4)
        {
            throw new ArgumentException($"The icon needs {Size} x {Size} RGBA pixels, not {pixels.Length} bytes.", nameof(pixels));
        }

        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            unsafe
            {
                var image = new Image
                {
                    Data = (void*)handle.AddrOfPinnedObject(),
                    Width = Size,
                    Height = Size,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };

                // The window system copies the pixels, so the buffer may go once this returns.
                Raylib.SetWindowIcon(image);
            }
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>The icon's pixels, RGBA, row by row from the top.</summary>
    public static byte[] Pixels(int size)
    {
        var data = new byte[size * size * 4];
        var px = 1f / size;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) * px, (y + 0.5f) * px);
                var c = Shade(p, px);
                var i = ((y * size) + x) * 4;
                data[i] = ToByte(c.X);
                data[i + 1] = ToByte(c.Y);
                data[i + 2] = ToByte(c.Z);
                data[i + 3] = ToByte(c.W);
            }
        }

        return data;
    }

    private static Vector4 Shade(Vector2 p, float px)
    {
        var colour = Vector4.Zero;
        // Horns behind the head.
        colour = Over(colour, Horn, Coverage(Triangle(p, new(0.22f, 0.30f), new(0.27f, 0.05f), new(0.42f, 0.22f)), px));
        colour = Over(colour, Horn, Coverage(Triangle(p, new(0.78f, 0.30f), new(0.73f, 0.05f), new(0.58f, 0.22f)), px));

        // The round body with a dark rim, lighter towards the top.
        var body = Circle(p, new(0.5f, 0.57f), 0.40f);
        colour = Over(colour, Ink, Coverage(body - 0.035f, px));
        var shade = Vector4.Lerp(Body, BodyShade, Math.Clamp((p.Y - 0.3f) / 0.65f, 0f, 1f));
        colour = Over(colour, shade, Coverage(body, px));

        // Big eyes looking a little to the side, each with a glint.
        foreach (var eye in new[] { new Vector2(0.36f, 0.52f), new Vector2(0.64f, 0.52f) })
        {
            colour = Over(colour, White, Coverage(Circle(p, eye, 0.12f), px));
            colour = Over(colour, Ink, Coverage(Circle(p, eye + new Vector2(0.03f, 0.025f), 0.065f), px));
            colour = Over(colour, White, Coverage(Circle(p, eye + new Vector2(0.005f, -0.01f), 0.022f), px));
        }

        // A small smile.
        var smile = MathF.Abs(Circle(p, new(0.5f, 0.66f), 0.09f)) - 0.018f;
        if (p.Y > 0.69f)
        {
            colour = Over(colour, Ink, Coverage(smile, px));
        }

        return colour;
    }

    private static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // Largest signed distance to the three edges (negative inside), good enough for a small shape.
        float Edge(Vector2 from, Vector2 to, Vector2 inside)
        {
            var n = Vector2.Normalize(new Vector2(to.Y - from.Y, from.X - to.X));
            if (Vector2.Dot(inside - from, n) > 0f)
            {
                n = -n;
            }

            return Vector2.Dot(p - from, n);
        }

        return MathF.Max(Edge(a, b, c), MathF.Max(Edge(b, c, a), Edge(c, a, b)));
    }

    private static float Coverage(float distance, float px) => Math.Clamp(0.5f - (distance / px), 0f, 1f);

    private static Vector4 Over(Vector4 under, Vector4 colour, float coverage)
    {
        var a = colour.W * coverage;
        var outA = a + (under.W * (1f - a));
        if (outA <= 0f)
        {
            return Vector4.Zero;
        }

        var rgb = ((new Vector3(colour.X, colour.Y, colour.Z) * a) + (new Vector3(under.X, under.Y, under.Z) * under.W * (1f - a))) / outA;
        return new Vector4(rgb, outA);
    }

    private static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
