/// <summary>A prize slice of the lucky wheel: its multiplier of the prize unit, its weight in the draw and its colour.</summary>
public sealed record WheelSlice(int value, float chance, Color color);
