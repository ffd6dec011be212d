/*
 * Turns the wheel's JSON text into a checked table: Parse reads the members in turn, and the first
 * value out of range ends the read with an exception built with that value's path, such as
 * slices[2].chance, so no half-filled table is returned. Shipped goes through LoadFile to Parse
 * and keeps the result, while LoadFile and Parse build a new table on each call. The chances are
 * relative weights and need not add up to a set total.
 */
using System.Collections.Generic;
using System.Text.Json;

/// <summary>
/// The lucky wheel's content (data/wheel.json): six slices with their values, chances and colours, and how the
/// wheel turns (full rounds before it settles, seconds of the whole turn). Six, because the wheel panel has a
/// prize label for each.
/// </summary>
public sealed class WheelTable
{
    public const string FileName = "wheel.json";
    public const int SliceCount = 6;

    private static WheelTable? shipped;

    public WheelTable(IReadOnlyList<WheelSlice> slices, int rounds, float spinSeconds)
    {
        this.slices = slices;
        this.rounds = rounds;
        this.spinSeconds = spinSeconds;
    }

    public IReadOnlyList<WheelSlice> slices { get; }

    public int rounds { get; }

    public float spinSeconds { get; }

    /// <summary>
    /// Loaded on first use and then kept, so later edits to the file go unseen. If loading throws,
    /// the field stays null and the next use tries again.
    /// </summary>
    public static WheelTable Shipped => shipped ??= LoadFile(ScreenDataFile.PathOf(FileName));

    public static WheelTable LoadFile(string path) => Parse(ScreenDataFile.ReadText(path), path);

    public static WheelTable Parse(string json, string fileName)
    {
        using var document = ScreenDataFile.Parse(json, fileName);
        var reader = new DataReader(fileName);
        var root = document.RootElement;
        var list = ScreenDataFile.List(reader, root, "slices");
        reader.AllowOnly(root, "", "slices", "rounds", "spinSeconds");
        var rounds = reader.Int(reader.Member(root, "", "rounds"), "rounds");
        if (rounds is < 1 or > 20)
        {
            throw reader.Fail("rounds", $"{rounds} full turns is outside 1 to 20");
        }

        var seconds = reader.Float(reader.Member(root, "", "spinSeconds"), "spinSeconds");
        if (seconds is < 1f or > 15f)
        {
            throw reader.Fail("spinSeconds", $"{seconds} s is outside 1 to 15 s");
        }

        var slices = new List<WheelSlice>();
        var index = 0;
        // File order matters, because a slice's index sets its place on the disc: with six slices,
        // index 2 sits at 120°.
        foreach (var e in list.EnumerateArray())
        {
            var path = $"slices[{index}]";
            reader.RequireKind(e, JsonValueKind.Object, path);
            reader.AllowOnly(e, path, "value", "chance", "color");
            var value = reader.Int(reader.Member(e, path, "value"), path + ".value");
            if (value <= 0)
            {
                throw reader.Fail(path + ".value", $"a prize multiplier must be positive, not {value}");
            }

            var chance = reader.Float(reader.Member(e, path, "chance"), path + ".chance");
            // The negated test also refuses NaN, which fails every comparison. Positive chances
            // keep the total that SpinWheel.ChooseSlice divides by above zero.
            if (!(chance > 0f))
            {
                throw reader.Fail(path + ".chance", $"a slice needs a positive chance, not {chance}");
            }

            var color = ScreenDataFile.ReadColor(reader, reader.Member(e, path, "color"), path + ".color");
            slices.Add(new WheelSlice(value, chance, color));
            index++;
        }

        if (slices.Count != SliceCount)
        {
            throw reader.Fail("slices", $"needs exactly {SliceCount} slices (one per prize label), found {slices.Count}");
        }

        return new WheelTable(slices, rounds, seconds);
    }
}
