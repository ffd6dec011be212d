using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>One step of an input script at a frame. Positions are virtual-screen pixels, origin at the bottom left.</summary>
public readonly record struct ScriptEvent(int Frame, ScriptAction Action, Vector2 Position, KeyCode Key, string Path, int Line);
