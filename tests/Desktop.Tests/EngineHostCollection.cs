using Xunit;

namespace Desktop.Tests;

/// <summary>
/// The tests that build an engine host in this process: the host's state is the engine's static state, so they take
/// turns, while the program runs of the other tests go on beside them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class EngineHostCollection
{
    public const string Name = "Engine host";
}
