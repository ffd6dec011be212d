namespace Engine;

/// <summary>Which characters an input field accepts.</summary>
public enum InputContentType
{
    Standard = 0,

    /// <summary>Digits, with a minus sign only in front.</summary>
    IntegerNumber = 1,

    /// <summary>Digits and one decimal point, with a minus sign only in front.</summary>
    DecimalNumber = 2,

    /// <summary>Letters and digits.</summary>
    Alphanumeric = 3,

    /// <summary>Any text, shown as asterisks.</summary>
    Password = 4,
}
