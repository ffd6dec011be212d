/*
 * Checks two ways of changing scene: the `UICLoading` overlay, followed on a timeline of 0.05 s
 * frames, and the plain `OpenSceneManager`.
 */
namespace Game.Tests.Shell;

public class LoadingOverlayTests
{
    [Fact]
    public void The_overlay_holds_the_scene_for_half_a_second_survives_the_switch_and_fades_away()
    {
        using var host = new TestHost(stepSeconds: 0.05f);
        SceneManager.RegisterScene("Menu", () => { });
        SceneManager.RegisterScene("Next", () => { });
        host.Scenes.LoadNow("Menu");
        var overlay = new GameObject("Overlay").AddComponent<UICLoading>();
        overlay.canvasGroup = overlay.gameObject.AddComponent<CanvasGroup>();
        overlay.slider = overlay.gameObject.AddComponent<Slider>();
        overlay.LoadScene("Next");

        // Just short of the half second: the old scene is still active while the slider is already
        // filling.
        host.StepSecondsOf(0.45f);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.InRange(overlay.slider.value, 0.5f, 0.9f);

        // At 0.6 s the scene has changed, and the overlay, created in the old one, is still there
        // and partly faded.
        host.StepSecondsOf(0.15f);
        Assert.Equal("Next", SceneManager.GetActiveScene().name);
        Assert.True(overlay.Exists());
        Assert.True(overlay.isShowing);
        Assert.InRange(overlay.canvasGroup.alpha, 0.01f, 0.99f);

        // At 0.95 s the fade is over and the overlay is switched off.
        host.StepSecondsOf(0.35f);
        Assert.Equal(0f, overlay.canvasGroup.alpha);
        Assert.False(overlay.gameObject.activeSelf);
    }

    [Fact]
    public void OpenScene_switches_at_the_end_of_the_frame()
    {
        using var host = new TestHost();
        SceneManager.RegisterScene("Other", () => new GameObject("Marker"));
        new GameObject("Buttons").AddComponent<OpenSceneManager>().OpenScene("Other");
        host.Step();
        Assert.Equal("Other", SceneManager.GetActiveScene().name);
        // The marker is built by the scene's own setup, so finding it shows that the setup ran.
        Assert.NotNull(GameObject.Find("Marker"));
    }
}
