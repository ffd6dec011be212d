using System;

/// <summary>A named sound the game asks for, and the recipe that makes it.</summary>
internal sealed record SoundSlot(string Name, Func<float[]> Build, bool IsMusic);
