namespace Engine;

internal enum StoredKind
{
    Int,
    Float,
    String,
}

/// <summary>One value of the key-value store; a key holds exactly one kind at a time.</summary>
internal readonly struct StoredValue
{
    private StoredValue(StoredKind kind, int intValue, float floatValue, string? stringValue)
    {
        Kind = kind;
        IntValue = intValue;
        FloatValue = floatValue;
        StringValue = stringValue;
    }

    public StoredKind Kind { get; }

    public int IntValue { get; }

    public float FloatValue { get; }

    public string? StringValue { get; }

    public static StoredValue Of(int value) => new(StoredKind.Int, value, 0f, null);

    public static StoredValue Of(float value) => new(StoredKind.Float, 0, value, null);

    public static StoredValue Of(string value) => new(StoredKind.String, 0, 0f, value);

    /// <summary>Bitwise for floats, so NaN equals NaN and -0 differs from 0: a set that changes nothing leaves the store clean.</summary>
    public bool SameAs(StoredValue other) =>
        Kind == other.Kind && Kind switch
        {
            StoredKind.Int => IntValue == other.IntValue,
            StoredKind.Float => System.BitConverter.SingleToInt32Bits(FloatValue) == System.BitConverter.SingleToInt32Bits(other.FloatValue),
            _ => string.Equals(StringValue, other.StringValue, System.StringComparison.Ordinal),
        };
}
