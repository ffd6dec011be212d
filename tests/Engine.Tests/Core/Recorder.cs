/*
 * Adds a "Label.Callback" line to one static list for each callback it overrides, so the order of
 * calls can be compared across objects. Nothing here empties the list, so its users must clear it
 * between tests.
 */
using System.Collections.Generic;
using Engine;

namespace Engine.Tests.Core;

/// <summary>A behaviour that writes every callback it gets into a shared journal.</summary>
internal class Recorder : Behaviour
{
    public static readonly List<string> Journal = new();

    /// <summary>
    /// Read at the moment of each callback, so a label set after AddComponent only shows in later
    /// lines.
    /// </summary>
    public string Label = "r";

    public int Setting;

    /// <summary>
    /// Stays at -1 until Awake copies Setting, which tells "not awake yet" from a setting of 0.
    /// </summary>
    public int SettingSeenInAwake = -1;

    protected internal override void Awake()
    {
        SettingSeenInAwake = Setting;
        Journal.Add($"{Label}.Awake");
    }

    protected internal override void OnEnable() => Journal.Add($"{Label}.OnEnable");

    protected internal override void Start() => Journal.Add($"{Label}.Start");

    protected internal override void Update() => Journal.Add($"{Label}.Update");

    protected internal override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");

    protected internal override void FixedUpdate() => Journal.Add($"{Label}.FixedUpdate");

    protected internal override void OnDisable() => Journal.Add($"{Label}.OnDisable");

    protected internal override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");

    protected internal override void OnApplicationPause(bool paused) => Journal.Add($"{Label}.Pause({paused})");

    protected internal override void OnApplicationQuit() => Journal.Add($"{Label}.Quit");
}
