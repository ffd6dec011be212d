/*
 * Records what the services send to analytics and attribution. Each send adds a prefixed line to
 * Journal, which keeps the order across both back-ends, and the full data to a list of its own.
 * The dependency check stays pending until a test calls FinishCheck or BreakCheck.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;

namespace Game.Tests.Services.Fakes;

/// <summary>
/// The analytics service and the attribution SDK writing into one shared journal, so a test sees the order in
/// which the two back-ends are reached. The dependency check finishes when the test says so.
/// </summary>
internal sealed class RecordingAnalytics : IAnalyticsService, IAttributionSdk
{
    /// <summary>
    /// Continuations run asynchronously, so code awaiting the check does not run inside the test's
    /// FinishCheck call; a test has to wait for its effects.
    /// </summary>
    private readonly TaskCompletionSource<DependencyStatus> check = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public List<string> Journal { get; } = new();

    public List<(string Name, AnalyticsParameter[] Parameters)> Events { get; } = new();

    public List<(string Name, IReadOnlyDictionary<string, string> Values)> AttributionEvents { get; } = new();

    public List<(string Name, string Value)> UserProperties { get; } = new();

    public string? DevKey { get; private set; }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => check.Task;

    /// <summary>
    /// The check can be completed once only: a second FinishCheck, or one after BreakCheck, throws.
    /// </summary>
    public void FinishCheck(DependencyStatus status) => check.SetResult(status);

    public void BreakCheck(Exception error) => check.SetException(error);

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        // Journal is the one lock for all the lists, so a line and its data are added together.
        lock (Journal)
        {
            Journal.Add("analytics:" + name);
            Events.Add((name, parameters));
        }
    }

    public void SetUserProperty(string name, string value)
    {
        lock (Journal)
        {
            Journal.Add("property:" + name);
            UserProperties.Add((name, value));
        }
    }

    public void InitSDK(string devKey, string appId, IConversionListener listener) => DevKey = devKey;

    public void StartSDK()
    {
    }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> values)
    {
        lock (Journal)
        {
            Journal.Add("attribution:" + eventName);
            // Copied, so a caller that reuses its dictionary cannot change the record.
            AttributionEvents.Add((eventName, new Dictionary<string, string>(values)));
        }
    }

    /// <summary>
    /// Takes the newest match; with no match it returns a tuple whose members are both null.
    /// </summary>
    public (string Name, AnalyticsParameter[] Parameters) Last(string name) => Events.FindLast(e => e.Name == name);

    public bool Has(string name)
    {
        lock (Journal)
        {
            return Events.Exists(e => e.Name == name);
        }
    }
}
