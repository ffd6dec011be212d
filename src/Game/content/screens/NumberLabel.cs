/// <summary>
/// Shows a whole number in its text. The text is rewritten only when the number changes, and the digits of
/// numbers under <see cref="NumberText.Cached"/> come from a cache, so a number set every frame makes no garbage
/// while it holds still (and none at all without a prefix).
/// </summary>
public sealed class NumberLabel : Behaviour
{
    public Text? text;

    /// <summary>Written before the digits ("+", "x"); set it before the first value.</summary>
    public string prefix = "";

    private int value;
    private bool written;

    public int Value
    {
        get => value;
        set
        {
            if (written && value == this.value)
            {
                return;
            }

            this.value = value;
            written = true;
            if (text.Exists())
            {
                var digits = NumberText.Of(value);
                text.text = prefix.Length == 0 ? digits : prefix + digits;
            }
        }
    }
}
