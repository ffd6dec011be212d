using System;
using System.IO;
using System.Text.Json;

/// <summary>Opens the screens' content files in data/ and turns unreadable text into errors that name the file and line.</summary>
public static class ScreenDataFile
{
    /// <summary>data/<paramref name="fileName"/> next to the game's binaries.</summary>
    public static string PathOf(string fileName) => Path.Combine(AppContext.BaseDirectory, "data", fileName);

    public static string ReadText(string path) => DataReader.ReadFile(path);

    public static JsonDocument Parse(string json, string fileName) => DataReader.ParseDocument(json, fileName);

    /// <summary>The root object's list member, checked to be a list.</summary>
    public static JsonElement List(DataReader reader, JsonElement root, string name)
    {
        reader.RequireKind(root, JsonValueKind.Object, "");
        var list = reader.Member(root, "", name);
        reader.RequireKind(list, JsonValueKind.Array, name);
        return list;
    }

    /// <summary>A colour written "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color ReadColor(DataReader reader, JsonElement e, string path)
    {
        var text = reader.String(e, path);
        try
        {
            if (text.Length is 7 or 9 && text[0] == '#')
            {
                return Color.FromHex(text);
            }
        }
        catch (FormatException)
        {
        }

        throw reader.Fail(path, $"\"{text}\" is not a colour; write it as \"#RRGGBB\" or \"#RRGGBBAA\"");
    }
}
