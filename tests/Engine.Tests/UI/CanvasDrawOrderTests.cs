/*
 * Checks which graphics each canvas draws, in what order and in what colour. The tests build a
 * small hierarchy under a TestHost, let the engine update through Canvas.ForceUpdateCanvases or a
 * host step, then read back graphics, depth and drawColor. Those values reflect a change to the
 * hierarchy, a group or a tint after such an update, so each edit is followed by one before the
 * next assertion. Names turns draw lists into strings so that a failure shows the order.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine;
using Xunit;

namespace Engine.Tests.UI;

public sealed class CanvasDrawOrderTests
{
    /// <summary>
    /// Keeps the list's order, since the callers compare whole sequences and not just membership.
    /// </summary>
    private static List<string> Names(IReadOnlyList<Graphic> graphics)
    {
        var names = new List<string>();
        foreach (var g in graphics)
        {
            names.Add(g.name);
        }

        return names;
    }

    /// <summary>
    /// Popup is created first yet comes last because of its order 5. Hud and Overlay tie at 0 and
    /// fall back to creation order, and Raised slots in at 3. Inline does not override sorting, so
    /// it is no entry of its own: its image lands in hud.graphics and its own list stays empty.
    /// </summary>
    [Fact]
    public void Canvases_draw_by_sorting_order_then_creation_and_nested_ones_join_their_parent_unless_overriding()
    {
        using var host = new TestHost();
        var popup = UiFixture.ScreenCanvas("Popup", sortingOrder: 5);
        var hud = UiFixture.ScreenCanvas("Hud", sortingOrder: 0);
        var overlay = UiFixture.ScreenCanvas("Overlay", sortingOrder: 0);
        var inline = RectTransform.Create("Inline", hud.transform).gameObject.AddComponent<Canvas>();
        var raised = RectTransform.Create("Raised", hud.transform).gameObject.AddComponent<Canvas>();
        raised.overrideSorting = true;
        raised.sortingOrder = 3;
        UiFixture.Panel(inline.transform, "InlineImage", Vector2.Zero, Vector2.One);
        UiFixture.Panel(raised.transform, "RaisedImage", Vector2.Zero, Vector2.One);
        // A world-space canvas is listed apart from the screen canvases, so it must not show up in
        // the sorted list checked below.
        var world = GameObject.Create<RectTransform>("HealthBar").AddComponent<Canvas>();
        world.renderMode = RenderMode.WorldSpace;

        Canvas.ForceUpdateCanvases();
        var ui = host.GetSystem<UISystem>();
        Assert.Equal(new[] { hud, overlay, raised, popup }, ui.screenCanvases);
        Assert.Equal(new[] { world }, ui.worldCanvases);
        Assert.Equal(new[] { "InlineImage" }, Names(hud.graphics));
        Assert.Equal(new[] { "RaisedImage" }, Names(raised.graphics));
        Assert.Empty(inline.graphics);
    }

    /// <summary>
    /// Three ways of hiding differ in reach. An inactive object and a disabled nested canvas take
    /// their children out of the list, while a disabled graphic drops only itself, so
    /// UnderDisabledGraphic is still drawn.
    /// </summary>
    [Fact]
    public void Draw_list_follows_hierarchy_and_sibling_order_and_skips_what_is_hidden()
    {
        using var host = new TestHost();
        var canvas = UiFixture.ScreenCanvas();
        var back = UiFixture.Panel(canvas.transform, "Back", Vector2.Zero, Vector2.One);
        UiFixture.Panel(back.transform, "BackChild", Vector2.Zero, Vector2.One);
        var middle = UiFixture.Panel(canvas.transform, "Middle", Vector2.Zero, Vector2.One);
        var front = UiFixture.Panel(canvas.transform, "Front", Vector2.Zero, Vector2.One);
        var hidden = UiFixture.Panel(canvas.transform, "Hidden", Vector2.Zero, Vector2.One);
        hidden.gameObject.SetActive(false);
        var off = UiFixture.Panel(canvas.transform, "Off", Vector2.Zero, Vector2.One);
        off.enabled = false;
        UiFixture.Panel(off.transform, "UnderDisabledGraphic", Vector2.Zero, Vector2.One);
        var muted = RectTransform.Create("Muted", canvas.transform).gameObject.AddComponent<Canvas>();
        UiFixture.Panel(muted.transform, "UnderDisabledCanvas", Vector2.Zero, Vector2.One);
        muted.enabled = false;

        host.Step();
        Assert.Equal(new[] { "Back", "BackChild", "Middle", "Front", "UnderDisabledGraphic" }, Names(canvas.graphics));
        // Depth is the index in the draw list: Back 0, BackChild 1, Middle 2. A graphic that is
        // not drawn reports -1.
        Assert.Equal(2, middle.depth);
        Assert.Equal(-1, hidden.depth);

        // BackChild moves along with its parent, so both end up behind the others in the list,
        // which means drawn on top. The step is needed before the list reflects the move and the
        // destroyed Front.
        back.transform.SetAsLastSibling();
        EngineObject.Destroy(front.gameObject);
        host.Step();
        Assert.Equal(new[] { "Middle", "UnderDisabledGraphic", "Back", "BackChild" }, Names(canvas.graphics));
    }

    /// <summary>
    /// Card's alpha is its own 0.8 x 0.5 from its group x 0.5 from Screen = 0.2, with red, green
    /// and blue untouched. Label gets only the two groups, 0.25. Free stops at its own group's 0.9
    /// and skips Screen's 0.5.
    /// </summary>
    [Fact]
    public void Draw_colour_multiplies_nested_group_alphas_until_a_group_ignores_its_parents()
    {
        using var host = new TestHost();
        var canvas = UiFixture.ScreenCanvas();
        var screen = UiFixture.Stretch(canvas.transform, "Screen");
        screen.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var card = UiFixture.Panel(screen, "Card", Vector2.Zero, Vector2.One);
        var cardGroup = card.gameObject.AddComponent<CanvasGroup>();
        cardGroup.alpha = 0.5f;
        card.color = new Color(1f, 0.5f, 0.25f, 0.8f);
        var label = UiFixture.Panel(card.transform, "Label", Vector2.Zero, Vector2.One);
        var loose = RectTransform.Create("Loose", screen);
        var looseGroup = loose.gameObject.AddComponent<CanvasGroup>();
        looseGroup.alpha = 0.9f;
        looseGroup.ignoreParentGroups = true;
        var free = UiFixture.Panel(loose, "Free", Vector2.Zero, Vector2.One);

        Canvas.ForceUpdateCanvases();
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.2f), card.drawColor);
        Assert.Equal(0.25f, label.drawColor.a, 5);
        Assert.Equal(0.9f, free.drawColor.a, 5);

        cardGroup.alpha = 0f;
        host.Step();
        Assert.Equal(0f, label.drawColor.a);
    }

    [Fact]
    public void Pressed_and_disabled_looks_tint_the_target_graphic()
    {
        using var host = new TestHost();
        var canvas = UiFixture.ScreenCanvas();
        var button = UiFixture.Button(canvas.transform, "Play", new Vector2(540f, 960f), new Vector2(300f, 120f));
        var colors = button.colors;
        // With no fade the tint reaches its final colour within the single step after each input,
        // so exact colours can be compared.
        colors.fadeDuration = 0f;
        button.colors = colors;
        var image = button.GetComponent<Image>()!;
        host.Step();
        Assert.Equal(Color.white, image.drawColor);

        host.PointerDown(new Vector2(540f, 960f));
        host.Step();
        Assert.True(button.isPressed);
        Assert.Equal(colors.pressedColor, image.drawColor);

        host.PointerMove(new Vector2(10f, 10f));
        host.Step();
        Assert.False(button.isPressed); // still held, but the pointer slid off
        host.PointerUp(new Vector2(10f, 10f));
        host.Step();

        // The group sits on the canvas object, above the button, which shows that the disabled
        // look is inherited from an ancestor.
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        host.Step();
        Assert.Equal(SelectionState.Disabled, button.currentState);
        Assert.Equal(colors.disabledColor, image.drawColor);
    }

    [Fact]
    public void Tint_fades_over_unscaled_time()
    {
        using var host = new TestHost();
        var canvas = UiFixture.ScreenCanvas();
        var image = UiFixture.Panel(canvas.transform, "Glow", Vector2.Zero, Vector2.One);
        // Game time stands still here, so the fade can advance only on unscaled time.
        Time.timeScale = 0f;
        image.CrossFadeAlpha(0f, 0.5f, ignoreTimeScale: true);
        host.StepSecondsOf(0.25f);
        // Halfway through the 0.5 s fade alpha is near 0.5; the range allows for whole frames. The
        // next 0.3 s passes the end, where alpha must be exactly 0.
        Assert.InRange(image.drawColor.a, 0.4f, 0.6f);
        host.StepSecondsOf(0.3f);
        Assert.Equal(0f, image.drawColor.a);
    }
}
