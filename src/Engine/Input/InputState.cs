using System;
using System.Numerics;

namespace Engine;

/// <summary>
/// What the platform reports (pointer position and buttons, keys) and the snapshot the frame reads. The desktop or a
/// test writes the raw state at any time; <see cref="EngineHost.Step"/> freezes it at the start of the frame, so
/// "down this frame" is true for exactly one frame however often the raw state is written.
/// </summary>
public sealed class InputState
{
    private const int ButtonCount = 3;
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;

    private readonly bool[] rawButtons = new bool[ButtonCount];
    private readonly bool[] buttons = new bool[ButtonCount];
    private readonly bool[] previousButtons = new bool[ButtonCount];
    private readonly bool[] rawKeys = new bool[KeyCount];
    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] previousKeys = new bool[KeyCount];

    // Presses that began and ended between two frames still count as one down and one up.
    private readonly bool[] pressedSinceFrame = new bool[ButtonCount];
    private readonly bool[] releasedSinceFrame = new bool[ButtonCount];
    private readonly bool[] buttonDown = new bool[ButtonCount];
    private readonly bool[] buttonUp = new bool[ButtonCount];
    private readonly bool[] keyPressedSinceFrame = new bool[KeyCount];
    private readonly bool[] keyReleasedSinceFrame = new bool[KeyCount];
    private readonly bool[] keyDown = new bool[KeyCount];
    private readonly bool[] keyUp = new bool[KeyCount];

    private Vector2 rawPointer;
    private Vector2 previousPointer;
    private float rawScroll;

    /// <summary>Pointer in screen pixels of the virtual screen, origin at the bottom left.</summary>
    public Vector2 pointerPosition { get; private set; }

    public Vector2 pointerDelta { get; private set; }

    public float scrollDelta { get; private set; }

    /// <summary>A finger or a mouse: a finger hides what is under it, a mouse pointer does not.</summary>
    public PointerKind pointerKind { get; set; } = PointerKind.Touch;

    /// <summary>Whether a pointer is over the screen at all (a mouse outside the window is not).</summary>
    public bool pointerPresent { get; private set; } = true;

    public void SetPointerPosition(Vector2 position, bool present = true)
    {
        rawPointer = position;
        pointerPresent = present;
    }

    public void SetButton(int button, bool held)
    {
        if ((uint)button >= ButtonCount)
        {
            return;
        }

        if (held && !rawButtons[button])
        {
            pressedSinceFrame[button] = true;
        }
        else if (!held && rawButtons[button])
        {
            releasedSinceFrame[button] = true;
        }

        rawButtons[button] = held;
    }

    public void SetKey(KeyCode key, bool held)
    {
        var index = (int)key;
        if ((uint)index >= (uint)KeyCount)
        {
            return;
        }

        if (held && !rawKeys[index])
        {
            keyPressedSinceFrame[index] = true;
        }
        else if (!held && rawKeys[index])
        {
            keyReleasedSinceFrame[index] = true;
        }

        rawKeys[index] = held;
    }

    public void AddScroll(float amount) => rawScroll += amount;

    internal void Snapshot()
    {
        for (var i = 0; i < ButtonCount; i++)
        {
            previousButtons[i] = buttons[i];
            buttons[i] = rawButtons[i];
            buttonDown[i] = pressedSinceFrame[i] || (buttons[i] && !previousButtons[i]);
            buttonUp[i] = releasedSinceFrame[i] || (!buttons[i] && previousButtons[i]);
            pressedSinceFrame[i] = false;
            releasedSinceFrame[i] = false;
        }

        for (var i = 0; i < KeyCount; i++)
        {
            previousKeys[i] = keys[i];
            keys[i] = rawKeys[i];
            keyDown[i] = keyPressedSinceFrame[i] || (keys[i] && !previousKeys[i]);
            keyUp[i] = keyReleasedSinceFrame[i] || (!keys[i] && previousKeys[i]);
            keyPressedSinceFrame[i] = false;
            keyReleasedSinceFrame[i] = false;
        }

        previousPointer = pointerPosition;
        pointerPosition = rawPointer;
        pointerDelta = pointerPosition - previousPointer;
        scrollDelta = rawScroll;
        rawScroll = 0f;
    }

    public bool GetButton(int button) => (uint)button < ButtonCount && buttons[button];

    public bool GetButtonDown(int button) => (uint)button < ButtonCount && buttonDown[button];

    public bool GetButtonUp(int button) => (uint)button < ButtonCount && buttonUp[button];

    public bool GetKey(KeyCode key) => (uint)key < (uint)KeyCount && keys[(int)key];

    public bool GetKeyDown(KeyCode key) => (uint)key < (uint)KeyCount && keyDown[(int)key];

    public bool GetKeyUp(KeyCode key) => (uint)key < (uint)KeyCount && keyUp[(int)key];

    /// <summary>True when a key went down this frame.</summary>
    public bool anyKeyDown
    {
        get
        {
            for (var i = 1; i < KeyCount; i++)
            {
                if (keyDown[i])
                {
                    return true;
                }
            }

            return buttonDown[0] || buttonDown[1] || buttonDown[2];
        }
    }
}
