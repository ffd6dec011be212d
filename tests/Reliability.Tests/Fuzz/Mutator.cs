/*
 * Turns a good file into a damaged one by applying a list of mutations to a copy of its bytes. The
 * public Apply runs them in order on one growing or shrinking list, and the private one maps the
 * raw numbers of a mutation to a place, a size and a table entry. The JSON-minded kinds use small
 * scanners that look for the next quote, colon or digit, and fall back to the plain position when
 * there is none. Nothing random is left outside the mutation, so equal input and mutations give
 * equal output.
 */
using System;
using System.Collections.Generic;
using System.Text;

namespace Reliability.Tests.Fuzz;

/// <summary>
/// Applies mutations to a file's bytes the way damage and hostile edits come: cut short, bits flipped, noise,
/// broken UTF-8, lone surrogate escapes, numbers past every range, nesting deeper than any parser allows,
/// values of the wrong type, pieces lost or repeated.
/// </summary>
public static class Mutator
{
    /// <summary>
    /// Entries are picked by Choice modulo the table's length, here and in the tables below, so
    /// adding or removing one changes what an already reported case produces.
    /// </summary>
    private static readonly byte[][] BadUtf8 =
    [
        [0xFF], [0xC3, 0x28], [0xED, 0xA0, 0x80], [0xF8, 0x88, 0x80, 0x80, 0x80], [0xE2, 0x82], [0xC0, 0xAF], [0x80],
    ];

    /// <summary>
    /// These are escapes spelled out in ASCII, not raw bytes, so the file stays valid UTF-8 and the
    /// trouble appears when a parser unescapes them.
    /// </summary>
    private static readonly string[] Surrogates = ["\\ud800", "\\udc00", "\\ud83d", "\\uDBFF\\u0041", "\\udfff\\ud800"];

    /// <summary>
    /// Some lie one step outside a type: 2147483648 is int's maximum plus one and
    /// 9223372036854775808 is long's. NaN and Infinity are not JSON numbers at all.
    /// </summary>
    private static readonly string[] HugeNumbers =
    [
        "1e400", "-1e400", "99999999999999999999999", "2147483648", "-2147483649", "9223372036854775808", "1e-400",
        "0.0000000000000000000000000000000000000000001", "-0", "NaN", "Infinity", "1e38", "3.4028236e38",
    ];

    private static readonly string[] WrongTypes = ["true", "false", "null", "\"x\"", "{}", "[]", "[[1]]", "{\"a\":1}", "-1", "0", "\"\"", "1.5"];

    public static byte[] Apply(byte[] source, IReadOnlyList<Mutation> mutations)
    {
        // The copy keeps the target's good input intact for the next case.
        var bytes = new List<byte>(source);
        foreach (var m in mutations)
        {
            // Each mutation sees what the ones before it left, so its position is taken against
            // the new length.
            Apply(bytes, m);
        }

        return bytes.ToArray();
    }

    private static void Apply(List<byte> b, Mutation m)
    {
        // The extra one lets the position fall at the very end. With 10 bytes, 25 gives 25 % 11 =
        // 3, and 21 gives 10, just past the last byte.
        var at = b.Count == 0 ? 0 : Math.Abs(m.Position) % (b.Count + 1);
        // Gives 1 to 64; a Size of 1000 becomes 1 + 40 = 41.
        var size = 1 + (Math.Abs(m.Size) % 64);
        switch (m.Kind)
        {
            case MutationKind.Truncate:
                b.RemoveRange(at, b.Count - at);
                break;
            case MutationKind.FlipBit:
                // An empty file has no bit to flip, and the modulo below would divide by zero.
                if (b.Count > 0)
                {
                    // Brings the end position back into the list: with 10 bytes, 10 becomes 0.
                    var i = at % b.Count;
                    b[i] ^= (byte)(1 << (m.Choice & 7));
                }

                break;
            case MutationKind.RandomBytes:
            {
                // Seeded by Choice, so the noise repeats with the case.
                var random = new Random(m.Choice);
                for (var i = 0; i < size; i++)
                {
                    var value = (byte)random.Next(256);
                    // Overwrites while there are bytes and then appends: 5 bytes at 8 in a file of
                    // 10 replace two and add three.
                    if (at + i < b.Count)
                    {
                        b[at + i] = value;
                    }
                    else
                    {
                        b.Add(value);
                    }
                }

                break;
            }

            case MutationKind.BadUtf8:
                b.InsertRange(at, BadUtf8[Math.Abs(m.Choice) % BadUtf8.Length]);
                break;
            case MutationKind.LoneSurrogate:
                b.InsertRange(InsideNextString(b, at), Encoding.ASCII.GetBytes(Surrogates[Math.Abs(m.Choice) % Surrogates.Length]));
                break;
            case MutationKind.HugeNumber:
                ReplaceNextToken(b, at, IsNumberByte, HugeNumbers[Math.Abs(m.Choice) % HugeNumbers.Length]);
                break;
            case MutationKind.DeepNesting:
            {
                // Gives 10 to 10009 levels, none of them closed; an even Choice nests arrays, an
                // odd one objects.
                var depth = 10 + (Math.Abs(m.Choice) % 10000);
                var open = m.Choice % 2 == 0 ? (byte)'[' : (byte)'{';
                var nest = new byte[depth];
                Array.Fill(nest, open);
                if (open == (byte)'{')
                {
                    // "{" alone is not a value; {"a":{"a":... is.
                    var text = new StringBuilder();
                    // Each object level takes five bytes, so the cap of 3000 keeps the text within
                    // 15000.
                    for (var i = 0; i < Math.Min(depth, 3000); i++)
                    {
                        text.Append("{\"a\":");
                    }

                    nest = Encoding.ASCII.GetBytes(text.ToString());
                }

                b.InsertRange(AfterNextColon(b, at), nest);
                break;
            }

            case MutationKind.WrongType:
                ReplaceValueAfterColon(b, at, WrongTypes[Math.Abs(m.Choice) % WrongTypes.Length]);
                break;
            case MutationKind.DeleteSlice:
                // Cut to what is left: size 5 at 8 of 10 bytes deletes two, and at the end
                // nothing.
                b.RemoveRange(at, Math.Min(size, b.Count - at));
                break;
            case MutationKind.DuplicateSlice:
            {
                var length = Math.Min(size, b.Count - at);
                // GetRange makes a copy, so the slice can go back into the same list, even into
                // the middle of where it came from.
                var slice = b.GetRange(at, length);
                var to = b.Count == 0 ? 0 : Math.Abs(m.Choice) % (b.Count + 1);
                b.InsertRange(to, slice);
                break;
            }
        }
    }

    private static bool IsNumberByte(byte c) => c is (>= (byte)'0' and <= (byte)'9') or (byte)'-' or (byte)'.' or (byte)'e' or (byte)'E' or (byte)'+';

    private static int InsideNextString(List<byte> b, int at)
    {
        for (var i = at; i < b.Count; i++)
        {
            // Any quote byte counts, opening or closing, since the scan does not track strings.
            if (b[i] == (byte)'"')
            {
                return i + 1;
            }
        }

        return at;
    }

    private static int AfterNextColon(List<byte> b, int at)
    {
        for (var i = at; i < b.Count; i++)
        {
            if (b[i] == (byte)':')
            {
                // Always greater than the starting position, which lets ReplaceValueAfterColon
                // tell a hit from a miss.
                return i + 1;
            }
        }

        return at;
    }

    private static void ReplaceNextToken(List<byte> b, int at, Func<byte, bool> part, string with)
    {
        var start = at;
        while (start < b.Count && !(b[start] >= (byte)'0' && b[start] <= (byte)'9'))
        {
            start++;
        }

        // With no digit from here to the end there is nothing to replace, so the number is
        // inserted instead.
        if (start >= b.Count)
        {
            b.InsertRange(at, Encoding.ASCII.GetBytes(with));
            return;
        }

        // The first digit found may be in the middle of a number. In -345 with the position on the
        // 4, this walks back to the minus sign, so the whole number is replaced.
        while (start > 0 && part(b[start - 1]))
        {
            start--;
        }

        var end = start;
        while (end < b.Count && part(b[end]))
        {
            end++;
        }

        b.RemoveRange(start, end - start);
        b.InsertRange(start, Encoding.ASCII.GetBytes(with));
    }

    /// <summary>Replaces the value after the next colon up to the next comma or closing bracket at its level.</summary>
    private static void ReplaceValueAfterColon(List<byte> b, int at, string with)
    {
        var start = AfterNextColon(b, at);
        // An unchanged position means no colon was found.
        if (start == at && (start >= b.Count || b[start] != (byte)':'))
        {
            b.InsertRange(at, Encoding.ASCII.GetBytes(with));
            return;
        }

        var depth = 0;
        var inString = false;
        var end = start;
        for (; end < b.Count; end++)
        {
            var c = b[end];
            if (inString)
            {
                if (c == (byte)'\\')
                {
                    // Skips the escaped byte, so an escaped quote does not end the string.
                    end++;
                }
                else if (c == (byte)'"')
                {
                    inString = false;
                }

                continue;
            }

            if (c == (byte)'"')
            {
                inString = true;
            }
            else if (c is (byte)'[' or (byte)'{')
            {
                depth++;
            }
            else if (c is (byte)']' or (byte)'}')
            {
                // A closing bracket at depth 0 belongs to the object or array around the value, so
                // it must stay.
                if (depth == 0)
                {
                    break;
                }

                depth--;
            }
            else if (c == (byte)',' && depth == 0)
            {
                break;
            }
        }

        // A backslash as the last byte makes the scan overshoot: in 10 bytes, end goes from 9 to
        // 11, and RemoveRange would throw.
        end = Math.Min(end, b.Count);
        b.RemoveRange(start, end - start);
        // For {"a":[1,2],"b":3} from position 0, the comma inside the brackets is passed over at
        // depth 1, and null gives {"a":null,"b":3}.
        b.InsertRange(start, Encoding.ASCII.GetBytes(with));
    }
}
