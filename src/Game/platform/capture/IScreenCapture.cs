/// <summary>
/// Takes a picture of the next frame the window shows. Where there is no window (a headless host) nothing can be
/// captured, and the capture says so in the log.
/// </summary>
public interface IScreenCapture
{
    /// <summary>
    /// Captures into the data folder: the next numbered file when <paramref name="fileName"/> is null, otherwise
    /// that name. Returns the full path the picture goes to, or null when nothing will be captured.
    /// </summary>
    string? Capture(string? fileName);
}
