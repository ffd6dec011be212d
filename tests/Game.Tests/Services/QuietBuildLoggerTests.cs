#undef KZR_DEBUG_NORMAL
#undef KZR_DEBUG_WARNING
#define KZR_DEBUG_ERROR
using Debug = KZR.Debugger.Debug;

namespace Game.Tests.Services;

/// <summary>
/// A build without the info switch: the calls in this file are compiled as a game file would be without
/// KZR_DEBUG_NORMAL, so they and their arguments vanish; errors stay because KZR_DEBUG_ERROR is defined.
/// </summary>
public class QuietBuildLoggerTests
{
    private static int built;

    private static string Build(string text)
    {
        built++;
        return text;
    }

    [Fact]
    public void Without_the_info_switch_no_info_line_is_written_and_its_text_is_never_built()
    {
        using var host = new TestHost();
        Log.Clear();
        built = 0;

        Debug.Log("[ADS]", Build("Show banner"));
        Debug.Log(Build("Fetching data..."));
        Debug.LogFormat("{0}", Build("tier"));
        Debug.LogWarning("[ADS]", Build("warned"));
        Debug.LogError("[ADS]", Build("still reported"));

        Assert.Equal(1, built);
        Assert.Equal(new[] { new LogEntry(LogLevel.Error, "[ADS] still reported", 0) }, Log.Entries);
    }
}
