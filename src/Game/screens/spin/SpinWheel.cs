using System;
using System.Collections.Generic;

/// <summary>
/// The lucky wheel: six weighted prize slices on a disc that turns under a fixed pointer at the top. A spin picks
/// its slice at once by weight, turns the set number of rounds, slows down and stops with that slice under the
/// pointer, then reports the slice's value. Slice i sits i × 60° clockwise from the top.
/// </summary>
public sealed class SpinWheel : Behaviour
{
    public List<WheelSlice> slices = new();
    public int rounds = 5;
    public float spinSeconds = 4.5f;

    /// <summary>The turning disc.</summary>
    public RectTransform? wheel;

    /// <summary>The celebration that plays when the wheel stops.</summary>
    public ScreenAnimation? celebration;

    /// <summary>Told the value of the slice the wheel stopped on.</summary>
    public Action<int>? onStopped;

    /// <summary>Shown while the wheel turns, hidden when it stops.</summary>
    public GameObject? blockInput;

    public bool isSpinning;
    public int lastSlice = -1;

    private float angle;
    private int lastTick;

    public float SliceAngle => 360f / Math.Max(1, slices.Count);

    /// <summary>
    /// The draw: with r drawn from 0 to 999, the first slice whose running sum of chance × 1000 / (all chances)
    /// exceeds r. A sum that rounding leaves just under r falls to the last slice.
    /// </summary>
    public static int ChooseSlice(IReadOnlyList<WheelSlice> slices, int r)
    {
        var total = 0f;
        for (var i = 0; i < slices.Count; i++)
        {
            total += slices[i].chance;
        }

        var running = 0f;
        for (var i = 0; i < slices.Count; i++)
        {
            running += slices[i].chance * 1000f / total;
            if (running > r)
            {
                return i;
            }
        }

        return slices.Count - 1;
    }

    /// <summary>Starts a spin; ignored while one is turning or when the wheel has fewer than three slices.</summary>
    public void Spin()
    {
        if (isSpinning || slices.Count < 3)
        {
            return;
        }

        UiUtil.Show(blockInput, true);
        isSpinning = true;
        lastSlice = ChooseSlice(slices, Random.Range(0, 1000));
        var step = SliceAngle;
        // Land inside the slice, not always dead on its middle.
        var landing = (lastSlice * step) + Random.Range(-step * 0.3f, step * 0.3f);
        var start = angle;
        var baseTurn = MathF.Floor(start / 360f) * 360f;
        var target = baseTurn + landing - (rounds * 360f);
        while (target > start - (rounds * 360f))
        {
            target -= 360f;
        }

        lastTick = Tick(start);
        Tweens.To(this, static w => ((SpinWheel)w).angle, static (w, a) => ((SpinWheel)w).Turn(a), target, spinSeconds)
            .SetEase(Ease.OutCubic)
            .OnComplete(Stopped);
    }

    protected override void OnEnable() => Turn(angle);

    private void Turn(float value)
    {
        angle = value;
        if (wheel.Exists())
        {
            wheel.localRotation = Rotations.Euler(0f, 0f, value);
        }

        var tick = Tick(value);
        if (isSpinning && tick != lastTick)
        {
            lastTick = tick;
            ScreenSound.Play(static s => s.SpinBeep_SFX);
        }
    }

    private int Tick(float value) => (int)MathF.Floor((value + (SliceAngle * 0.5f)) / SliceAngle);

    private void Stopped()
    {
        isSpinning = false;
        UiUtil.Show(blockInput, false);
        var value = lastSlice >= 0 && lastSlice < slices.Count ? slices[lastSlice].value : 0;
        onStopped?.Invoke(value);
        celebration?.Play();
        ScreenSound.Play(static s => s.SpinDone_SFX);
    }
}
