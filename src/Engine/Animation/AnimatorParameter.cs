namespace Engine;

/// <summary>A named parameter of a controller, with its default; each animator holds its own values.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, int slot, float defaultFloat, int defaultInt, bool defaultBool)
    {
        this.name = name;
        this.type = type;
        Slot = slot;
        this.defaultFloat = defaultFloat;
        this.defaultInt = defaultInt;
        this.defaultBool = defaultBool;
    }

    public string name { get; }

    public AnimatorParameterType type { get; }

    public float defaultFloat { get; }

    public int defaultInt { get; }

    public bool defaultBool { get; }

    /// <summary>Index into the animator's array for this parameter's type (floats, ints, or bools and triggers).</summary>
    internal int Slot { get; }
}
