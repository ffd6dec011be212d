/*
 * Covers the pointer tutorial of level 0: when it appears, where the hand and its marker go, and
 * how a touch ends it. LevelZero prepares the gameplay scene; each test then taps the start button
 * and steps time to either side of the 0.65 s wait held in timeTut. A touch during the wait means
 * nothing is ever shown, while a later one removes hand and marker but leaves the card raised. The
 * last test starts at level index 1, where there is no tutorial.
 */
using Vector2 = System.Numerics.Vector2;

namespace Game.Tests.Screens;

public class TutorialTests
{
    /// <summary>Level 0 in the gameplay scene, set up as the loading screen's finish leaves it.</summary>
    private static (ScreenWorld World, GamePlayCanvas Home) LevelZero()
    {
        // The battle world loads the gameplay scene, so it must exist before LoadGamePlay runs.
        // The caller takes over the world and has to dispose it.
        var world = new ScreenWorld(battle: true);
        GameManager.LoadGamePlay();
        var home = UIManager.Instance.GetUI<GamePlayCanvas>(UIID.UICGamePlay)!;
        return (world, home);
    }

    private static BaseCard Card(int index) => CardManager.Instance.cardAlignment!.cards[index];

    [Fact]
    public void On_level_0_the_hand_drags_from_its_start_to_the_target_while_card_1_is_raised()
    {
        var (world, home) = LevelZero();
        using (world)
        {
            Assert.True(home.hasTut);
            Assert.Equal((1, new Vector3(-45f, -500f, 0f), new Vector3(-2f, 0.15f, -2f), 0.65f), (home.tutCardIdx, home.initTut, home.targetTut, home.timeTut));

            world.Tap(home.startBtn!);
            // Just short of the 0.65 s wait: showTut is already set by the tap, but the panel is
            // still hidden.
            world.Seconds(0.6f);
            Assert.True(home.showTut);
            Assert.False(home.tutPanel!.activeSelf);

            world.Seconds(0.1f);
            Assert.True(home.tutPanel.activeSelf);
            // The wide tolerance allows for the hand having already left its start when it is
            // measured.
            Assert.InRange(Vector2.Distance(home.handAnim!.anchoredPosition, new Vector2(-45f, -500f)), 0f, 80f);
            var marker = home.obj_TargetVFX!;
            Assert.True(Vector3.Distance(marker.transform.position, new Vector3(-2f, 0.15f, -2f)) < 0.01f);

            world.Seconds(0.6f);
            var canvas = (RectTransform)home.transform.parent!;
            // The target is a point in the world and the hand lives on the canvas, so the target
            // is converted before the two are compared.
            var target = GamePlayCanvas.WorldToCanvasPosition(canvas, Camera.main!, home.targetTut);
            Assert.InRange(Vector2.Distance(home.handAnim.anchoredPosition, target), 0f, 1f);
            Assert.InRange(Card(1).transform.localPosition.Y, 159f, 161f);
            // Only the card to be dragged is lifted, to about 160; its neighbour stays at its
            // resting height.
            Assert.Equal(Card(0).initPos.Y, Card(0).transform.localPosition.Y, 0.5f);
        }
    }

    [Fact]
    public void A_touch_during_the_wait_cancels_the_tutorial_before_anything_shows()
    {
        var (world, home) = LevelZero();
        using (world)
        {
            world.Tap(home.startBtn!);
            world.Seconds(0.3f);
            world.Host.PointerDown(new Vector2(540f, 1000f));
            world.Host.Step();
            world.Host.PointerUp(new Vector2(540f, 1000f));
            // Runs well past 0.65 s, so a wait that had not been cancelled would have shown the
            // pointer by now.
            world.Seconds(1f);

            Assert.False(home.showTut);
            Assert.False(home.tutPanel!.activeSelf);
            Assert.Null(home.obj_TargetVFX);
            Assert.Equal(Card(1).initPos.Y, Card(1).transform.localPosition.Y, 0.5f);
        }
    }

    [Fact]
    public void A_touch_after_the_pointer_appears_removes_it_and_its_marker_and_leaves_the_card_raised()
    {
        var (world, home) = LevelZero();
        using (world)
        {
            world.Tap(home.startBtn!);
            world.Seconds(1f);
            // Kept before the touch so that the same object can be checked afterwards: it is
            // switched off.
            var marker = home.obj_TargetVFX!;
            Assert.True(marker.activeSelf);

            world.Host.PointerDown(new Vector2(540f, 1000f));
            world.Host.Step();
            world.Host.PointerUp(new Vector2(540f, 1000f));
            world.Seconds(0.5f);

            Assert.False(home.showTut);
            Assert.False(home.tutPanel!.activeSelf);
            Assert.False(marker.activeSelf);
            Assert.False(home.handTween.IsActive);
            Assert.InRange(Card(1).transform.localPosition.Y, 159f, 161f);
        }
    }

    [Fact]
    public void A_level_without_a_tutorial_shows_no_pointer()
    {
        using var world = new ScreenWorld(battle: true, save: r => r.level = 1);
        GameManager.LoadGamePlay();
        var home = UIManager.Instance.GetUI<GamePlayCanvas>(UIID.UICGamePlay)!;
        Assert.False(home.hasTut);
        world.Tap(home.startBtn!);
        // More than twice the tutorial's wait, so a pointer that was merely late would be caught.
        world.Seconds(1.5f);
        Assert.False(home.showTut);
        Assert.False(home.tutPanel!.activeSelf);
    }
}
