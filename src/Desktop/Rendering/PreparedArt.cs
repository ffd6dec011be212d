using System.Threading.Tasks;

namespace Desktop;

/// <summary>
/// The renderer's pictures made on worker threads, started before the window opens so that the painting and the
/// font rasterising overlap the seconds' fraction a window takes; <see cref="GameRenderer"/> waits for them and
/// uploads them once the window's GL context exists.
/// </summary>
public sealed class PreparedArt
{
    private readonly Task<AtlasPainting> atlas;
    private readonly Task<FontRasters> fonts;

    private PreparedArt(Task<AtlasPainting> atlas, Task<FontRasters> fonts)
    {
        this.atlas = atlas;
        this.fonts = fonts;
    }

    /// <summary>Starts the work; the atlas is kept in, and read back from, <paramref name="cacheFolder"/> when one is given.</summary>
    public static PreparedArt Start(string? cacheFolder = null) => new(Task.Run(() => AtlasPainter.Paint(cacheFolder)), Task.Run(FontLibrary.Rasterise));

    /// <summary>The finished painting; a painter's exception surfaces here, as it would have on this thread.</summary>
    public AtlasPainting Atlas => atlas.GetAwaiter().GetResult();

    public FontRasters Fonts => fonts.GetAwaiter().GetResult();
}
