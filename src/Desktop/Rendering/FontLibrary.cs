using System;
using System.Collections.Generic;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The game's font at several pixel sizes. Text is drawn from the atlas closest above the size on screen, so it
/// is sampled near 1:1 and stays crisp at any window size. The font is a bold sans found through fontconfig;
/// without one, Raylib's built-in font is used and the log says so.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private static readonly int[] Sizes = [14, 20, 28, 40, 56, 80, 112];

    private readonly Font[] fonts;
    private readonly bool ownsFonts;

    /// <summary>Each size's packed glyphs until the size is first drawn, when they become its texture.</summary>
    private readonly Image[] pending;
    private readonly bool[] uploaded;

    /// <summary>
    /// Takes the rasterised sizes (see <see cref="Rasterise"/>); each is uploaded the first time it is asked for,
    /// on the thread that draws, so the first frame uploads only the sizes it shows.
    /// </summary>
    public FontLibrary(FontRasters rasters)
    {
        fonts = new Font[Sizes.Length];
        pending = new Image[Sizes.Length];
        uploaded = new bool[Sizes.Length];
        if (rasters.Path is not null)
        {
            Array.Copy(rasters.Fonts, fonts, Sizes.Length);
            Array.Copy(rasters.Atlases, pending, Sizes.Length);
            ownsFonts = true;
        }
        else
        {
            Engine.Log.Warning(rasters.Unreadable is null
                ? "No TrueType font found through fontconfig (fc-match 'sans:bold'); texts use Raylib's built-in font."
                : $"Could not load the font '{rasters.Unreadable}'; texts use Raylib's built-in font.");
            var fallback = Raylib.GetFontDefault();
            for (var i = 0; i < Sizes.Length; i++)
            {
                fonts[i] = fallback;
                uploaded[i] = true;
            }
        }

        FontPath = rasters.Path;
    }

    /// <summary>The sizes this library keeps, rasterised; needs no window.</summary>
    public static FontRasters Rasterise() => FontRasters.Rasterise(Sizes);

    /// <summary>The TrueType file in use, or null for Raylib's own font.</summary>
    public string? FontPath { get; }

    /// <summary>The atlas to draw text of this pixel height from.</summary>
    public Font For(float pixelSize)
    {
        for (var i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelSize * 0.95f)
            {
                return Uploaded(i);
            }
        }

        return Uploaded(Sizes.Length - 1);
    }

    public Font Largest => Uploaded(Sizes.Length - 1);

    private Font Uploaded(int i)
    {
        if (!uploaded[i])
        {
            fonts[i].Texture = Raylib.LoadTextureFromImage(pending[i]);
            Raylib.UnloadImage(pending[i]);
            pending[i] = default;
            Raylib.SetTextureFilter(fonts[i].Texture, TextureFilter.Bilinear);
            uploaded[i] = true;
        }

        return fonts[i];
    }

    /// <summary>Latin-1 and the symbols the game's texts use (currency, dashes, quotes, arrows, stars, hearts).</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        int[] symbols =
        [
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192,
            0x2193, 0x221E, 0x2605, 0x2606, 0x2665, 0x266A, 0x2713, 0x2714, 0x2716, 0x00D7, 0x2715, 0x25B6, 0x25C0,
            0x0152, 0x0153, 0x0160, 0x0161, 0x0178, 0x017D, 0x017E,
        ];
        foreach (var s in symbols)
        {
            if (!list.Contains(s))
            {
                list.Add(s);
            }
        }

        return list.ToArray();
    }

    public void Dispose()
    {
        if (!ownsFonts)
        {
            return;
        }

        for (var i = 0; i < fonts.Length; i++)
        {
            if (!uploaded[i])
            {
                Raylib.UnloadImage(pending[i]);
            }

            // A size never drawn has no texture; unloading texture 0 is a no-op.
            Raylib.UnloadFont(fonts[i]);
        }
    }
}
