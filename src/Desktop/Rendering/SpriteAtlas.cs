using System;
using System.Collections.Generic;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Every picture the game shows, in one texture (painted by <see cref="AtlasPainter"/>). Sprites are found by
/// name; an unknown name falls back to a plain white square so a typo shows up as a blank tile, not a crash.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    private readonly IReadOnlyDictionary<string, Rectangle> regions;

    /// <summary>Uploads a finished painting; needs the window's GL context.</summary>
    public SpriteAtlas(AtlasPainting painting)
    {
        regions = painting.Regions;
        Texture = Upload(painting);
    }

    public Texture2D Texture { get; }

    public IEnumerable<string> Names => regions.Keys;

    /// <summary>The sprite's rectangle in texture pixels; the white tile when the name is unknown.</summary>
    public Rectangle this[string name] => regions.TryGetValue(name, out var r) ? r : regions["white"];

    public bool Contains(string name) => regions.ContainsKey(name);

    public Rectangle White => regions["white"];

    private static unsafe Texture2D Upload(AtlasPainting painting)
    {
        Texture2D texture;
        fixed (byte* data = painting.Levels.Pixels)
        {
            // Every level in one block, largest first, as the GPU would have made them.
            var image = new Image
            {
                Data = data,
                Width = painting.Width,
                Height = painting.Height,
                Mipmaps = painting.Levels.Count,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>
    /// Releases the GPU texture, so it must run while the graphics context still exists; copies of
    /// Texture held elsewhere are invalid afterwards.
    /// </summary>
    public void Dispose() => Raylib.UnloadTexture(Texture);
}
