/*
 * Holds a name, a kind and one value in the field that matches the kind. Each constructor sets the
 * other two value fields to zero or null, so equality and hashing can compare all fields without
 * looking at the kind first.
 */
using System;
using System.Globalization;

/// <summary>One event parameter with its type kept: a 64-bit whole number, a double or a text.</summary>
public readonly struct AnalyticsParameter : IEquatable<AnalyticsParameter>
{
    /// <summary>
    /// A whole-number literal binds here and not to the double overload: 5 is stored as Long, 5.0
    /// as Double.
    /// </summary>
    public AnalyticsParameter(string name, long value)
    {
        Name = name;
        Kind = AnalyticsParameterKind.Long;
        LongValue = value;
        DoubleValue = 0d;
        StringValue = null;
    }

    public AnalyticsParameter(string name, double value)
    {
        Name = name;
        Kind = AnalyticsParameterKind.Double;
        LongValue = 0L;
        DoubleValue = value;
        StringValue = null;
    }

    public AnalyticsParameter(string name, string value)
    {
        Name = name;
        Kind = AnalyticsParameterKind.String;
        LongValue = 0L;
        DoubleValue = 0d;
        // Null becomes empty text, so null in StringValue marks a numeric parameter.
        StringValue = value ?? "";
    }

    public string Name { get; }

    public AnalyticsParameterKind Kind { get; }

    public long LongValue { get; }

    public double DoubleValue { get; }

    public string? StringValue { get; }

    /// <summary>
    /// double.Equals treats NaN as equal to NaN, which == does not, so equality agrees with the
    /// hash code. The numbers 3L and 3.0 under one name still differ by kind.
    /// </summary>
    public bool Equals(AnalyticsParameter other) =>
        Name == other.Name && Kind == other.Kind && LongValue == other.LongValue &&
        DoubleValue.Equals(other.DoubleValue) && StringValue == other.StringValue;

    public override bool Equals(object? obj) => obj is AnalyticsParameter other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Name, Kind, LongValue, DoubleValue, StringValue);

    public static bool operator ==(AnalyticsParameter left, AnalyticsParameter right) => left.Equals(right);

    public static bool operator !=(AnalyticsParameter left, AnalyticsParameter right) => !left.Equals(right);

    public override string ToString() => Kind switch
    {
        AnalyticsParameterKind.Long => $"{Name}={LongValue.ToString(CultureInfo.InvariantCulture)} (long)",
        AnalyticsParameterKind.Double => $"{Name}={DoubleValue.ToString("R", CultureInfo.InvariantCulture)} (double)",
        _ => $"{Name}=\"{StringValue}\" (string)",
    };
}
