using System.Collections.Generic;
using Raylib_cs;

namespace Desktop;

/// <summary>The painted atlas before it reaches the GPU: where each sprite lies, and its pixels at every level.</summary>
public sealed class AtlasPainting(int width, int height, IReadOnlyDictionary<string, Rectangle> regions, MipChain levels)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public IReadOnlyDictionary<string, Rectangle> Regions { get; } = regions;

    public MipChain Levels { get; } = levels;
}
