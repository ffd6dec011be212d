using System.Text.Json;
using System.Text.Json.Serialization;
using Balance.Campaign;

namespace Balance.Run;

/// <summary>
/// The lines a worker process writes on its standard output: "V " and a level visit as JSON, "W " and a warning
/// or error the game logged (each distinct one once). Anything else is the game's own chatter and is ignored.
/// </summary>
public static class WorkerProtocol
{
    public const string VisitPrefix = "V ";
    public const string WarningPrefix = "W ";

    private static readonly JsonSerializerOptions Json = new()
    {
        Converters = { new JsonStringEnumConverter() },
    };

    public static string Write(LevelVisit visit) => VisitPrefix + JsonSerializer.Serialize(visit, Json);

    public static LevelVisit? ReadVisit(string line) =>
        line.StartsWith(VisitPrefix, System.StringComparison.Ordinal) ? JsonSerializer.Deserialize<LevelVisit>(line[VisitPrefix.Length..], Json) : null;
}
