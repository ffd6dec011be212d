/// <summary>Where no window draws the game (tests, tools) there is no frame to capture; the request is logged.</summary>
public sealed class HeadlessScreenCapture : IScreenCapture
{
    public string? Capture(string? fileName)
    {
        KZR.Debugger.Debug.LogWarning("[Screenshot]", "No window draws the game here, so nothing is captured.");
        return null;
    }
}
