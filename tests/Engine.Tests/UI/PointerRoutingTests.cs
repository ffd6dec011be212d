/*
 * Checks which object receives a press, click, drag or hover when widgets overlap, nest, or are
 * hidden or blocked. Tests build widgets on screen canvases, drive the pointer through the
 * TestHost, and compare the click lists and event logs that the widgets fill. Tap and Drag play a
 * whole gesture, while PointerDown, PointerMove and PointerUp are each followed by a Step so that
 * the event system handles one change at a time. EventSystem.current holds the pointer state that
 * some tests read, so a TestHost must exist first.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine;
using Xunit;

namespace Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    /// <summary>
    /// Middle of the 1080 x 1920 layout the tests use. Widgets placed here directly on a canvas
    /// overlap, so stacking alone decides which one is hit.
    /// </summary>
    private static readonly Vector2 Centre = new(540f, 960f);

    /// <summary>A lower screen with a big button, and an upper screen (its own canvas group) with a smaller one on top.</summary>
    private sealed class TwoScreens
    {
        /// <summary>
        /// Both buttons add their name here when clicked, so the list tells which one took a tap.
        /// </summary>
        public readonly List<string> clicks = new();
        public readonly Canvas canvas;
        /// <summary>
        /// Tests set its flags before the tap to decide whether the upper screen catches the
        /// pointer and whether its button may be used.
        /// </summary>
        public readonly CanvasGroup upperGroup;
        public readonly Button lower;
        public readonly Button upper;

        /// <summary>
        /// The upper screen is created second, so as the later sibling it lies on top. Positions
        /// inside Dim count from its bottom-left corner, so (300, 300) is its middle and Upper sits
        /// exactly over the screen centre, with Lower beneath.
        /// </summary>
        public TwoScreens()
        {
            canvas = UiFixture.ScreenCanvas();
            var lowerScreen = UiFixture.Stretch(canvas.transform, "LowerScreen");
            lower = UiFixture.Button(lowerScreen, "Lower", Centre, new Vector2(800f, 800f), clicks);
            var upperScreen = UiFixture.Stretch(canvas.transform, "UpperScreen");
            upperGroup = upperScreen.gameObject.AddComponent<CanvasGroup>();
            var dim = UiFixture.Panel(upperScreen, "Dim", Centre, new Vector2(600f, 600f));
            upper = UiFixture.Button(dim.transform, "Upper", new Vector2(300f, 300f), new Vector2(200f, 200f), clicks);
        }
    }

    /// <summary>
    /// blocksRaycasts decides who is hit, and interactable decides whether the hit button may
    /// click. With blocking on and interaction off, the tap is swallowed and Lower gets nothing;
    /// with blocking off, interactable makes no difference. The pointer is over a widget in all
    /// four rows, because Lower lies under the point even when the upper screen lets it through.
    /// </summary>
    [Theory]
    [InlineData(true, true, "Upper", true)]
    [InlineData(false, true, "Lower", true)] // the upper screen lets the pointer through
    [InlineData(true, false, "", true)] // the upper screen catches the pointer but its button may not be used
    [InlineData(false, false, "Lower", true)]
    public void Clicks_reach_the_top_button_unless_a_canvas_group_says_otherwise(bool blocksRaycasts, bool interactable,
        string expectedClick, bool overWidget)
    {
        using var host = new TestHost();
        var screens = new TwoScreens();
        screens.upperGroup.blocksRaycasts = blocksRaycasts;
        screens.upperGroup.interactable = interactable;

        host.Tap(Centre);

        // An empty expected name stands for no click at all, not for a click by an unnamed button.
        Assert.Equal(expectedClick == "" ? new List<string>() : new List<string> { expectedClick }, screens.clicks);
        Assert.Equal(overWidget, EventSystem.current.IsPointerOverGameObject());
    }

    [Fact]
    public void A_tap_on_the_part_of_the_lower_button_outside_the_dim_panel_reaches_it()
    {
        using var host = new TestHost();
        var screens = new TwoScreens();
        // Lower spans x from 140 to 940 and Dim from 240 to 840, so x = 200 touches just the lower
        // button.
        host.Tap(new Vector2(200f, 960f));
        Assert.Equal(new[] { "Lower" }, screens.clicks);
    }

    [Fact]
    public void Later_siblings_and_higher_sorting_orders_are_on_top()
    {
        using var host = new TestHost();
        var clicks = new List<string>();
        // Created before Main on purpose: with equal sorting orders Main would be on top, so a hit
        // on the popup proves that the sorting order wins.
        var popup = UiFixture.ScreenCanvas("Popup", sortingOrder: 1);
        UiFixture.Button(popup.transform, "PopupButton", new Vector2(200f, 200f), new Vector2(100f, 100f), clicks);
        var main = UiFixture.ScreenCanvas("Main");
        UiFixture.Button(main.transform, "First", Centre, new Vector2(100f, 100f), clicks);
        var second = UiFixture.Button(main.transform, "Second", Centre, new Vector2(100f, 100f), clicks);
        UiFixture.Button(main.transform, "UnderPopup", new Vector2(200f, 200f), new Vector2(100f, 100f), clicks);

        host.Tap(Centre);
        // As first sibling Second is now drawn below First, so the same tap reaches First.
        second.transform.SetAsFirstSibling();
        host.Tap(Centre);
        host.Tap(new Vector2(200f, 200f));
        // Below Main's order of 0 the popup loses the shared spot to UnderPopup.
        popup.sortingOrder = -1;
        host.Tap(new Vector2(200f, 200f));

        Assert.Equal(new[] { "Second", "First", "PopupButton", "UnderPopup" }, clicks);
    }

    /// <summary>
    /// Decal and Closed let the tap through to Bottom, one as a non-target and the other as
    /// inactive. Locked behaves differently: it still catches the pointer but does not click, so
    /// the second tap adds nothing, not even for Bottom.
    /// </summary>
    [Fact]
    public void Non_targets_inactive_objects_and_disabled_buttons_do_not_take_the_click()
    {
        using var host = new TestHost();
        var clicks = new List<string>();
        var canvas = UiFixture.ScreenCanvas();
        UiFixture.Button(canvas.transform, "Bottom", Centre, new Vector2(300f, 300f), clicks);
        var decal = UiFixture.Panel(canvas.transform, "Decal", Centre, new Vector2(300f, 300f));
        decal.raycastTarget = false;
        var closed = UiFixture.Button(canvas.transform, "Closed", Centre, new Vector2(300f, 300f), clicks);
        closed.gameObject.SetActive(false);
        host.Tap(Centre);

        var locked = UiFixture.Button(canvas.transform, "Locked", Centre, new Vector2(300f, 300f), clicks);
        locked.interactable = false;
        host.Tap(Centre);

        Assert.Equal(new[] { "Bottom" }, clicks);
    }

    /// <summary>
    /// Icon has no handlers, so its tap climbs to Shop. Badge has a recorder that handles the
    /// events itself, so the climb stops there and Shop is clicked once for two taps.
    /// </summary>
    [Fact]
    public void Events_bubble_to_the_nearest_ancestor_that_handles_them()
    {
        using var host = new TestHost();
        var clicks = new List<string>();
        var canvas = UiFixture.ScreenCanvas();
        var button = UiFixture.Button(canvas.transform, "Shop", Centre, new Vector2(400f, 200f), clicks);
        var icon = UiFixture.Panel(button.transform, "Icon", new Vector2(50f, 100f), new Vector2(80f, 80f));
        var badge = UiFixture.Panel(button.transform, "Badge", new Vector2(350f, 100f), new Vector2(80f, 80f));
        var badgeLog = badge.gameObject.AddComponent<PointerRecorder>();

        host.Tap(icon.rectTransform.screenRect.center);
        host.Tap(badge.rectTransform.screenRect.center);

        Assert.Equal(new[] { "Shop" }, clicks);
        Assert.Equal(new[] { "Badge:Down", "Badge:Up", "Badge:Click" }, badgeLog.log);
    }

    /// <summary>
    /// The press lands on A (x 200 to 400) and the release on B (x 700 to 900). A click needs both
    /// on the same button, so neither one gets it.
    /// </summary>
    [Fact]
    public void Releasing_off_the_pressed_button_is_no_click()
    {
        using var host = new TestHost();
        var clicks = new List<string>();
        var canvas = UiFixture.ScreenCanvas();
        UiFixture.Button(canvas.transform, "A", new Vector2(300f, 960f), new Vector2(200f, 200f), clicks);
        UiFixture.Button(canvas.transform, "B", new Vector2(800f, 960f), new Vector2(200f, 200f), clicks);

        host.Drag(new Vector2(300f, 960f), new Vector2(800f, 960f), frames: 3);

        Assert.Empty(clicks);
    }

    /// <summary>A card in the hand: a button for taps and a behaviour that starts dragging, as the hand's cards have.</summary>
    private static (Button card, PointerRecorder log, List<string> taps) Card()
    {
        var taps = new List<string>();
        var canvas = UiFixture.ScreenCanvas();
        // The hand's bottom edge is at y = 150 and its left edge at x = 40, so the card's local
        // centre (500, 150) is (540, 300) on screen, the point where the drag test presses.
        var hand = UiFixture.Rect(canvas.transform, "Hand", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(1000f, 300f));
        var card = UiFixture.Button(hand, "Card", new Vector2(500f, 150f), new Vector2(180f, 260f), taps);
        var log = card.gameObject.AddComponent<PointerRecorder>();
        return (card, log, taps);
    }

    [Fact]
    public void A_card_starts_dragging_only_past_the_threshold()
    {
        using var host = new TestHost();
        var (_, log, taps) = Card();
        var start = new Vector2(540f, 300f);

        host.PointerDown(start);
        host.Step();
        host.PointerMove(start + new Vector2(6f, 6f)); // 8.5 px: under the 10 px threshold
        host.Step();
        Assert.DoesNotContain("Card:BeginDrag", log.log);
        host.PointerUp(start + new Vector2(6f, 6f));
        host.Step();
        Assert.Equal(new[] { "Card" }, taps);
        Assert.Equal(new[] { "Card:Down", "Card:Up", "Card:Click" }, log.log);

        // Cleared so that the second gesture is compared on its own; taps is kept to show that no
        // further tap is added.
        log.log.Clear();
        host.PointerDown(start);
        host.Step();
        // 12 px is past the threshold. The same step logs both BeginDrag and a first Drag, and the
        // later move adds the second Drag.
        host.PointerMove(start + new Vector2(0f, 12f));
        host.Step();
        host.PointerMove(start + new Vector2(0f, 400f));
        host.Step();
        Assert.Equal(new[] { "Card:Down", "Card:BeginDrag", "Card:Drag", "Card:Drag" }, log.log);
        Assert.True(EventSystem.current.primaryPointer.dragging);
        // The card reaches up to y = 430 and the release is at 700, so there is no click. Up comes
        // before EndDrag.
        host.PointerUp(start + new Vector2(0f, 400f));
        host.Step();
        Assert.Equal(new[] { "Card:Down", "Card:BeginDrag", "Card:Drag", "Card:Drag", "Card:Up", "Card:EndDrag" }, log.log);
        Assert.Single(taps); // released off the card after a drag: no second tap
    }

    /// <summary>
    /// Item handles the press but not drags, so the drag goes to its parent List. Item then loses
    /// its press and gets no click. List sees no Down or Up, since the press belonged to Item, and
    /// it receives the Drop because it lies under the release point itself.
    /// </summary>
    [Fact]
    public void A_drag_by_a_parent_takes_the_press_from_the_button_inside_it()
    {
        using var host = new TestHost();
        var clicks = new List<string>();
        var canvas = UiFixture.ScreenCanvas();
        var list = UiFixture.Panel(canvas.transform, "List", Centre, new Vector2(800f, 800f));
        var listLog = list.gameObject.AddComponent<PointerRecorder>();
        var item = UiFixture.Button(list.transform, "Item", new Vector2(400f, 400f), new Vector2(300f, 100f), clicks);

        host.Drag(Centre, Centre + new Vector2(0f, 50f), frames: 2);

        Assert.Empty(clicks);
        Assert.False(item.isPointerDown);
        Assert.Equal(new[] { "List:BeginDrag", "List:Drag", "List:Drag", "List:Drop", "List:EndDrag" }, listLog.log);
    }

    /// <summary>
    /// Of the four points just Bar counts. The second hits bare canvas, the third a graphic that is
    /// no raycast target, and the fourth a pane whose group lets the pointer through.
    /// </summary>
    [Fact]
    public void Pointer_over_a_widget_is_reported_only_for_raycast_targets_that_block()
    {
        using var host = new TestHost();
        var canvas = UiFixture.ScreenCanvas();
        UiFixture.Panel(canvas.transform, "Bar", new Vector2(540f, 1800f), new Vector2(1080f, 200f));
        var ghost = UiFixture.Panel(canvas.transform, "Ghost", new Vector2(540f, 200f), new Vector2(1080f, 200f));
        ghost.raycastTarget = false;
        var glassRoot = RectTransform.Create("Glass", canvas.transform);
        glassRoot.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        UiFixture.Panel(glassRoot, "Pane", new Vector2(540f, 600f), new Vector2(1080f, 200f));

        (Vector2 at, bool over)[] cases =
        {
            (new Vector2(540f, 1800f), true),
            (new Vector2(540f, 960f), false),
            (new Vector2(540f, 200f), false),
            (new Vector2(540f, 600f), false),
        };
        foreach (var (at, over) in cases)
        {
            // A move without a press is enough to update what the pointer is over, once the step
            // has run.
            host.PointerMove(at);
            host.Step();
            Assert.Equal(over, EventSystem.current.IsPointerOverGameObject());
        }
    }

    /// <summary>
    /// An invoke runs the listeners present when it started. The first tap therefore still calls
    /// Second after First has removed it, and leaves out the newly added one. The second tap finds
    /// just the added listener.
    /// </summary>
    [Fact]
    public void A_listener_removed_during_invoke_still_runs_this_time_and_not_the_next()
    {
        using var host = new TestHost();
        var calls = new List<string>();
        var canvas = UiFixture.ScreenCanvas();
        var button = UiFixture.Button(canvas.transform, "Claim", Centre, new Vector2(200f, 200f));
        // Named local functions, because RemoveListener needs a delegate equal to the one added,
        // and two separate lambdas would not match.
        void Second() => calls.Add("second");
        void First()
        {
            calls.Add("first");
            button.onClick.RemoveListener(First);
            button.onClick.RemoveListener(Second);
            button.onClick.AddListener(() => calls.Add("added"));
        }

        button.onClick.AddListener(First);
        button.onClick.AddListener(Second);
        host.Tap(Centre);
        Assert.Equal(new[] { "first", "second" }, calls);

        host.Tap(Centre);
        Assert.Equal(new[] { "first", "second", "added" }, calls);

        button.onClick.RemoveAllListeners();
        host.Tap(Centre);
        // Still three calls from the earlier taps: after RemoveAllListeners the third tap adds
        // none.
        Assert.Equal(3, calls.Count);
    }

    /// <summary>
    /// The click handler deactivates the screen that holds its own button. The button must not stay
    /// pressed afterwards, and the same tap must not fall through to Below, which is why the count
    /// is 1 after two taps.
    /// </summary>
    [Fact]
    public void A_handler_that_hides_its_screen_mid_press_ends_the_press_quietly()
    {
        using var host = new TestHost();
        var canvas = UiFixture.ScreenCanvas();
        var screen = UiFixture.Stretch(canvas.transform, "Screen");
        var close = UiFixture.Button(screen, "Close", Centre, new Vector2(200f, 200f));
        close.onClick.AddListener(() => screen.gameObject.SetActive(false));
        var below = UiFixture.Button(canvas.transform, "Below", Centre, new Vector2(200f, 200f));
        // Below was created after Screen and would cover Close, so Screen is moved to the top
        // before the first tap.
        close.transform.parent!.SetAsLastSibling();
        var belowClicks = 0;
        below.onClick.AddListener(() => belowClicks++);

        host.Tap(Centre);
        Assert.False(screen.gameObject.activeSelf);
        Assert.False(close.isPointerDown);
        host.Tap(Centre);
        Assert.Equal(1, belowClicks);
    }

    /// <summary>
    /// Kept apart from PointerRecorder, so the objects using that one get no hover entries in their
    /// logs.
    /// </summary>
    private sealed class HoverRecorder : Behaviour, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Has no list of its own and must be given one before the pointer moves. Menu and its
        /// items get the same list, so the order between objects can be checked.
        /// </summary>
        public List<string> log = null!;

        public void OnPointerEnter(PointerEventData eventData) => log.Add(name + ":Enter");

        public void OnPointerExit(PointerEventData eventData) => log.Add(name + ":Exit");
    }

    /// <summary>
    /// Entering goes from the child up to the parent, and so does leaving. Moving from Play to Shop
    /// raises nothing on Menu, because the pointer stays inside it.
    /// </summary>
    [Fact]
    public void Moving_between_siblings_exits_and_enters_only_below_their_shared_parent()
    {
        using var host = new TestHost();
        var log = new List<string>();
        var canvas = UiFixture.ScreenCanvas();
        var menu = UiFixture.Panel(canvas.transform, "Menu", Centre, new Vector2(800f, 400f));
        menu.gameObject.AddComponent<HoverRecorder>().log = log;
        foreach (var (item, x) in new[] { ("Play", 200f), ("Shop", 600f) })
        {
            var image = UiFixture.Panel(menu.transform, item, new Vector2(x, 200f), new Vector2(200f, 200f));
            image.gameObject.AddComponent<HoverRecorder>().log = log;
        }

        // In screen coordinates these are the centre of Play, the centre of Shop, and a point
        // below Menu, whose bottom edge is at y = 760.
        foreach (var at in new[] { new Vector2(340f, 960f), new Vector2(740f, 960f), new Vector2(540f, 100f) })
        {
            host.PointerMove(at);
            host.Step();
        }

        Assert.Equal(new[] { "Play:Enter", "Menu:Enter", "Play:Exit", "Shop:Enter", "Shop:Exit", "Menu:Exit" }, log);
        // After leaving the last widget, the pointer must not keep any object in its hovered list.
        Assert.Empty(EventSystem.current.primaryPointer.hovered);
    }
}
