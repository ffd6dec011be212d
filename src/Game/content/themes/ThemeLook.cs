/// <summary>A map theme's sky, haze and sunlight, put on the scene's camera and sun while the theme is shown.</summary>
public sealed class ThemeLook : Behaviour
{
    /// <summary>
    /// These values are only defaults; ThemeKit.Root overwrites all seven fields for each theme it
    /// builds.
    /// </summary>
    public Color sky = Color.FromHex("#7EC8F5");
    public Color horizon = Color.FromHex("#D8F0FF");
    public float fogStart = 45f;
    public float fogEnd = 120f;
    public Color sunColor = new(1f, 0.96f, 0.88f);
    public float sunIntensity = 1.05f;
    public Color ambient = new(0.5f, 0.55f, 0.66f);

    protected override void OnEnable() => Apply();

    /// <summary>
    /// Root fills the fields only after AddComponent returns, so an Apply that ran during that call
    /// would use the defaults. Applying again here picks up the theme's own values.
    /// </summary>
    protected override void Start() => Apply();

    public void Apply()
    {
        // The camera and the sun are handled separately, so a scene that lacks one still gets the
        // other set.
        var camera = Camera.main;
        if (camera is not null)
        {
            camera.backgroundColor = sky;
            camera.horizonColor = horizon;
            camera.fogStart = fogStart;
            camera.fogEnd = fogEnd;
        }

        var sun = FindObjectOfType<Light>();
        if (sun is not null)
        {
            sun.color = sunColor;
            sun.intensity = sunIntensity;
            sun.ambientColor = ambient;
        }
    }
}
