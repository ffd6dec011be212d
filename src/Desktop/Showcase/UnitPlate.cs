/*
 * Hangs a world-space canvas on a unit, with a back panel, a level badge on the left and a fill
 * bar beside it. Build returns the bar's image, so a caller changes the shown health through its
 * fillAmount. FacingCamera sits on the plate object, not on the unit.
 */
using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>A world-space canvas over a unit: a level badge and a health bar that fills from the left.</summary>
public static class UnitPlate
{
    public static Image Build(Transform unit, Vector3 offset, string level, float health)
    {
        var plateObject = GameObject.Create<RectTransform>("Plate");
        var plate = (RectTransform)plateObject.transform;
        plate.SetParent(unit, false);
        plate.localPosition = offset;
        plate.sizeDelta = new Vector2(260f, 64f);
        // 220 canvas units to a metre, whatever the unit's own scale.
        plate.localScale = new Vector3(1f / 220f);
        var canvas = plateObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        plateObject.AddComponent<FacingCamera>();

        ScreenKit.Panel(ScreenKit.Stretch(plate, "Back"), new Color(0.08f, 0.06f, 0.16f, 0.85f), 32f, shadow: false);
        var badge = ScreenKit.Rect(plate, "Badge", ScreenKit.Left, new Vector2(32f, 0f), new Vector2(64f, 64f));
        ScreenKit.Panel(badge, Color.FromHex("#FFC93C"), 32f, shadow: false);
        ScreenKit.Caption(badge, "Level", level, 34, Color.FromHex("#3B2F78"), outline: false);

        var bar = RectTransform.Create("Bar", plate);
        // The bar stretches with the plate at half its height: from 74, which leaves 10 after the
        // 64 wide badge, to 12 short of the right edge, so 174 by 28 on a plate of 260.
        bar.anchorMin = new Vector2(0f, 0.5f);
        bar.anchorMax = new Vector2(1f, 0.5f);
        bar.offsetMin = new Vector2(74f, -14f);
        bar.offsetMax = new Vector2(-12f, 14f);
        var fill = bar.gameObject.AddComponent<Image>();
        fill.color = Color.FromHex("#5BE35B");
        fill.spriteName = "pill";
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = health;
        fill.raycastTarget = false;
        return fill;
    }
}
