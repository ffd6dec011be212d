/*
 * Checks that KZR's Debug turns each call into one Log entry with the right level and text. The
 * symbols have to stay above the using lines, because C# accepts #define only before the first
 * token.
 */
#define KZR_DEBUG_NORMAL
#define KZR_DEBUG_WARNING
#define KZR_DEBUG_ERROR
using Debug = KZR.Debugger.Debug;

namespace Game.Tests.Services;

/// <summary>A build with every level switched on (the symbols are defined for this file only).</summary>
public class DebugLoggerTests
{
    [Fact]
    public void A_tagged_line_is_the_key_one_space_and_the_message_at_its_level()
    {
        using var host = new TestHost();
        // The whole log is compared below, so lines written during host start-up must go.
        Log.Clear();

        Debug.Log("[ADS]", "Show banner");
        Debug.LogWarning("[Analystic]", "slow");
        Debug.LogError("[ADS]", "broken");
        Debug.LogFormat("Failed to load the ad. (reason: {0}), tier {1}", "No fill", 2);
        // Leaves no entry; a fifth one would break the comparison.
        Debug.LogAssertion("never written");

        Assert.Equal(
            new[]
            {
                new LogEntry(LogLevel.Info, "[ADS] Show banner", 0),
                new LogEntry(LogLevel.Warning, "[Analystic] slow", 0),
                new LogEntry(LogLevel.Error, "[ADS] broken", 0),
                new LogEntry(LogLevel.Info, "Failed to load the ad. (reason: No fill), tier 2", 0),
            },
            Log.Entries);
    }
}
