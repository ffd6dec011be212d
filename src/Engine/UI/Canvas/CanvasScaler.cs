using System;
using System.Collections.Generic;
using System.Numerics;

namespace Engine;

/// <summary>
/// Scales a screen-space canvas to the virtual screen. With <see cref="CanvasScaleMode.ScaleWithScreenSize"/> the
/// scale blends the width ratio and the height ratio in log space, so halfway between a screen twice as wide and
/// one half as tall is a scale of 1, not 1.25.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private CanvasScaleMode modeValue = CanvasScaleMode.ScaleWithScreenSize;
    private Vector2 referenceResolutionValue = new(1080f, 1920f);
    private ScreenMatchMode matchModeValue = ScreenMatchMode.MatchWidthOrHeight;
    private float matchValue;
    private float constantScaleValue = 1f;

    public CanvasScaleMode uiScaleMode
    {
        get => modeValue;
        set => Set(ref modeValue, value);
    }

    public Vector2 referenceResolution
    {
        get => referenceResolutionValue;
        set => Set(ref referenceResolutionValue, new Vector2(MathF.Max(value.X, 1e-3f), MathF.Max(value.Y, 1e-3f)));
    }

    public ScreenMatchMode screenMatchMode
    {
        get => matchModeValue;
        set => Set(ref matchModeValue, value);
    }

    /// <summary>0 fits the reference width to the screen, 1 fits the height; values between blend.</summary>
    public float matchWidthOrHeight
    {
        get => matchValue;
        set => Set(ref matchValue, Mathf.Clamp01(value));
    }

    /// <summary>The scale used in constant pixel size mode.</summary>
    public float scaleFactor
    {
        get => constantScaleValue;
        set => Set(ref constantScaleValue, MathF.Max(value, 1e-4f));
    }

    /// <summary>Sprite pixels per unit that map to one canvas unit (native sizes divide by the sprite's own value).</summary>
    public float referencePixelsPerUnit { get; set; } = 100f;

    /// <summary>Screen pixels per canvas unit on a screen of the given size.</summary>
    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (modeValue == CanvasScaleMode.ConstantPixelSize)
        {
            return constantScaleValue;
        }

        var widthRatio = screenWidth / referenceResolutionValue.X;
        var heightRatio = screenHeight / referenceResolutionValue.Y;
        return matchModeValue switch
        {
            ScreenMatchMode.Expand => MathF.Min(widthRatio, heightRatio),
            ScreenMatchMode.Shrink => MathF.Max(widthRatio, heightRatio),
            _ => MathF.Pow(2f, Mathf.LerpUnclamped(MathF.Log2(widthRatio), MathF.Log2(heightRatio), matchValue)),
        };
    }

    protected internal override void OnEnable() => Changed();

    protected internal override void OnDisable() => Changed();

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Changed();
        }
    }

    private void Changed() => GetComponent<Canvas>()?.InvalidateRect();
}
