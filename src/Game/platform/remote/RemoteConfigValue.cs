/*
 * Wraps one remote setting as text and converts it anew on each typed read, so nothing is parsed
 * or rejected on construction. Numbers parse with the invariant culture, so the device's language
 * can't change a result.
 */
using System;
using System.Globalization;

/// <summary>A remote value as text, read as the type the caller asks for; a missing or unreadable value reads as 0, false or "".</summary>
public readonly struct RemoteConfigValue : IEquatable<RemoteConfigValue>
{
    public RemoteConfigValue(string? text) => StringValue = text ?? "";

    public string StringValue { get; }

    /// <summary>
    /// Tries the words true and false in any case, then a whole number: "2" gives true, "0" and
    /// "yes" give false.
    /// </summary>
    public bool BooleanValue =>
        bool.TryParse(StringValue, out var flag) ? flag :
        long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) && number != 0;

    /// <summary>
    /// Takes whole numbers only: "1.5" gives 0 here but 1.5 from `DoubleValue`.
    /// </summary>
    public long LongValue =>
        long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0L;

    public double DoubleValue =>
        double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : 0d;

    public bool Equals(RemoteConfigValue other) => StringValue == other.StringValue;

    public override bool Equals(object? obj) => obj is RemoteConfigValue other && Equals(other);

    public override int GetHashCode() => StringValue.GetHashCode(StringComparison.Ordinal);

    public static bool operator ==(RemoteConfigValue left, RemoteConfigValue right) => left.Equals(right);

    public static bool operator !=(RemoteConfigValue left, RemoteConfigValue right) => !left.Equals(right);

    public override string ToString() => StringValue;
}
