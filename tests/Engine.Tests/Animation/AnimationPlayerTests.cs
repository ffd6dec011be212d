/*
 * Checks the clip player that runs without a controller and can write to values outside the
 * transform through bound getters and setters. Panel builds an object with a Widget and a player,
 * binds the two, adds one clip and starts it; the tests then step the host and read the widget or
 * the transform. The ClipPlayer alias is needed because the plain name Animation means the
 * enclosing namespace here. The host is a field, so it exists before a test creates its objects.
 */
using System;
using System.Numerics;
using Engine;
using Xunit;
using ClipPlayer = Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class AnimationPlayerTests : IDisposable
{
    private readonly TestHost host = new();

    /// <summary>
    /// xUnit creates a new instance of the class per test, so warnings left in the static log by an
    /// earlier test cannot satisfy a later check.
    /// </summary>
    public AnimationPlayerTests() => Log.Clear();

    public void Dispose() => host.Dispose();

    /// <summary>Stands in for a screen widget: an anchored position and a group alpha the player cannot know about.</summary>
    private sealed class Widget : Behaviour
    {
        /// <summary>
        /// The start values differ from what SlideIn writes, so a read of Y = 40 proves that the
        /// setter ran.
        /// </summary>
        public Vector2 Anchored = new(5f, 7f);
        public float Alpha = 1f;
        public int Hidden;

        /// <summary>
        /// Reached by its name, either as the player's endMessage or as a clip event, so renaming
        /// it means changing the "HideNotification" string too.
        /// </summary>
        public void HideNotification() => Hidden++;
    }

    /// <summary>
    /// Bindings are made before Play so that the clip finds its properties from the first frame;
    /// bind: false leaves them out to provoke the warnings.
    /// </summary>
    private static (ClipPlayer Player, Widget Widget) Panel(AnimationClip clip, bool bind = true)
    {
        var go = new GameObject("Notification");
        var widget = go.AddComponent<Widget>();
        var player = go.AddComponent<ClipPlayer>();
        if (bind)
        {
            player.BindVector2("anchoredPosition", () => widget.Anchored, v => widget.Anchored = v);
            player.BindFloat("alpha", () => widget.Alpha, v => widget.Alpha = v);
        }

        player.AddClip(clip);
        player.Play();
        return (player, widget);
    }

    /// <summary>
    /// Alpha runs from 0 to 1 over the length, so it reads directly as the fraction played. The
    /// empty path addresses the player's own object, and without loop the clip ends by itself.
    /// </summary>
    private static AnimationClip SlideIn(float length = 0.5f) =>
        new AnimationClip("SlideIn", length)
            .SetVector2Curve("anchoredPosition", AnimationCurve.Linear(0f, -200f, length, 0f), AnimationCurve.Constant(40f))
            .SetFloatCurve("alpha", AnimationCurve.Linear(0f, 0f, length, 1f))
            .SetCurve("", TransformChannel.LocalScaleX, AnimationCurve.Linear(0f, 0.5f, length, 1f));

    [Fact]
    public void A_once_clip_drives_bound_values_and_ends_with_one_message_and_one_event()
    {
        var (player, widget) = Panel(SlideIn());
        player.endMessage = nameof(Widget.HideNotification);
        var finished = 0;
        player.Finished += _ => finished++;

        host.StepFrames(15); // 0.25 s
        Assert.Equal(-100f, widget.Anchored.X, 3);
        Assert.Equal(40f, widget.Anchored.Y);
        Assert.Equal(0.5f, widget.Alpha, 3);
        Assert.Equal(0.75f, player.transform.localScale.X, 3);

        // Runs far past the end: the values must rest exactly on the last keys, and the extra
        // frames must not send the message or raise the event again.
        host.StepFrames(60);
        Assert.False(player.isPlaying);
        Assert.Equal(new Vector2(0f, 40f), widget.Anchored);
        Assert.Equal(1f, widget.Alpha);
        Assert.Equal(1, widget.Hidden);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Only_the_channels_a_clip_names_are_written()
    {
        var spin = new AnimationClip("Spin", 1f, loop: true).SetCurve("", TransformChannel.LocalEulerZ, AnimationCurve.Linear(0f, 0f, 1f, 360f));
        var (player, _) = Panel(spin);
        player.transform.localPosition = new Vector3(3f, 4f, 0f);
        player.transform.localScale = new Vector3(2f, 2f, 2f);

        host.StepFrames(15);
        // The clip has only a Z rotation curve. If the player wrote back a whole stored pose, this
        // move would be lost in the next frame.
        player.transform.localPosition = new Vector3(9f, 4f, 0f); // a tween moving it meanwhile
        host.StepFrames(15);

        Assert.Equal(180f, player.transform.localEulerAngles.Z, 1);
        Assert.Equal(new Vector3(9f, 4f, 0f), player.transform.localPosition);
        Assert.Equal(new Vector3(2f, 2f, 2f), player.transform.localScale);
        Assert.True(player.isPlaying);
    }

    [Fact]
    public void Pause_resume_and_restart_move_through_the_clip_as_asked()
    {
        var (player, widget) = Panel(SlideIn(1f));
        var finished = 0;
        player.Finished += _ => finished++;

        // Operation, frames after it, expected alpha (alpha follows the clip's time 0..1 over 1 s).
        var script = new (Action Op, int Frames, float Alpha, bool Playing)[]
        {
            (() => { }, 30, 0.5f, true),
            (player.Pause, 30, 0.5f, false),
            (player.Resume, 15, 0.75f, true),
            (player.Restart, 15, 0.25f, true),
            (() => { }, 60, 1f, false),
            (player.Restart, 6, 0.1f, true),
            (player.Stop, 30, 0.1f, false),
            (() => player.Play("SlideIn"), 12, 0.2f, true),
        };
        // Rows build on each other: Resume goes on from 0.5 to 0.75, while Restart and Play begin
        // again at 0.
        foreach (var (op, frames, alpha, playing) in script)
        {
            op();
            host.StepFrames(frames);
            Assert.Equal(alpha, widget.Alpha, 3);
            Assert.Equal(playing, player.isPlaying);
        }

        // Only the fifth row lets the clip reach its end; Stop and Restart must not count as
        // finishing.
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Unscaled_players_animate_menus_while_the_game_is_paused()
    {
        var (menu, menuWidget) = Panel(SlideIn(1f));
        menu.useUnscaledTime = true;
        var (game, gameWidget) = Panel(SlideIn(1f));
        Time.timeScale = 0f;

        host.StepFrames(30);

        Assert.Equal(0.5f, menuWidget.Alpha, 3);
        // The widget began at alpha 1, so 0 shows that the first key was applied although no
        // scaled time passed.
        Assert.Equal(0f, gameWidget.Alpha);
        Assert.True(game.isPlaying);
    }

    [Fact]
    public void Loops_wrap_and_fire_their_events_each_cycle()
    {
        var pulse = new AnimationClip("Pulse", 0.5f, loop: true).AddEvent(0.5f, "HideNotification");
        var (player, widget) = Panel(pulse);

        host.StepSecondsOf(2.1f);

        // 2.1 s is 4.2 cycles, with events passed at 0.5, 1.5, 2.5 and 3.5 cycles; 0.1 s of the
        // fifth is left over.
        Assert.Equal(4, widget.Hidden);
        Assert.True(player.isPlaying);
        Assert.Equal(0.1f, player.time, 2);

        // The player's wrap mode overrides the clip's loop flag, so the restart adds one hit and
        // then stops.
        player.wrapMode = AnimationWrapMode.Once;
        player.Restart();
        host.StepSecondsOf(2f);
        Assert.False(player.isPlaying);
        Assert.Equal(5, widget.Hidden);
    }

    [Fact]
    public void Unbound_properties_and_unknown_clips_warn_without_stopping_the_rest()
    {
        var (player, _) = Panel(SlideIn(), bind: false);

        host.StepFrames(15);

        Assert.Equal(0.75f, player.transform.localScale.X, 3);
        Assert.True(Log.Contains("'anchoredPosition'", LogLevel.Warning));
        Assert.False(player.Play("Missing"));
        Assert.True(Log.Contains("'Missing'", LogLevel.Warning));
    }

    [Fact]
    public void Enabling_plays_the_default_clip_from_its_start()
    {
        var (player, widget) = Panel(SlideIn(1f));
        host.StepFrames(30);

        player.gameObject.SetActive(false);
        host.StepFrames(5);
        player.gameObject.SetActive(true);
        host.StepFrames(6);

        // Six frames from the start give 0.1; resuming from where it was switched off would give
        // 0.6.
        Assert.Equal(0.1f, widget.Alpha, 3);
    }
}
