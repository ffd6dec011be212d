/*
 * Holds either a float or a Vector2 getter and setter, depending on the constructor, and Apply
 * writes one curve value through them.
 */
using System;
using System.Numerics;

namespace Engine;

/// <summary>A float or Vector2 the clip player drives through delegates, found by the name clips use.</summary>
internal sealed class NamedBinding
{
    public NamedBinding(string property, Func<float> getFloat, Action<float> setFloat)
    {
        Property = property;
        GetFloat = getFloat;
        SetFloat = setFloat;
    }

    public NamedBinding(string property, Func<Vector2> getVector2, Action<Vector2> setVector2)
    {
        Property = property;
        GetVector2 = getVector2;
        SetVector2 = setVector2;
    }

    public string Property { get; }

    public Func<float>? GetFloat { get; }

    public Action<float>? SetFloat { get; }

    public Func<Vector2>? GetVector2 { get; }

    public Action<Vector2>? SetVector2 { get; }

    public bool IsVector2 => SetVector2 is not null;

    public void Apply(int component, float value)
    {
        // A negative component means a float curve; SetFloat is null on a Vector2 binding, so the
        // component must match IsVector2.
        if (component < 0)
        {
            SetFloat!(value);
            return;
        }

        // Reads the whole vector so the other axis survives: component 1 with value 5 turns (2, 3)
        // into (2, 5).
        var v = GetVector2!();
        if (component == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }

        SetVector2!(v);
    }
}
