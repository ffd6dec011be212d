/*
 * Records analytics calls as text so that screen tests can check them, using a DispatchProxy that
 * routes each interface call into Invoke.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Reflection;
using KZR.Analystic;

namespace Game.Tests.Screens;

/// <summary>Stands in for both analytics back-ends and writes every call as "Name(arg, arg)".</summary>
public class AnalyticsLog : DispatchProxy
{
    public List<string> Calls { get; } = new();

    public static AnalyticsLog Install()
    {
        var manager = new GameObject("AnalysticManager").AddComponent<AnalysticManager>();
        var proxy = Create<IAnalystic, AnalyticsLog>();
        // Removes the back-ends the manager already holds, so calls reach the log alone and once
        // each.
        manager.analytics.Clear();
        manager.analytics.Add(proxy);
        return (AnalyticsLog)(object)proxy;
    }

    /// <summary>
    /// The opening bracket in the prefix keeps out methods whose names merely begin with this one.
    /// </summary>
    public IEnumerable<string> Named(string name) => Calls.Where(c => c.StartsWith(name + "(", System.StringComparison.Ordinal));

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        // The invariant culture keeps decimal points the same on every machine.
        var text = args is null ? "" : string.Join(", ", args.Select(a => System.Convert.ToString(a, CultureInfo.InvariantCulture)));
        Calls.Add(targetMethod!.Name + "(" + text + ")");
        return null;
    }
}
