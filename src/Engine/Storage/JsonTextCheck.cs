using System;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// What the JSON parser lets through but a reader would trip over later. <see cref="JsonDocument"/> decodes
/// strings only when they are read, so a lone UTF-16 surrogate escape (<c>"\ud800"</c>) or a broken UTF-8 byte
/// inside a string parses fine and then throws an <see cref="InvalidOperationException"/> from deep inside
/// whichever reader touches it. Checking every string and member name once, right after parsing, turns that
/// into one clear error with the place in the text, before any reader has half-applied the file.
/// </summary>
public static class JsonTextCheck
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The JSON path (<c>$.a[2].b</c>) of the first string or member name that cannot be decoded, or null when
    /// every one can. <paramref name="reason"/> says what is wrong with it.
    /// </summary>
    public static string? FindUndecodable(JsonElement root, out string reason)
    {
        var path = new StringBuilder("$");
        reason = "";
        return Walk(root, path, ref reason) ? null : path.ToString();
    }

    /// <summary>Decodes a whole file strictly; null and the byte offset of the first bad sequence when it is not UTF-8.</summary>
    public static string? DecodeUtf8(ReadOnlySpan<byte> bytes, out long badByteOffset)
    {
        badByteOffset = -1;
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException ex)
        {
            badByteOffset = ex.Index < 0 ? 0 : ex.Index;
            return null;
        }
    }

    /// <summary>The 1-based line of a byte offset, for messages that point a person at the place.</summary>
    public static int LineOf(ReadOnlySpan<byte> bytes, long offset)
    {
        var line = 1;
        var end = (int)Math.Min(offset, bytes.Length);
        for (var i = 0; i < end; i++)
        {
            if (bytes[i] == (byte)'\n')
            {
                line++;
            }
        }

        return line;
    }

    private static bool Walk(JsonElement e, StringBuilder path, ref string reason)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                return TryDecode(e, isName: false, default, ref reason);
            case JsonValueKind.Array:
            {
                var index = 0;
                foreach (var item in e.EnumerateArray())
                {
                    var mark = path.Length;
                    path.Append('[').Append(index).Append(']');
                    if (!Walk(item, path, ref reason))
                    {
                        return false;
                    }

                    path.Length = mark;
                    index++;
                }

                return true;
            }

            case JsonValueKind.Object:
            {
                var index = 0;
                foreach (var property in e.EnumerateObject())
                {
                    var mark = path.Length;
                    if (!TryDecode(e, isName: true, property, ref reason))
                    {
                        // The name itself is what cannot be shown, so the member is named by its position.
                        path.Append(".<member ").Append(index).Append('>');
                        return false;
                    }

                    path.Append('.').Append(property.Name);
                    if (!Walk(property.Value, path, ref reason))
                    {
                        return false;
                    }

                    path.Length = mark;
                    index++;
                }

                return true;
            }

            default:
                return true;
        }
    }

    private static bool TryDecode(JsonElement e, bool isName, JsonProperty property, ref string reason)
    {
        try
        {
            _ = isName ? property.Name : e.GetString();
            return true;
        }
        catch (InvalidOperationException ex)
        {
            reason = (isName ? "a member name" : "a text") + " that is not valid Unicode (a lone surrogate escape or broken UTF-8): " + ex.Message;
            return false;
        }
    }
}
