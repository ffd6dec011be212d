using System.Collections.Generic;
using KZR.Ads;

/// <summary>
/// The strips along the screen's edges that the interface covers, in virtual-screen pixels: the home screen's top
/// bar (and the boss progress under it while shown) and the banner ad along the bottom. What floats over the field
/// (health bars) keeps out of them; screen widgets keep out of the banner with <see cref="BannerSafeArea"/>.
/// </summary>
public static class ScreenInsets
{
    private static readonly List<Rect> covers = new();
    private static float top;

    static ScreenInsets() => EngineHost.HostChanged += static _ =>
    {
        top = 0f;
        covers.Clear();
    };

    /// <summary>The height the home screen's top widgets take down from the top edge; 0 while it is not up.</summary>
    public static float TopPixels
    {
        get => top;
        set => top = Mathf.Max(0f, value);
    }

    /// <summary>
    /// Widgets that stand below the top strip at one side only (the match's pause and speed buttons), as screen
    /// rectangles with y up: too narrow to lower the whole strip for, so what floats over the field keeps out of each.
    /// </summary>
    public static IReadOnlyList<Rect> Covers => covers;

    /// <summary>Sets the covers anew; the list keeps its room, so a frame's update makes no garbage.</summary>
    public static void ClearCovers() => covers.Clear();

    public static void AddCover(Rect screenRect) => covers.Add(screenRect);

    /// <summary>The banner's height while it is on screen at the bottom, else 0.</summary>
    public static float BottomPixels => BannerUnits * ReferenceScale;

    /// <summary>The banner's height in canvas units of the 1080 x 1920 reference screen while it is on screen, else 0.</summary>
    public static float BannerUnits
    {
        get
        {
            var ads = AdsManager.Instance;
            return ads.Exists() && ads.BannerOnScreen ? AdsManager.BannerHeight : 0f;
        }
    }

    /// <summary>Screen pixels per canvas unit of the screens' canvases (the reference screen, matched halfway between width and height).</summary>
    public static float ReferenceScale => Mathf.Sqrt(Screen.width / 1080f * (Screen.height / 1920f));
}
