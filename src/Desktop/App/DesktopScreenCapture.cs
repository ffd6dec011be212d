using System.IO;
using Engine;

namespace Desktop;

/// <summary>The game's screenshot request, taken like F12: the next frame the window shows, into the data folder.</summary>
public sealed class DesktopScreenCapture : IScreenCapture
{
    private readonly DesktopApp app;

    public DesktopScreenCapture(DesktopApp app) => this.app = app;

    public string? Capture(string? fileName)
    {
        var folder = app.Host.DataFolder;
        var path = fileName is null ? Screenshots.NextInFolder(folder) : Path.Combine(folder, Path.GetFileName(fileName));
        app.RequestScreenshot(path);
        return path;
    }
}
