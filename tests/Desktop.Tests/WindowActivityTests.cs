using System.Collections.Generic;
using Engine;
using Xunit;

namespace Desktop.Tests;

[Collection(EngineHostCollection.Name)]
public sealed class WindowActivityTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = new();

        protected override void OnApplicationPause(bool paused) => Calls.Add(paused ? "pause" : "resume");

        protected override void OnApplicationFocus(bool focused) => Calls.Add(focused ? "focus" : "blur");
    }

    /// <summary>Frames of (focused, minimised) and what the game hears over them.</summary>
    public static TheoryData<string, string> Sequences => new()
    {
        // Minimising and restoring a focused window: it pauses and resumes, with the focus around it.
        { "F- F- -M -M F-", "focus blur pause resume focus" },
        // A virtual screen that never gives focus: nothing, until a minimise, which still pauses.
        { "-- -- -M --", "pause resume" },
        // Losing focus to another window pauses as a phone's app switcher does.
        { "F- -- F-", "focus blur pause resume focus" },
        // Minimised from unfocused: one pause, not two.
        { "F- -- -M -- F-", "focus blur pause resume focus" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Focus_and_minimising_reach_the_game_as_focus_and_pause(string frames, string expected)
    {
        using var host = new TestHost();
        var recorder = new GameObject("Recorder").AddComponent<Recorder>();
        host.Step();
        var activity = new WindowActivity();
        foreach (var frame in frames.Split(' '))
        {
            activity.Update(host, frame[0] == 'F', frame[1] == 'M');
            host.Step();
        }

        Assert.Equal(expected, string.Join(' ', recorder.Calls));
    }
}
