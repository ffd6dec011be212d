namespace Engine;

/// <summary>A tween of one value: its state at any time is the eased progress of the current cycle.</summary>
internal abstract class PropertyTween : TweenCore
{
    /// <summary>Shows the value at eased progress <paramref name="eased"/> of cycle <paramref name="cycle"/> (0 unless incremental).</summary>
    protected abstract void Apply(double eased, int cycle);

    protected sealed override void Seek(int cycle, double local, bool callbacks)
    {
        var progress = duration > 0d ? local / duration : 1d;
        Apply(Eases.Evaluate(ease, progress), loopType == LoopType.Incremental ? cycle : 0);
    }

    protected sealed override void SeekRewind() => Apply(0d, 0);
}
