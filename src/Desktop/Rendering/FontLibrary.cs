using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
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

    public FontLibrary()
    {
        var path = FindFontFile();
        var codepoints = Codepoints();
        fonts = new Font[Sizes.Length];
        if (path is not null)
        {
            for (var i = 0; i < Sizes.Length; i++)
            {
                fonts[i] = Raylib.LoadFontEx(path, Sizes[i], codepoints, codepoints.Length);
                Raylib.SetTextureFilter(fonts[i].Texture, TextureFilter.Bilinear);
            }

            ownsFonts = fonts[0].GlyphCount > 0;
        }

        if (!ownsFonts)
        {
            Engine.Log.Warning(path is null
                ? "No TrueType font found through fontconfig (fc-match 'sans:bold'); texts use Raylib's built-in font."
                : $"Could not load the font '{path}'; texts use Raylib's built-in font.");
            var fallback = Raylib.GetFontDefault();
            for (var i = 0; i < Sizes.Length; i++)
            {
                fonts[i] = fallback;
            }
        }

        FontPath = ownsFonts ? path : null;
    }

    /// <summary>The TrueType file in use, or null for Raylib's own font.</summary>
    public string? FontPath { get; }

    /// <summary>The atlas to draw text of this pixel height from.</summary>
    public Font For(float pixelSize)
    {
        for (var i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelSize * 0.95f)
            {
                return fonts[i];
            }
        }

        return fonts[^1];
    }

    public Font Largest => fonts[^1];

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

    private static string? FindFontFile()
    {
        foreach (var pattern in new[] { "sans:bold", "sans" })
        {
            try
            {
                using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                    UseShellExecute = false,
                });
                if (process is null)
                {
                    continue;
                }

                var file = process.StandardOutput.ReadToEnd().Trim();
                process.WaitForExit(2000);
                if (file.Length > 0 && File.Exists(file) &&
                    (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)))
                {
                    return file;
                }
            }
            catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
            {
                break; // no fontconfig on this system
            }
        }

        return null;
    }

    public void Dispose()
    {
        if (!ownsFonts)
        {
            return;
        }

        foreach (var font in fonts)
        {
            Raylib.UnloadFont(font);
        }
    }
}
