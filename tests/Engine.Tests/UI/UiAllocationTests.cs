/*
 * Guards the rule that the UI allocates no managed memory once it has settled, both on idle frames
 * and while a card is dragged. The test builds a screen of typical widgets, runs some frames to
 * let first-time work happen, then compares the thread's allocation counter before and after 100
 * more. The same pattern is repeated for a drag, with a counter on the card proving that events
 * were really delivered.
 */
using System;
using System.Numerics;
using Engine;
using Xunit;

namespace Engine.Tests.UI;

public sealed class UiAllocationTests
{
    /// <summary>A home screen's worth of widgets: panels in a group, a row of labels, a slider and a draggable card.</summary>
    private static void BuildScreen()
    {
        var canvas = UiFixture.ScreenCanvas();
        var screen = UiFixture.Stretch(canvas.transform, "Home");
        screen.gameObject.AddComponent<CanvasGroup>().alpha = 0.9f;
        var row = UiFixture.Rect(screen, "Row", new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(900f, 120f));
        row.gameObject.AddComponent<HorizontalLayoutGroup>().spacing = 10f;
        for (var i = 0; i < 4; i++)
        {
            var cell = UiFixture.Panel(row, "Cell" + i, Vector2.Zero, new Vector2(200f, 120f));
            var label = RectTransform.Create("Label", cell.transform).gameObject.AddComponent<Text>();
            label.text = "Level " + i;
            label.resizeTextForBestFit = true;
        }

        var bar = UiFixture.Rect(screen, "Bar", Vector2.Zero, new Vector2(40f, 400f), new Vector2(1000f, 40f));
        bar.gameObject.AddComponent<Image>();
        var fill = UiFixture.Stretch(bar, "Fill");
        fill.gameObject.AddComponent<Image>();
        bar.gameObject.AddComponent<Slider>().fillRect = fill;
        var card = UiFixture.Button(screen, "Card", new Vector2(540f, 960f), new Vector2(180f, 260f));
        card.gameObject.AddComponent<DragCounter>();
    }

    private sealed class DragCounter : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int drags;

        public void OnBeginDrag(PointerEventData eventData) => drags++;

        public void OnDrag(PointerEventData eventData) => drags++;

        public void OnEndDrag(PointerEventData eventData) => drags++;
    }

    /// <summary>
    /// The counter covers the current thread only, so work on other threads does not disturb it.
    /// The delegate passed in is created before the first reading and is not counted.
    /// </summary>
    private static long AllocatedDuring(Action frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        frames();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Idle_frames_and_drags_allocate_nothing_in_the_ui()
    {
        using var host = new TestHost();
        BuildScreen();
        var ui = host.GetSystem<UISystem>();
        var input = host.Input;
        var events = ui.eventSystem;

        // Runs just the input snapshot and the two UI phases, in frame order, instead of a whole
        // host step, so allocations elsewhere in the engine stay out of the result.
        void UiFrame()
        {
            input.Snapshot();
            ui.BeforeFrame();
            ui.EndOfFrame();
        }

        // Lets the first layout, text fitting and other one-time work finish before anything is
        // measured.
        for (var i = 0; i < 5; i++)
        {
            UiFrame();
        }

        Assert.Equal(0, AllocatedDuring(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                UiFrame();
            }
        }));

        // Press the card and drag it around.
        input.SetPointerPosition(new Vector2(540f, 960f));
        // The button goes down over the card, and the moves that follow start 20 units away and go
        // further, enough to turn the press into a drag.
        input.SetButton(0, true);
        UiFrame();
        for (var i = 0; i < 5; i++)
        {
            input.SetPointerPosition(new Vector2(540f, 980f + i * 20f));
            UiFrame();
        }

        Assert.True(events.primaryPointer.dragging);
        void DragAround()
        {
            for (var i = 0; i < 100; i++)
            {
                // x cycles through seven positions and y rises by 1 each time, so no two frames in
                // a row share a position and each one counts as a move.
                input.SetPointerPosition(new Vector2(540f + (i % 7) * 15f, 1100f + i));
                UiFrame();
            }
        }

        // The first run leaves the card for the first time, which builds that event's handler once.
        DragAround();
        var counter = EngineObject.FindObjectOfType<DragCounter>()!;
        var dragsBefore = counter.drags;
        Assert.Equal(0, AllocatedDuring(DragAround));
        // One drag call per frame. Without this check, a drag that had stopped would also allocate
        // nothing and pass.
        Assert.Equal(100, counter.drags - dragsBefore);
    }
}
