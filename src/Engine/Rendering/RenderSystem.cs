namespace Engine;

/// <summary>
/// Everything a renderer draws, kept current by the components themselves as they are enabled and disabled.
/// The desktop reads these lists each frame; tests read them to see what would be on screen.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    // Cameras are kept in creation order so "the first camera" is stable, not subject to swap-removal.
    private readonly System.Collections.Generic.List<Camera> cameras = new();

    public RenderList<MeshPart> Parts { get; } = new();

    public RenderList<Outline> Outlines { get; } = new();

    public RenderList<LineRenderer> Lines { get; } = new();

    public RenderList<ParticleEmitter> Emitters { get; } = new();

    public RenderList<TrailRenderer> Trails { get; } = new();

    public RenderList<SpriteRenderer> Sprites { get; } = new();

    public RenderList<TextMesh3D> Texts { get; } = new();

    public RenderList<Light> Lights { get; } = new();

    public System.Collections.Generic.IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Height of the ground that blob shadows lie on.</summary>
    public float groundHeight { get; set; }

    /// <summary>Runs after the behaviours' late updates so trails and emitters see where objects ended the frame.</summary>
    public override int Order => 100;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            for (var i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (c.CompareTag("MainCamera"))
                {
                    return c;
                }

                first ??= c;
            }

            return first;
        }
    }

    /// <summary>The first enabled light, or null when the scene has none (the renderer then uses a default sun).</summary>
    public Light? MainLight => Lights.Count > 0 ? Lights[0] : null;

    internal void Add(RenderComponent component)
    {
        switch (component)
        {
            case MeshPart p: Parts.Add(p); break;
            case Outline o: Outlines.Add(o); break;
            case LineRenderer l: Lines.Add(l); break;
            case ParticleEmitter e: Emitters.Add(e); break;
            case TrailRenderer t: Trails.Add(t); break;
            case SpriteRenderer s: Sprites.Add(s); break;
            case TextMesh3D x: Texts.Add(x); break;
            case Light l: Lights.Add(l); break;
            case Camera c:
                if (!cameras.Contains(c))
                {
                    InsertByCreation(c);
                }

                break;
        }
    }

    internal void Remove(RenderComponent component)
    {
        switch (component)
        {
            case MeshPart p: Parts.Remove(p); break;
            case Outline o: Outlines.Remove(o); break;
            case LineRenderer l: Lines.Remove(l); break;
            case ParticleEmitter e: Emitters.Remove(e); break;
            case TrailRenderer t: Trails.Remove(t); break;
            case SpriteRenderer s: Sprites.Remove(s); break;
            case TextMesh3D x: Texts.Remove(x); break;
            case Light l: Lights.Remove(l); break;
            case Camera c: cameras.Remove(c); break;
        }
    }

    private void InsertByCreation(Camera camera)
    {
        var index = cameras.Count;
        while (index > 0 && cameras[index - 1].Id > camera.Id)
        {
            index--;
        }

        cameras.Insert(index, camera);
    }

    /// <summary>Particles and trails only show; a host that draws nothing does not simulate them.</summary>
    protected internal override void EndOfFrame()
    {
        if (!Host.Options.DrawsFrames)
        {
            return;
        }

        var dt = Host.Time.deltaTime;
        var unscaled = Host.Time.unscaledDeltaTime;
        for (var i = 0; i < Emitters.Count; i++)
        {
            var e = Emitters[i];
            e.Simulate(e.useUnscaledTime ? unscaled : dt);
        }

        var now = Host.Time.time;
        for (var i = 0; i < Trails.Count; i++)
        {
            Trails[i].Sample(now);
        }
    }
}
