/// <summary>
/// Names the two screen orientations, each with a fixed number.
/// </summary>
public enum AppOpenOrientation
{
    Portrait = 0,
    Landscape = 1,
}
