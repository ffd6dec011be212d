using System;
using System.Collections.Generic;
using System.Numerics;
using Engine;
using Raylib_cs;
using EColor = Engine.Color;
using RColor = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// The 3D pass from the scene's main camera: lit parts, selection outlines, blob shadows, see-through parts,
/// then lines, trails, particles, sprites and 3D text. Parts and outline hulls are drawn instanced, one draw per
/// primitive shape, with each part's matrix and colour per instance; see-through parts keep their far-to-near
/// order as runs of one shape. It reads the host's <see cref="RenderSystem"/> lists and keeps its scratch
/// buffers, so a frame allocates nothing.
/// </summary>
public sealed unsafe class WorldRenderer : IDisposable
{
    /// <summary>
    /// Used when the scene has no main light; the negative y makes it shine downward.
    /// </summary>
    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.45f, -0.8f, 0.55f));

    private readonly SpriteAtlas atlas;
    private readonly DrawCalls calls;
    private readonly Shader litShader;
    private readonly Shader outlineShader;
    private readonly Shader vertexLitShader;
    private readonly LightUniforms perPixel;
    private readonly LightUniforms perVertex;
    private readonly EffectBatch batch;
    private readonly Text3DRenderer texts;
    private readonly InstancedShape?[] shapes;
    private readonly MeshInstances[] solid;
    private readonly MeshInstances[] hulls;
    private readonly MeshInstances run = new();

    private readonly int outlineViewLoc;
    private readonly int outlineProjectionLoc;

    private MeshPart[] seeThrough = new MeshPart[64];
    private float[] seeThroughDepth = new float[64];
    private int[] seeThroughSlot = new int[64];
    private Matrix4x4[] seeThroughWorld = new Matrix4x4[64];
    private ulong[] opaqueKeys = new ulong[1024];
    private Matrix4x4[] opaqueWorld = new Matrix4x4[1024];
    private MeshPart[] opaqueParts = new MeshPart[1024];
    private int opaqueCount;
    private int seeThroughCount;
    private SpriteRenderer[] sortedSprites = new SpriteRenderer[256];
    private ulong[] spriteKeys = new ulong[256];
    private ulong[] partKeys = new ulong[64];
    private Vector3[] ribbonPoints = new Vector3[64];
    private float[] ribbonWidths = new float[64];
    private EColor[] ribbonColors = new EColor[64];

    public WorldRenderer(SpriteAtlas atlas, FontLibrary fonts, DrawCalls calls)
    {
        this.atlas = atlas;
        this.calls = calls;
        litShader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        outlineShader = Raylib.LoadShaderFromMemory(ShaderSources.OutlineVertex, ShaderSources.PassColorFragment);
        vertexLitShader = Raylib.LoadShaderFromMemory(ShaderSources.VertexLitVertex, ShaderSources.PassColorFragment);
        if (litShader.Id == Rlgl.GetShaderIdDefault() || outlineShader.Id == Rlgl.GetShaderIdDefault() || vertexLitShader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The 3D shaders did not compile (GLSL 330 is needed; see Raylib's log above).");
        }

        perPixel = new LightUniforms(litShader);
        perVertex = new LightUniforms(vertexLitShader);
        outlineViewLoc = Raylib.GetShaderLocation(outlineShader, "matView");
        outlineProjectionLoc = Raylib.GetShaderLocation(outlineShader, "matProjection");

        // One instanced mesh per shape and level of detail, built the first time a frame draws it.
        var kinds = Enum.GetValues<PrimitiveShape>();
        shapes = new InstancedShape?[kinds.Length * PrimitiveMeshes.Details];
        solid = new MeshInstances[shapes.Length];
        hulls = new MeshInstances[shapes.Length];
        for (var at = 0; at < shapes.Length; at++)
        {
            solid[at] = new MeshInstances();
            hulls[at] = new MeshInstances();
        }

        batch = new EffectBatch(atlas.Texture);
        texts = new Text3DRenderer(fonts);
    }

    /// <summary>Parts drawn last frame (solid, see-through, mesh particles and outline hulls), for the benchmark and tests.</summary>
    public int DrawnMeshes { get; private set; }

    /// <summary>The solid parts of the last frame, by shape and level of detail (<see cref="Slot"/>).</summary>
    public ReadOnlySpan<MeshInstances> SolidInstances => solid;

    /// <summary>Parts left out last frame because the camera could not see them.</summary>
    public int CulledParts { get; private set; }

    /// <summary>The mesh of a slot; a shape without coarser meshes shares its full one at every level.</summary>
    private InstancedShape Shape(int slot)
    {
        if (shapes[slot] is { } built)
        {
            return built;
        }

        var kind = (PrimitiveShape)(slot / PrimitiveMeshes.Details);
        var detail = slot % PrimitiveMeshes.Details;
        var shape = detail > 0 && !PrimitiveMeshes.HasDetails(kind) ? Shape(Slot(kind, 0)) : new InstancedShape(PrimitiveMeshes.Build(kind, detail));
        shapes[slot] = shape;
        return shape;
    }

    /// <summary>Where a shape at a level of detail sits among the instance lists.</summary>
    public static int Slot(PrimitiveShape shape, int detail) => ((int)shape * PrimitiveMeshes.Details) + detail;

    /// <summary>Draws the scene into the letterboxed viewport. The caller has cleared the picture area.</summary>
    public void Draw(RenderSystem scene, Camera camera, in Letterbox box, int framebufferHeight, UISystem? ui = null, UiRenderer? canvases = null)
    {
        var view = new FrameView(camera);
        DrawnMeshes = 0;
        Begin(view, box, framebufferHeight);
        var gradientSky = camera.horizonColor.a > 0f && camera.horizonColor != camera.backgroundColor;
        if (!gradientSky)
        {
            ClearSky(calls, camera, box);
        }

        SetLighting(scene, view);
        var culling = new ViewCulling(view, box.Height);
        GatherParts(scene, view, culling);
        calls.Blending(false);
        DrawSolid();
        DrawOutlines(scene, culling);
        if (gradientSky)
        {
            DrawSky(view);
        }

        calls.Blending(true);
        calls.Cull(FaceCulling.None);
        calls.Depth(true, false);
        DrawShadows(scene);
        calls.Depth(true, true);
        calls.Cull(FaceCulling.Back);
        DrawSeeThroughParts();
        calls.Cull(FaceCulling.None);
        calls.Depth(true, false);
        DrawEffects(scene, view, Engine.BlendMode.Alpha);
        calls.Blend(Raylib_cs.BlendMode.Additive);
        DrawEffects(scene, view, Engine.BlendMode.Additive);
        calls.Blend(Raylib_cs.BlendMode.Alpha);
        if (ui is not null && canvases is not null)
        {
            canvases.DrawWorld(ui);
        }

        texts.Draw(scene, view);
        calls.Depth(true, true);
        calls.Cull(FaceCulling.Back);
        End(box);
    }

    /// <summary>Sets up the camera in the letterbox viewport, the way BeginMode3D would but with our own matrices.</summary>
    private void Begin(in FrameView view, in Letterbox box, int framebufferHeight)
    {
        // GL's viewport origin is the bottom left of the framebuffer.
        calls.Viewport(box.X, framebufferHeight - box.Y - box.Height, box.Width, box.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view.Projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view.View);
        calls.Depth(true, true);
        calls.Cull(FaceCulling.Back);
    }

    private void End(in Letterbox box)
    {
        calls.Depth(false, true);
        Raylib.EndMode3D();

        // The whole window again for the 2D passes. Not rlgl's framebuffer size: raylib sets that once when the
        // window opens and never after a resize or a switch to full screen.
        calls.Viewport(0, 0, box.WindowWidth, box.WindowHeight);
    }

    private void SetLighting(RenderSystem scene, in FrameView view)
    {
        var light = scene.MainLight;
        var direction = light is null ? DefaultSunDirection : light.direction;
        var color = light is null ? new EColor(0.78f, 0.75f, 0.69f) : light.color * light.intensity;
        var ambient = light is null ? new EColor(0.36f, 0.4f, 0.52f) : light.ambientColor;
        var rim = light?.rimStrength ?? 0.35f;
        var camera = view.Camera;
        var fog = camera.backgroundColor;
        var fogRange = camera.fogEnd > camera.fogStart ? new Vector2(camera.fogStart, camera.fogEnd) : new Vector2(1e9f, 2e9f);
        var sun = new LightUniforms.Values(
            Vector3.Normalize(RaylibSpace.Point(direction)),
            new Vector3(color.r, color.g, color.b),
            new Vector3(ambient.r, ambient.g, ambient.b),
            RaylibSpace.Point(view.Eye),
            rim,
            new Vector3(fog.r, fog.g, fog.b),
            fogRange);
        perPixel.Set(sun);
        perVertex.Set(sun);
    }

    /// <summary>Opaque parts into their shape's instances; see-through ones aside with their depth for sorting.</summary>
    private void GatherParts(RenderSystem scene, in FrameView view, in ViewCulling culling)
    {
        for (var s = 0; s < solid.Length; s++)
        {
            solid[s].Clear();
        }

        seeThroughCount = 0;
        opaqueCount = 0;
        CulledParts = 0;
        var parts = scene.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var alpha = part.color.a;
            if (alpha <= 0.001f)
            {
                continue;
            }

            var world = part.transform.localToWorldMatrix;
            var detail = culling.Detail(world.Translation, ViewCulling.Radius(part.shape, world));
            if (detail < 0)
            {
                CulledParts++;
                continue;
            }

            var depth = Vector3.Dot(world.Translation - view.Eye, view.Forward);
            if (alpha >= 0.999f)
            {
                if (opaqueCount == opaqueKeys.Length)
                {
                    Array.Resize(ref opaqueKeys, opaqueCount * 2);
                    Array.Resize(ref opaqueWorld, opaqueCount * 2);
                    Array.Resize(ref opaqueParts, opaqueCount * 2);
                }

                opaqueKeys[opaqueCount] = DepthKey.NearFirst(Slot(part.shape, detail), depth, opaqueCount);
                opaqueWorld[opaqueCount] = world;
                opaqueParts[opaqueCount] = part;
                opaqueCount++;
                continue;
            }

            if (seeThroughCount == seeThrough.Length)
            {
                Array.Resize(ref seeThrough, seeThroughCount * 2);
                Array.Resize(ref seeThroughDepth, seeThroughCount * 2);
                Array.Resize(ref seeThroughSlot, seeThroughCount * 2);
                Array.Resize(ref seeThroughWorld, seeThroughCount * 2);
            }

            seeThrough[seeThroughCount] = part;
            seeThroughDepth[seeThroughCount] = depth;
            seeThroughSlot[seeThroughCount] = Slot(part.shape, detail);
            seeThroughWorld[seeThroughCount] = world;
            seeThroughCount++;
        }

        // By mesh, then nearest first: what a crowd hides is rejected by depth before it is lit.
        Array.Sort(opaqueKeys, 0, opaqueCount);
        for (var i = 0; i < opaqueCount; i++)
        {
            var key = opaqueKeys[i];
            var at = (int)(key & 0xFFFFFFu);
            var part = opaqueParts[at];
            solid[(int)(key >> 56)].Add(opaqueWorld[at], part.color, part.emission, 0f);
            opaqueParts[at] = null!;
        }
    }

    /// <summary>
    /// The opaque parts: the full and middle meshes lit per pixel, the coarse ones (parts a few pixels across) lit
    /// per vertex, one instanced draw per mesh.
    /// </summary>
    private void DrawSolid()
    {
        calls.Flush();
        for (var pass = 0; pass < 2; pass++)
        {
            var shader = pass == 0 ? litShader : vertexLitShader;
            Enable(shader);
            for (var s = 0; s < solid.Length; s++)
            {
                if ((s % PrimitiveMeshes.Details >= PerVertexFrom) == (pass == 1))
                {
                    calls.Instanced(Shape(s), shader, solid[s]);
                    DrawnMeshes += solid[s].Count;
                }
            }

            Rlgl.DisableShader();
        }
    }

    /// <summary>Levels of detail from this one on are lit per vertex.</summary>
    private const int PerVertexFrom = 2;

    /// <summary>One instanced draw per shape with <paramref name="shader"/>, the camera's matrices set on it.</summary>
    private void DrawAll(Shader shader, MeshInstances[] lists)
    {
        calls.Flush();
        Enable(shader);
        for (var s = 0; s < lists.Length; s++)
        {
            calls.Instanced(Shape(s), shader, lists[s]);
            DrawnMeshes += lists[s].Count;
        }

        Rlgl.DisableShader();
    }

    private void Enable(Shader shader)
    {
        Rlgl.EnableShader(shader.Id);
        var (view, projection) = shader.Id == litShader.Id ? perPixel.Camera : shader.Id == vertexLitShader.Id ? perVertex.Camera : (outlineViewLoc, outlineProjectionLoc);
        Rlgl.SetUniformMatrix(view, Rlgl.GetMatrixModelview());
        Rlgl.SetUniformMatrix(projection, Rlgl.GetMatrixProjection());
    }

    private void DrawOutlines(RenderSystem scene, in ViewCulling culling)
    {
        var outlines = scene.Outlines;
        if (outlines.Count == 0)
        {
            return;
        }

        for (var s = 0; s < hulls.Length; s++)
        {
            hulls[s].Clear();
        }

        for (var i = 0; i < outlines.Count; i++)
        {
            var outline = outlines[i];
            var parts = outline.CollectParts();
            for (var p = 0; p < parts.Count; p++)
            {
                var part = parts[p];
                if (part.shape == PrimitiveShape.Plane || part.color.a < 0.001f)
                {
                    continue;
                }

                var world = part.transform.localToWorldMatrix;
                var detail = culling.Detail(world.Translation, ViewCulling.Radius(part.shape, world) + outline.width);
                if (detail >= 0)
                {
                    hulls[Slot(part.shape, detail)].Add(world, outline.color, 0f, outline.width);
                }
            }
        }

        // Only the hull's far side is drawn, so it shows as a rim around the model and never covers it.
        calls.Cull(FaceCulling.Front);
        DrawAll(outlineShader, hulls);
        calls.Cull(FaceCulling.Back);
    }

    /// <summary>A sky of one colour is a clear of the picture area: no pixel is shaded for it.</summary>
    public static void ClearSky(DrawCalls calls, Camera camera, in Letterbox box)
    {
        var sky = RaylibSpace.Color(camera.backgroundColor with { a = 1f });
        calls.Clip(new Rectangle(box.X, box.Y, box.Width, box.Height));
        Rlgl.ClearColor(sky.R, sky.G, sky.B, sky.A);
        Rlgl.ClearScreenBuffers();
        calls.Clip(null);
    }

    /// <summary>
    /// The sky's gradient (background colour at the top, horizon colour at the bottom) on a quad filling the view at
    /// the far plane, drawn after the opaque parts with the depth test on: a pixel the scene already covers is
    /// rejected before it is filled, and what shows is what a sky painted first would have shown.
    /// </summary>
    private void DrawSky(in FrameView view)
    {
        var camera = view.Camera;
        var top = RaylibSpace.Color(camera.backgroundColor with { a = 1f });
        var bottom = camera.horizonColor.a > 0f ? RaylibSpace.Color(camera.horizonColor with { a = 1f }) : top;
        var distance = camera.farClipPlane * 0.999f;
        var halfHeight = distance * MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        var halfWidth = halfHeight * camera.aspect;
        var centre = view.Eye + (view.Forward * distance);
        var right = view.Right * halfWidth;
        var up = view.Up * halfHeight;
        calls.Cull(FaceCulling.None);
        calls.Depth(true, false);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        SkyCorner(centre - right + up, top);
        SkyCorner(centre - right - up, bottom);
        SkyCorner(centre + right - up, bottom);
        SkyCorner(centre + right + up, top);
        Rlgl.End();
        calls.Depth(true, true);
        calls.Cull(FaceCulling.Back);
    }

    private static void SkyCorner(Vector3 p, RColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(-p.X, p.Y, p.Z);
    }

    private void DrawShadows(RenderSystem scene)
    {
        var parts = scene.Parts;
        var sprite = atlas["blob"];
        var ground = scene.groundHeight + 0.02f;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (!part.castShadow)
            {
                continue;
            }

            var t = part.transform;
            var position = t.position;
            var scale = t.lossyScale;
            var height = MathF.Max(0f, position.Y - ground);
            // Higher up, the shadow grows a little and fades, as a soft sun shadow would.
            var fade = Mathf.Clamp01(1f - (height / 6f));
            if (fade <= 0f)
            {
                continue;
            }

            var radius = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)) * (0.62f + (height * 0.04f));
            var color = new RColor((byte)0, (byte)0, (byte)0, RaylibSpace.ToByte(0.45f * fade));
            batch.Ground(new Vector3(position.X, ground, position.Z), radius, radius, sprite, color);
        }
    }

    /// <summary>Far to near, so nearer glass shows what is behind it; consecutive parts of one shape share a draw.</summary>
    private void DrawSeeThroughParts()
    {
        if (seeThroughCount == 0)
        {
            return;
        }

        if (partKeys.Length < seeThroughCount)
        {
            partKeys = new ulong[Math.Max(seeThroughCount, partKeys.Length * 2)];
        }

        for (var i = 0; i < seeThroughCount; i++)
        {
            partKeys[i] = DepthKey.FarFirst(seeThroughDepth[i], i);
        }

        // The keys carry each part's place in the gathered lists in their low bits; sort them alone.
        Array.Sort(partKeys, 0, seeThroughCount);
        calls.Flush();
        Enable(litShader);
        run.Clear();
        var runSlot = seeThroughSlot[(int)(uint)partKeys[0]];
        for (var i = 0; i < seeThroughCount; i++)
        {
            var at = (int)(uint)partKeys[i];
            var part = seeThrough[at];
            var slot = seeThroughSlot[at];
            if (slot != runSlot)
            {
                calls.Instanced(Shape(runSlot), litShader, run);
                run.Clear();
                runSlot = slot;
            }

            run.Add(seeThroughWorld[at], part.color, part.emission, 0f);
            DrawnMeshes++;
        }

        calls.Instanced(Shape(runSlot), litShader, run);
        Rlgl.DisableShader();
        Array.Clear(seeThrough, 0, seeThroughCount);
    }

    private void DrawEffects(RenderSystem scene, in FrameView view, Engine.BlendMode mode)
    {
        // Called once per blend mode, and each method below skips items of the other mode.
        // Additive effects therefore always come after alpha ones, whatever their depth.
        DrawLines(scene, view, mode);
        DrawTrails(scene, view, mode);
        DrawParticles(scene, view, mode);
        DrawSprites(scene, view, mode);
    }

    private void EnsureRibbon(int count)
    {
        if (ribbonPoints.Length >= count)
        {
            return;
        }

        // At least doubles, so slowly growing ribbons rarely reallocate: 100 points takes 64 to
        // 128. Resizing may replace the arrays, so spans must be taken after this call.
        var size = Math.Max(count, ribbonPoints.Length * 2);
        Array.Resize(ref ribbonPoints, size);
        Array.Resize(ref ribbonWidths, size);
        Array.Resize(ref ribbonColors, size);
    }

    private void DrawLines(RenderSystem scene, in FrameView view, Engine.BlendMode mode)
    {
        var lines = scene.Lines;
        var sprite = atlas["beam"];
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var count = line.positionCount;
            if (line.blendMode != mode || count < 2)
            {
                continue;
            }

            EnsureRibbon(count);
            // The total length has to be known before any point can be placed as a fraction of it,
            // hence two passes.
            var total = 0f;
            for (var p = 0; p < count; p++)
            {
                ribbonPoints[p] = line.GetWorldPosition(p);
                if (p > 0)
                {
                    total += Vector3.Distance(ribbonPoints[p], ribbonPoints[p - 1]);
                }
            }

            var along = 0f;
            for (var p = 0; p < count; p++)
            {
                if (p > 0)
                {
                    along += Vector3.Distance(ribbonPoints[p], ribbonPoints[p - 1]);
                }

                // Width and colour follow distance, not point index: points at 0, 1 and 4 along a
                // line give 0, 0.25 and 1. If all points coincide the index is used, and the
                // minimum of two points keeps count - 1 above zero.
                var t = total > 0f ? along / total : p / (float)(count - 1);
                ribbonWidths[p] = line.WidthAt(t);
                ribbonColors[p] = line.ColorAt(t);
            }

            batch.Ribbon(view, ribbonPoints.AsSpan(0, count), ribbonWidths.AsSpan(0, count), ribbonColors.AsSpan(0, count), sprite);
        }
    }

    private void DrawTrails(RenderSystem scene, in FrameView view, Engine.BlendMode mode)
    {
        var trails = scene.Trails;
        var sprite = atlas["beam"];
        for (var i = 0; i < trails.Count; i++)
        {
            var trail = trails[i];
            if (trail.blendMode != mode || trail.pointCount == 0)
            {
                continue;
            }

            // The extra point at the front is the object's present position, which keeps the
            // ribbon attached to it; stored point p - 1 goes to slot p.
            var count = trail.pointCount + 1;
            EnsureRibbon(count);
            ribbonPoints[0] = trail.transform.position;
            ribbonWidths[0] = trail.startWidth;
            ribbonColors[0] = trail.startColor;
            var life = MathF.Max(trail.time, 1e-4f);
            for (var p = 1; p < count; p++)
            {
                // With a time of 2, a point aged 0.5 gives 0.25, a quarter of the way from start
                // to end width and colour. The floor on life avoids dividing by zero.
                var t = Mathf.Clamp01(trail.GetAge(p - 1) / life);
                ribbonPoints[p] = trail.GetPoint(p - 1);
                ribbonWidths[p] = Mathf.Lerp(trail.startWidth, trail.endWidth, t);
                ribbonColors[p] = EColor.Lerp(trail.startColor, trail.endColor, t);
            }

            batch.Ribbon(view, ribbonPoints.AsSpan(0, count), ribbonWidths.AsSpan(0, count), ribbonColors.AsSpan(0, count), sprite);
        }
    }

    private void DrawParticles(RenderSystem scene, in FrameView view, Engine.BlendMode mode)
    {
        var emitters = scene.Emitters;
        for (var i = 0; i < emitters.Count; i++)
        {
            var emitter = emitters[i];
            if (emitter.blendMode != mode || emitter.particleCount == 0)
            {
                continue;
            }

            var local = emitter.simulationSpace == ParticleSimulationSpace.Local;
            var toWorld = local ? emitter.transform.localToWorldMatrix : Matrix4x4.Identity;
            var particles = emitter.particles;
            if (emitter.renderMode == ParticleRenderMode.Mesh)
            {
                DrawMeshParticles(emitter, particles, toWorld, local);
                continue;
            }

            var sprite = emitter.sprite.Length == 0 ? atlas["dot"] : atlas[emitter.sprite];
            for (var p = 0; p < particles.Length; p++)
            {
                ref readonly var particle = ref particles[p];
                // Only the position goes through the emitter's matrix; its scale and rotation do
                // not change a particle's size or spin.
                var position = local ? Vector3.Transform(particle.position, toWorld) : particle.position;
                var size = emitter.EvaluateSize(particle);
                batch.Billboard(view, position, size, size, particle.rotation, sprite, RaylibSpace.Color(emitter.EvaluateColor(particle)));
            }
        }
    }

    private void DrawMeshParticles(ParticleEmitter emitter, ReadOnlySpan<Particle> particles, in Matrix4x4 toWorld, bool local)
    {
        // Mesh particles are lit solids, one instanced draw per emitter; the quads before them go first so the draw order holds.
        run.Clear();
        for (var p = 0; p < particles.Length; p++)
        {
            ref readonly var particle = ref particles[p];
            var position = local ? Vector3.Transform(particle.position, toWorld) : particle.position;
            var size = emitter.EvaluateSize(particle);
            var world = Matrix4x4.CreateScale(size) *
                        Matrix4x4.CreateFromAxisAngle(particle.axis, particle.rotation * Mathf.Deg2Rad) *
                        Matrix4x4.CreateTranslation(position);
            run.Add(world, emitter.EvaluateColor(particle), 0f, 0f);
        }

        calls.Cull(FaceCulling.Back);
        calls.Depth(true, true);
        Enable(litShader);
        calls.Instanced(Shape(Slot(emitter.meshShape, 1)), litShader, run);
        Rlgl.DisableShader();
        DrawnMeshes += run.Count;
        calls.Cull(FaceCulling.None);
        calls.Depth(true, false);
    }

    private void DrawSprites(RenderSystem scene, in FrameView view, Engine.BlendMode mode)
    {
        // Sprites write no depth, so their order is what layers them: far to near, or a health bar's fill
        // would vanish behind its frame whenever the frame happened to register later.
        var sprites = scene.Sprites;
        if (sortedSprites.Length < sprites.Count)
        {
            var size = Math.Max(sprites.Count, sortedSprites.Length * 2);
            sortedSprites = new SpriteRenderer[size];
            spriteKeys = new ulong[size];
        }

        var count = 0;
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (sprite.blendMode != mode || sprite.color.a <= 0f)
            {
                continue;
            }

            spriteKeys[count] = DepthKey.FarFirst(Vector3.Dot(sprite.transform.position - view.Eye, view.Forward), count);
            sortedSprites[count] = sprite;
            count++;
        }

        Array.Sort(spriteKeys, sortedSprites, 0, count);
        for (var i = 0; i < count; i++)
        {
            var sprite = sortedSprites[i];
            sortedSprites[i] = null!;
            var t = sprite.transform;
            var scale = t.lossyScale;
            var width = sprite.size.X * scale.X;
            var height = sprite.size.Y * scale.Y;
            var region = atlas[sprite.sprite];
            var color = RaylibSpace.Color(sprite.color);
            if (sprite.faceCamera)
            {
                batch.Billboard(view, t.position, width, height, 0f, region, color);
            }
            else
            {
                var right = t.right * (width * 0.5f);
                var up = t.up * (height * 0.5f);
                var c = t.position;
                batch.Quad(c - right + up, c - right - up, c + right - up, c + right + up, region, color);
            }
        }
    }

    public void Dispose()
    {
        for (var i = 0; i < shapes.Length; i++)
        {
            // Coarser levels of a shape without them share its full mesh: each mesh is let go once.
            if (shapes[i] is { } shape && Array.IndexOf(shapes, shape) == i)
            {
                shape.Dispose();
            }
        }

        Raylib.UnloadShader(litShader);
        Raylib.UnloadShader(outlineShader);
        Raylib.UnloadShader(vertexLitShader);
    }
}
