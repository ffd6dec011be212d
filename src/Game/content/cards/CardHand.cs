using System.Collections.Generic;

/// <summary>
/// The hand at the bottom of the gameplay screen: its own screen canvas above the home screen, the card container,
/// the spawn point and the eight fan layouts, and the card manager that deals into it.
/// </summary>
public static class CardHand
{
    public const int SortingOrder = 20;

    /// <summary>Height of the middle of the fan above the bottom of the screen, in canvas units.</summary>
    public const float FanHeight = 200f;

    /// <summary>How far up from the bottom of the screen the hand's area reaches, in canvas units.</summary>
    public const float HandAreaHeight = 480f;

    public static CardAlignment Build()
    {
        var canvasObject = GameObject.Create<RectTransform>("CardHandCanvas");
        canvasObject.AddComponent<Canvas>().sortingOrder = SortingOrder;
        canvasObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;

        var hand = RectTransform.Create("Hand", canvasObject.transform);
        hand.anchorMin = new Vector2(0.5f, 0f);
        hand.anchorMax = new Vector2(0.5f, 0f);
        hand.sizeDelta = new Vector2(1080f, 2f * FanHeight);
        hand.anchoredPosition = new Vector2(0f, FanHeight);
        hand.gameObject.AddComponent<BannerSafeArea>();
        var alignment = hand.gameObject.AddComponent<CardAlignment>();

        // The cards' parent sits at the middle of the fan; its rect is the hand's area, from the bottom of the
        // screen up past the raised cards to where the aiming area starts.
        var container = RectTransform.Create("Cards", hand);
        container.sizeDelta = new Vector2(1080f, HandAreaHeight);
        container.pivot = new Vector2(0.5f, FanHeight / HandAreaHeight);
        container.localPosition = Vector3.Zero;
        alignment.cardContainer = container;
        alignment.spawnPoint = Marker("SpawnPoint", hand, FanLayout.SpawnPoint, Vector3.Zero);
        alignment.controlPoint = Marker("ControlPoint", hand, FanLayout.ControlPoint, Vector3.Zero);

        var layouts = RectTransform.Create("Layouts", hand);
        for (var count = 1; count <= CardAlignment.MaxFan; count++)
        {
            var fan = RectTransform.Create("Fan_" + count, layouts);
            var slots = alignment.LayoutFor(count)!;
            for (var slot = 0; slot < count; slot++)
            {
                slots.Add(Marker("Slot_" + slot, fan, FanLayout.Position(count, slot), FanLayout.Euler(count, slot)));
            }
        }

        var manager = new GameObject("CardManager").AddComponent<CardManager>();
        manager.cardAlignment = alignment;
        return alignment;
    }

    private static RectTransform Marker(string name, Transform parent, Vector3 position, Vector3 euler)
    {
        var rt = RectTransform.Create(name, parent);
        rt.sizeDelta = new Vector2(CardTemplates.Width, CardTemplates.Height);
        rt.localPosition = position;
        rt.localRotation = Rotations.Euler(euler.X, euler.Y, euler.Z);
        return rt;
    }
}
