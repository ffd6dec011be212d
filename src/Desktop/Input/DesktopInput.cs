/*
 * Polls Raylib and writes what it finds into the InputState handed in, keeping nothing between
 * calls but two key tables built once. ReadPointer turns window pixels into virtual ones through
 * the Letterbox; ReadKeys passes first over the queue of presses, then over the held state. Both
 * passes rest on one list of key pairs, which the second walks and the first looks up in reverse,
 * so a key added to the list reaches both.
 */
using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>Copies the mouse and keyboard into the engine's input state, through the letterbox.</summary>
public sealed class DesktopInput
{
    /// <summary>
    /// Must stay above CodeOfRaylibKey: static initialisers run in the order written, and
    /// BuildReverseTable reads this array.
    /// </summary>
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] Keys = BuildKeyTable();
    private static readonly KeyCode[] CodeOfRaylibKey = BuildReverseTable();

    /// <summary>The pointer and the pointer button (a script drives them instead when one is playing).</summary>
    public static void ReadPointer(InputState input, in Letterbox box)
    {
        var mouse = Raylib.GetMousePosition();
        // The position is passed on even when the cursor is over a bar or outside the window; this
        // flag is what marks it as off the picture.
        var present = Raylib.IsCursorOnScreen() && box.ContainsWindowPoint(mouse);
        input.pointerKind = PointerKind.Mouse;
        input.SetPointerPosition(box.WindowToVirtual(mouse), present);
        input.SetButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.AddScroll(wheel);
        }
    }

    public static void ReadKeys(InputState input)
    {
        // Presses from raylib's queue first: a key pressed and let go between two frames is down in no poll of
        // the held state, and would be lost.
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            // The unsigned compare rejects negative codes and those past the table's end in one
            // test; codes in between that no pair uses are dropped as None.
            if ((uint)pressed < (uint)CodeOfRaylibKey.Length && CodeOfRaylibKey[pressed] != KeyCode.None)
            {
                input.SetKey(CodeOfRaylibKey[pressed], true);
            }
        }

        // Runs second so that its false follows the queue's true for a key already let go; in the
        // other order the last word on that key would be "down".
        foreach (var (key, raylib) in Keys)
        {
            input.SetKey(key, Raylib.IsKeyDown(raylib));
        }
    }

    private static KeyCode[] BuildReverseTable()
    {
        var largest = 0;
        foreach (var (_, raylib) in Keys)
        {
            largest = System.Math.Max(largest, (int)raylib);
        }

        var table = new KeyCode[largest + 1];
        foreach (var (key, raylib) in Keys)
        {
            table[(int)raylib] = key;
        }

        return table;
    }

    private static (KeyCode, KeyboardKey)[] BuildKeyTable()
    {
        var table = new System.Collections.Generic.List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightControl, KeyboardKey.RightControl),
        };
        // Adding i relies on both enums numbering the digits in a row: i = 3 pairs Alpha3 with
        // Three.
        for (var i = 0; i <= 9; i++)
        {
            table.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        }

        for (var i = 0; i < 26; i++)
        {
            table.Add((KeyCode.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 12; i++)
        {
            table.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        }

        return table.ToArray();
    }
}
