/*
 * Tests one parameter against value arrays passed in by the calling animator, so a condition in a
 * shared controller holds no per-animator state.
 */
namespace Engine;

/// <summary>One test a transition needs; all of a transition's conditions must hold together.</summary>
public readonly struct AnimatorCondition
{
    internal AnimatorCondition(AnimatorParameter parameter, AnimatorConditionMode mode, float threshold)
    {
        this.parameter = parameter;
        this.mode = mode;
        this.threshold = threshold;
    }

    public AnimatorParameter parameter { get; }

    public AnimatorConditionMode mode { get; }

    public float threshold { get; }

    internal bool Holds(float[] floats, int[] ints, bool[] bools)
    {
        var p = parameter;
        switch (mode)
        {
            case AnimatorConditionMode.If:
                // Triggers live in the bool array too; testing one leaves it set, and
                // Animator.Take clears it once the transition is chosen.
                return bools[p.Slot];
            case AnimatorConditionMode.IfNot:
                return !bools[p.Slot];
            case AnimatorConditionMode.Equals:
                // The cast drops any fraction, so a threshold of 2.9 matches 2.
                return ints[p.Slot] == (int)threshold;
            case AnimatorConditionMode.NotEqual:
                return ints[p.Slot] != (int)threshold;
            case AnimatorConditionMode.Greater:
                // Slots are numbered separately for ints and floats, so the type must pick the
                // array. The comparison is strict: 3 does not pass a threshold of 3.
                return p.type == AnimatorParameterType.Int ? ints[p.Slot] > threshold : floats[p.Slot] > threshold;
            default:
                return p.type == AnimatorParameterType.Int ? ints[p.Slot] < threshold : floats[p.Slot] < threshold;
        }
    }
}
