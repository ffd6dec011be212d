/*
 * Runs fades and a move on a single widget with frames of 0.1 seconds, checking values midway and
 * at the end, then destroys the widget under a running tween.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Engine.Tests.UI;

public sealed class WidgetTweenTests
{
    [Fact]
    public void Widget_tweens_reach_their_end_values_and_die_with_their_widget()
    {
        using var host = new TestHost(stepSeconds: 0.1f);
        var rect = RectTransform.Create("Panel", null);
        var group = rect.gameObject.AddComponent<CanvasGroup>();
        var image = rect.gameObject.AddComponent<Image>();
        group.alpha = 0f;

        group.TweenFade(1f, 0.5f).SetEase(Ease.Linear);
        image.TweenFade(0.25f, 0.5f);
        rect.TweenAnchorPosY(300f, 0.5f);
        host.StepFrames(3);
        // Three frames of a linear 0.5 second fade give 0.6.
        Assert.InRange(group.alpha, 0.55f, 0.65f);
        host.StepFrames(3);
        Assert.Equal(1f, group.alpha);
        Assert.Equal(0.25f, image.color.a, 4);
        Assert.Equal(300f, rect.anchoredPosition.Y, 3);

        var fade = group.TweenFade(0f, 1f);
        EngineObject.Destroy(rect.gameObject);
        // Only 0.3 of the fade's 1 second has passed, so it is inactive because its widget is
        // gone, not because it finished.
        host.StepFrames(3);
        Assert.False(fade.IsActive);
    }
}
