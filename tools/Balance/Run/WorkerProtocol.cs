using System.Text.Json;
using System.Text.Json.Serialization;
using Balance.Campaign;
using Balance.Defense;

namespace Balance.Run;

/// <summary>
/// The lines a worker process writes on its standard output: "V " and a main-mode level visit as JSON, "D " and a
/// defense level visit, "W " and a warning or error the game logged (each distinct one once). Anything else is the
/// game's own chatter and is ignored.
/// </summary>
public static class WorkerProtocol
{
    public const string VisitPrefix = "V ";
    public const string DefenseVisitPrefix = "D ";
    public const string WarningPrefix = "W ";

    /// <summary>What a warning logged during the defense matches starts with, after <see cref="WarningPrefix"/>.</summary>
    public const string DefenseWarning = "defense: ";

    private static readonly JsonSerializerOptions Json = new()
    {
        Converters = { new JsonStringEnumConverter() },
    };

    public static string Write(LevelVisit visit) => VisitPrefix + JsonSerializer.Serialize(visit, Json);

    public static string Write(DefenseVisit visit) => DefenseVisitPrefix + JsonSerializer.Serialize(visit, Json);

    public static DefenseVisit? ReadDefenseVisit(string line) =>
        line.StartsWith(DefenseVisitPrefix, System.StringComparison.Ordinal) ? JsonSerializer.Deserialize<DefenseVisit>(line[DefenseVisitPrefix.Length..], Json) : null;

    public static LevelVisit? ReadVisit(string line) =>
        line.StartsWith(VisitPrefix, System.StringComparison.Ordinal) ? JsonSerializer.Deserialize<LevelVisit>(line[VisitPrefix.Length..], Json) : null;
}
