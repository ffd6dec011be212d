using System;
using System.Diagnostics;
using System.IO;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The game's font rasterised at every size <see cref="FontLibrary"/> keeps, each size's glyphs packed into one
/// picture, as Raylib's font loading does, but without a window: the program does this while its window opens and
/// the library uploads the pictures after. The font is a bold sans found through fontconfig; no file (or one that
/// does not rasterise) leaves <see cref="Path"/> null and the library falls back to Raylib's built-in font.
/// </summary>
public sealed unsafe class FontRasters
{
    /// <summary>Raylib's own padding around each glyph in a font's atlas.</summary>
    private const int GlyphPadding = 4;

    private FontRasters(string? path, Font[] fonts, Image[] atlases, string? unreadable = null)
    {
        Path = path;
        Unreadable = unreadable;
        Fonts = fonts;
        Atlases = atlases;
    }

    public string? Path { get; }

    /// <summary>The file fontconfig named when Raylib could not rasterise it.</summary>
    public string? Unreadable { get; }

    /// <summary>Per size: glyphs and their rectangles, the texture still to be made from <see cref="Atlases"/>.</summary>
    public Font[] Fonts { get; }

    public Image[] Atlases { get; }

    public static FontRasters Rasterise(int[] sizes)
    {
        var path = FindFontFile();
        var fonts = new Font[sizes.Length];
        var atlases = new Image[sizes.Length];
        if (path is null)
        {
            return new FontRasters(null, fonts, atlases);
        }

        var file = File.ReadAllBytes(path);
        var codepoints = FontLibrary.Codepoints();
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            for (var i = 0; i < sizes.Length; i++)
            {
                var glyphs = Raylib.LoadFontData(data, file.Length, sizes[i], points, codepoints.Length, FontType.Default);
                if (glyphs is null)
                {
                    Release(fonts, atlases, i);
                    return new FontRasters(null, new Font[sizes.Length], new Image[sizes.Length], path);
                }

                Rectangle* recs;
                var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, sizes[i], GlyphPadding, 0);

                // As Raylib's own loading leaves them: each glyph's picture cut from the packed one.
                for (var g = 0; g < codepoints.Length; g++)
                {
                    Raylib.UnloadImage(glyphs[g].Image);
                    glyphs[g].Image = Raylib.ImageFromImage(atlas, recs[g]);
                }

                fonts[i] = new Font { BaseSize = sizes[i], GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Recs = recs, Glyphs = glyphs };
                atlases[i] = atlas;
            }
        }

        return new FontRasters(path, fonts, atlases);
    }

    private static void Release(Font[] fonts, Image[] atlases, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Raylib.UnloadFontData(fonts[i].Glyphs, fonts[i].GlyphCount);
            Raylib.MemFree(fonts[i].Recs);
            Raylib.UnloadImage(atlases[i]);
        }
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
}
