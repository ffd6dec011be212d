/// <summary>
/// One shape of a colour symbol: an atlas sprite at (x, y), <see cref="Size"/> across, tinted and turned, in units
/// of the symbol's own diameter (the symbol spans -0.5 to 0.5), y up.
/// </summary>
public readonly record struct SymbolPart(string Sprite, float X, float Y, float Size, Color Tint, float Turn = 0f);
