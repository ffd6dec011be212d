namespace Engine;

/// <summary>Arithmetic a value tween needs; implemented by structs so the generic tween compiles to straight code.</summary>
internal interface IValueMath<T>
{
    /// <summary>start at t = 0, end at t = 1 exactly, extrapolating beyond (overshooting eases, incremental cycles).</summary>
    T Evaluate(T start, T end, double t);

    T Add(T a, T b);
}
