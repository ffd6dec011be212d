/// <summary>
/// How the victory screen's needle swings (data/needle.json): back and forth between two angles (degrees of the
/// needle's own rotation, 0 straight up, positive to the left) at an even speed, one sweep taking
/// <see cref="sweepSeconds"/>. The multiplier zones under it are fixed by <see cref="RewardEndgame"/>'s limits.
/// </summary>
public sealed record NeedleSwing(float swingFrom, float swingTo, float sweepSeconds)
{
    public const string FileName = "needle.json";

    private static NeedleSwing? shipped;

    public static NeedleSwing Shipped => shipped ??= LoadFile(ScreenDataFile.PathOf(FileName));

    /// <summary>The angle halfway through the swing; the gauge is turned so this points straight up on screen.</summary>
    public float middle => (swingFrom + swingTo) * 0.5f;

    public static NeedleSwing LoadFile(string path) => Parse(ScreenDataFile.ReadText(path), path);

    public static NeedleSwing Parse(string json, string fileName)
    {
        using var document = ScreenDataFile.Parse(json, fileName);
        var reader = new DataReader(fileName);
        var root = document.RootElement;
        reader.RequireKind(root, System.Text.Json.JsonValueKind.Object, "");
        reader.AllowOnly(root, "", "swingFrom", "swingTo", "sweepSeconds");
        var from = reader.Float(reader.Member(root, "", "swingFrom"), "swingFrom");
        var to = reader.Float(reader.Member(root, "", "swingTo"), "swingTo");
        var seconds = reader.Float(reader.Member(root, "", "sweepSeconds"), "sweepSeconds");
        if (from is > 180f or < -180f)
        {
            throw reader.Fail("swingFrom", $"{from}° is outside -180° to 180°");
        }

        if (from - to is < 30f or > 330f)
        {
            throw reader.Fail("swingTo", $"the swing must turn 30° to 330° clockwise from swingFrom ({from}°), not to {to}°");
        }

        if (seconds is < 0.2f or > 10f)
        {
            throw reader.Fail("sweepSeconds", $"{seconds} s is outside 0.2 to 10 s");
        }

        return new NeedleSwing(from, to, seconds);
    }
}
