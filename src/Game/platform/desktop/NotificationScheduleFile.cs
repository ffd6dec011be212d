/*
 * Turns the notification schedule into indented JSON bytes and reads it back into channels and
 * pending notifications. Serialize only builds the bytes and leaves writing them to its caller,
 * while Load opens the path itself. The two must agree on property names, the StoredTime format
 * and the #RRGGBBAA colour form, so a change to one needs the matching change in the other. Load
 * passes entries through small checking helpers that throw InvalidDataException naming the file
 * and the place. Nothing is kept between calls.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;

/// <summary>
/// The stand-in notification service's schedule on disk, notifications.json in the data folder: the registered
/// channels and every pending notification with its id, title, text and due time in the stored date-time form
/// ("dd/MM/yyyy HH:mm:ss", local time). Reading a damaged file fails with the file, the place in it and what is
/// wrong.
/// </summary>
public static class NotificationScheduleFile
{
    public const string FileName = "notifications.json";

    public static byte[] Serialize(IEnumerable<NotificationChannel> channels, IEnumerable<ScheduledNotification> pending)
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because it holds output back until it is disposed; reading
        // the buffer before that would give incomplete JSON.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartArray("channels");
            foreach (var c in channels)
            {
                w.WriteStartObject();
                w.WriteString("id", c.Id);
                w.WriteString("name", c.Name);
                w.WriteString("description", c.Description);
                w.WriteNumber("importance", c.Importance);
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteStartArray("notifications");
            foreach (var n in pending)
            {
                w.WriteStartObject();
                w.WriteNumber("id", n.Id);
                w.WriteString("channel", n.ChannelId);
                w.WriteString("title", n.Title);
                w.WriteString("text", n.Text);
                w.WriteString("due", StoredTime.Write(n.FireTime));
                w.WriteString("icon", n.SmallIcon);
                w.WriteString("color", Hex(n.Color));
                // A notification without an interval gets no repeatSeconds at all, which Load
                // reads back as null. Otherwise the value is rounded to whole seconds, so 90.4 is
                // stored as 90, and Load accepts only values above zero.
                if (n.RepeatInterval is { } repeat)
                {
                    w.WriteNumber("repeatSeconds", Math.Round(repeat.TotalSeconds));
                }

                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>The schedule in the file, or an empty one when there is no file (a first run).</summary>
    public static (List<NotificationChannel> Channels, List<ScheduledNotification> Pending) Load(string path)
    {
        var channels = new List<NotificationChannel>();
        var pending = new List<ScheduledNotification>();
        if (!File.Exists(path))
        {
            return (channels, pending);
        }

        JsonDocument document;
        try
        {
            // Only malformed JSON is turned into InvalidDataException; a file that cannot be
            // opened or read lets its own exception through to the caller.
            document = JsonDocument.Parse(File.ReadAllBytes(path));
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"{path}: not JSON ({ex.Message})", ex);
        }

        // Elements are views into the document, so every value is copied out as a string, number
        // or struct before the document is disposed.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"{path}: the schedule must be a JSON object with \"channels\" and \"notifications\".");
            }

            // A missing section counts as an empty list, but one that is present and not an array
            // fails.
            if (root.TryGetProperty("channels", out var channelArray))
            {
                var i = 0;
                foreach (var c in Array(path, "channels", channelArray))
                {
                    var at = $"channels[{i++}]";
                    // Text runs before Int here, and that order matters: Text rejects an entry
                    // that is not an object, while Int would call TryGetProperty on it unchecked.
                    // The index makes the second bad entry read as channels[1].
                    channels.Add(new NotificationChannel(Text(path, at, c, "id"), Text(path, at, c, "name"), Text(path, at, c, "description"), Int(path, at, c, "importance")));
                }
            }

            if (root.TryGetProperty("notifications", out var notificationArray))
            {
                var i = 0;
                foreach (var n in Array(path, "notifications", notificationArray))
                {
                    var at = $"notifications[{i++}]";
                    // Read first on purpose of order: Text proves that the entry is an object,
                    // which the direct TryGetProperty calls below rely on.
                    var due = Text(path, at, n, "due");
                    // The exact form and the invariant culture keep day and month from being
                    // swapped by the machine's regional settings.
                    if (!DateTime.TryParseExact(due, StoredTime.Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var fireTime))
                    {
                        throw new InvalidDataException($"{path}: {at}.due is \"{due}\", not a time in the form {StoredTime.Format}.");
                    }

                    TimeSpan? repeat = null;
                    if (n.TryGetProperty("repeatSeconds", out var seconds))
                    {
                        // The kind is tested first because TryGetDouble throws on anything but a
                        // number. The upper limit, half of what a TimeSpan can hold, keeps
                        // FromSeconds from overflowing. An explicit null is refused, unlike a
                        // missing property.
                        if (seconds.ValueKind != JsonValueKind.Number || !seconds.TryGetDouble(out var s) || s <= 0d || s > TimeSpan.MaxValue.TotalSeconds / 2)
                        {
                            throw new InvalidDataException($"{path}: {at}.repeatSeconds must be a positive number of seconds.");
                        }

                        repeat = TimeSpan.FromSeconds(s);
                    }

                    // Colour is optional: missing or not a text gives white, but a text in the
                    // wrong form still fails in ParseColor.
                    var color = n.TryGetProperty("color", out var colorText) && colorText.ValueKind == JsonValueKind.String
                        ? ParseColor(path, at, colorText.GetString()!)
                        : Color.white;
                    var icon = n.TryGetProperty("icon", out var iconText) && iconText.ValueKind == JsonValueKind.String ? iconText.GetString()! : "";
                    pending.Add(new ScheduledNotification(Int(path, at, n, "id"), Text(path, at, n, "channel"), Text(path, at, n, "title"), Text(path, at, n, "text"), icon, color, fireTime, repeat));
                }
            }
        }

        return (channels, pending);
    }

    /// <summary>
    /// Inside this class the name Array means this method, not System.Array. The kind is checked at
    /// the call, before the first entry is read.
    /// </summary>
    private static JsonElement.ArrayEnumerator Array(string path, string name, JsonElement element) =>
        element.ValueKind == JsonValueKind.Array
            ? element.EnumerateArray()
            : throw new InvalidDataException($"{path}: \"{name}\" must be an array.");

    /// <summary>
    /// Fetches a required text. An empty string passes; a JSON null is refused just like a missing
    /// property.
    /// </summary>
    private static string Text(string path, string at, JsonElement item, string name)
    {
        if (item.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"{path}: {at} must be an object.");
        }

        return item.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw new InvalidDataException($"{path}: {at}.{name} is missing or not a text.");
    }

    /// <summary>
    /// Fetches a required 32-bit whole number, so 2.5 and 3000000000 are both refused. The item
    /// must already be known to be an object.
    /// </summary>
    private static int Int(string path, string at, JsonElement item, string name) =>
        item.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)
            ? number
            : throw new InvalidDataException($"{path}: {at}.{name} is missing or not a whole number.");

    /// <summary>
    /// Two digits per channel keep the text at the nine characters ParseColor demands; opaque white
    /// becomes #FFFFFFFF.
    /// </summary>
    private static string Hex(Color c) => string.Create(CultureInfo.InvariantCulture,
        $"#{Channel(c.r):X2}{Channel(c.g):X2}{Channel(c.b):X2}{Channel(c.a):X2}");

    /// <summary>
    /// Maps 0..1 to 0..255, clamping first so that a brighter value such as 1.2 gives 255 and not a
    /// three-digit hex number.
    /// </summary>
    private static int Channel(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private static Color ParseColor(string path, string at, string text)
    {
        // Nine characters are the # and eight hex digits, which exactly fill a uint, so the parse
        // cannot overflow.
        if (text.Length == 9 && text[0] == '#' &&
            uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgba))
        {
            // Red sits in the top byte and alpha in the lowest; each cast keeps the low eight
            // bits. #FF8000CC gives 255, 128, 0 and 204.
            return Color.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        }

        throw new InvalidDataException($"{path}: {at}.color is \"{text}\", not a colour in the form #RRGGBBAA.");
    }
}
