/*
 * Turns linear progress into eased progress with one stateless function, which settles the two
 * ends first and then picks a formula by ease. PropertyTween.Seek passes in the elapsed share of a
 * cycle and hands the result to Apply. The Back eases leave the 0 to 1 range on the way, so Apply
 * must cope with that.
 */
using System;

namespace Engine;

/// <summary>The ease curves. Every curve maps 0 to 0 and 1 to 1 exactly, so a finished tween lands on its end value.</summary>
public static class Eases
{
    private const double BackOvershoot = 1.70158;
    private const double BackInOutOvershoot = BackOvershoot * 1.525;

    public static double Evaluate(Ease ease, double t)
    {
        // Fixed results at the ends avoid rounding error from the formulas and stop progress
        // outside 0 to 1 from extrapolating.
        if (t <= 0d)
        {
            return 0d;
        }

        if (t >= 1d)
        {
            return 1d;
        }

        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2d - t);
            case Ease.InOutQuad:
                // The second half mirrors the first: 0.25 gives 0.125 and 0.75 gives 1 - 0.5 * 0.5
                // / 2 = 0.875.
                return t < 0.5d ? 2d * t * t : 1d - (2d - 2d * t) * (2d - 2d * t) / 2d;
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
            {
                var u = 1d - t;
                return 1d - u * u * u;
            }

            case Ease.InOutCubic:
            {
                if (t < 0.5d)
                {
                    return 4d * t * t * t;
                }

                var u = 2d - 2d * t;
                return 1d - u * u * u / 2d;
            }

            case Ease.InSine:
                return 1d - Math.Cos(t * Math.PI / 2d);
            case Ease.OutSine:
                return Math.Sin(t * Math.PI / 2d);
            case Ease.InOutSine:
                return (1d - Math.Cos(Math.PI * t)) / 2d;
            case Ease.InBack:
                // Dips below zero before rising: t = 0.5 gives about -0.088.
                return (BackOvershoot + 1d) * t * t * t - BackOvershoot * t * t;
            case Ease.OutBack:
            {
                var u = t - 1d;
                return 1d + (BackOvershoot + 1d) * u * u * u + BackOvershoot * u * u;
            }

            case Ease.InOutBack:
            {
                const double c = BackInOutOvershoot;
                if (t < 0.5d)
                {
                    var a = 2d * t;
                    return a * a * ((c + 1d) * a - c) / 2d;
                }

                var b = 2d * t - 2d;
                return (b * b * ((c + 1d) * b + c) + 2d) / 2d;
            }

            // An undefined enum value plays as Linear.
            default:
                return t;
        }
    }
}
