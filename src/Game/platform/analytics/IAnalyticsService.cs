using System.Threading.Tasks;

/// <summary>The analytics service SDK: a dependency check that must pass first, events with typed parameters, user properties.</summary>
public interface IAnalyticsService
{
    /// <summary>Completes on a worker thread with whether the service can be used.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    void LogEvent(string name, params AnalyticsParameter[] parameters);

    void SetUserProperty(string name, string value);
}
