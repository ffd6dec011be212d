/// <summary>The sky and light settings of a theme.</summary>
internal readonly record struct ThemeSky(Color Sky, Color Horizon, float FogStart, float FogEnd, Color Sun, float SunIntensity, Color Ambient);
