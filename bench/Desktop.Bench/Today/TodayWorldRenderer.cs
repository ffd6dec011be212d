/*
 * Draws a scene's 3D content inside the letterbox, one call per mesh. Draw runs the passes in a
 * fixed order: solid parts, outline hulls, ground shadows, see-through parts, alpha effects,
 * additive effects, world canvases and texts. Begin installs the camera's matrices and viewport
 * before them and End takes both off again. The passes rely on the depth-write and culling state
 * that Draw has just set, so moving one means moving its switches too. The lists and ribbon arrays
 * are scratch space reused from frame to frame.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine;
using Raylib_cs;
using EColor = Engine.Color;
using RColor = Raylib_cs.Color;

namespace Desktop.Bench;

/// <summary>
/// The 3D pass as the game drew it before its meshes were instanced, kept in the benchmark only so the speed-up
/// is measured against it in the same run: every part and every outline hull is a DrawMesh call of its own, and
/// sprites are sorted by insertion. Otherwise the same passes, in the same order, as the game's renderer.
/// </summary>
public sealed unsafe class TodayWorldRenderer : IDisposable
{
    /// <summary>
    /// These two follow rlgl's cull mode numbering, which SetCullFace takes as a plain int.
    /// </summary>
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>
    /// Stands in when the scene has no main light. It is the way the light travels, hence the
    /// negative Y; the shader negates it to point at the sun.
    /// </summary>
    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.45f, -0.8f, 0.55f));

    private readonly TodayMeshes meshes;
    private readonly SpriteAtlas atlas;
    private readonly Shader litShader;
    private readonly Shader outlineShader;
    private readonly Material litMaterial;
    private readonly Material outlineMaterial;
    private readonly EffectBatch batch;
    private readonly Text3DRenderer texts;

    private readonly int lightDirectionLoc;
    private readonly int lightColorLoc;
    private readonly int ambientLoc;
    private readonly int viewPositionLoc;
    private readonly int rimLoc;
    private readonly int emissionLoc;
    private readonly int fogColorLoc;
    private readonly int fogRangeLoc;
    private readonly int outlineWidthLoc;
    /// <summary>
    /// The emission last sent to the lit shader, kept so that neighbouring parts with the same
    /// value skip the upload. SetLighting puts it back to -1 each frame, which makes the first
    /// ordinary part send its own.
    /// </summary>
    private float currentEmission = -1f;

    /// <summary>
    /// Runs in step with seeThroughDepth: entry i of one belongs to entry i of the other.
    /// DrawSolidParts fills both and DrawSeeThroughParts sorts and draws them in the same frame.
    /// </summary>
    private readonly List<MeshPart> seeThrough = new();
    private readonly List<SpriteRenderer> sortedSprites = new();
    private readonly List<float> sortedSpriteDepth = new();
    private readonly List<float> seeThroughDepth = new();
    /// <summary>
    /// The three ribbon arrays share one length and are filled afresh for each line or trail. Only
    /// the first count entries are valid; the rest are left from earlier ribbons.
    /// </summary>
    private Vector3[] ribbonPoints = new Vector3[64];
    private float[] ribbonWidths = new float[64];
    private EColor[] ribbonColors = new EColor[64];

    public TodayWorldRenderer(TodayMeshes meshes, SpriteAtlas atlas, FontLibrary fonts)
    {
        this.meshes = meshes;
        this.atlas = atlas;
        litShader = Raylib.LoadShaderFromMemory(TodayShaders.LitVertex, TodayShaders.LitFragment);
        outlineShader = Raylib.LoadShaderFromMemory(TodayShaders.OutlineVertex, TodayShaders.OutlineFragment);
        // Raylib does not throw on a failed compile but falls back to its default shader, so
        // comparing ids is how the failure is noticed.
        if (litShader.Id == Rlgl.GetShaderIdDefault() || outlineShader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The 3D shaders did not compile (GLSL 330 is needed; see Raylib's log above).");
        }

        // Locations stay fixed once a program is linked, so they are looked up once here rather
        // than every frame.
        lightDirectionLoc = Raylib.GetShaderLocation(litShader, "lightDirection");
        lightColorLoc = Raylib.GetShaderLocation(litShader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(litShader, "ambientColor");
        viewPositionLoc = Raylib.GetShaderLocation(litShader, "viewPosition");
        rimLoc = Raylib.GetShaderLocation(litShader, "rimStrength");
        emissionLoc = Raylib.GetShaderLocation(litShader, "emission");
        fogColorLoc = Raylib.GetShaderLocation(litShader, "fogColor");
        fogRangeLoc = Raylib.GetShaderLocation(litShader, "fogRange");
        outlineWidthLoc = Raylib.GetShaderLocation(outlineShader, "outlineWidth");

        litMaterial = Raylib.LoadMaterialDefault();
        litMaterial.Shader = litShader;
        outlineMaterial = Raylib.LoadMaterialDefault();
        outlineMaterial.Shader = outlineShader;
        batch = new EffectBatch(atlas.Texture);
        texts = new Text3DRenderer(fonts);
    }

    /// <summary>Parts drawn last frame (solid, see-through and outline hulls), for the benchmark and tests.</summary>
    public int DrawnMeshes { get; private set; }

    /// <summary>Draws the scene into the letterboxed viewport. The caller has cleared the picture area.</summary>
    public void Draw(RenderSystem scene, Camera camera, in Letterbox box, int framebufferHeight, UISystem? ui = null, UiRenderer? canvases = null)
    {
        var view = new FrameView(camera);
        DrawnMeshes = 0;
        Begin(view, box, framebufferHeight);
        SetLighting(scene, view);
        DrawSolidParts(scene, view);
        DrawOutlines(scene);
        // Shadows are flat quads: culling is off so that their winding does not matter, and depth
        // writes are off so that overlapping ones do not cut each other. The depth test stays on,
        // so solid parts still hide them.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawShadows(scene);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // These parts do write depth, so a near one drawn first would hide those behind it; that
        // is why the pass sorts them.
        DrawSeeThroughParts();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawEffects(scene, view, Engine.BlendMode.Alpha);
        // Queued quads get the blend mode in force when they are flushed, so the alpha ones must
        // go out before the switch to additive, and the additive ones before the switch back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Additive);
        DrawEffects(scene, view, Engine.BlendMode.Additive);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        if (ui is not null && canvases is not null)
        {
            canvases.DrawWorld(ui);
        }

        texts.Draw(scene, view);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        End(box);
    }

    /// <summary>Sets up the camera in the letterbox viewport, the way BeginMode3D would but with our own matrices.</summary>
    public static void Begin(in FrameView view, in Letterbox box, int framebufferHeight)
    {
        // Anything still queued was meant for the 2D matrices and the old viewport, so it is
        // flushed before either changes.
        Rlgl.DrawRenderBatchActive();
        // GL's viewport origin is the bottom left of the framebuffer.
        Rlgl.Viewport(box.X, framebufferHeight - box.Y - box.Height, box.Width, box.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view.Projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view.View);
        Rlgl.EnableDepthTest();
    }

    public static void End(in Letterbox box)
    {
        // EndMode3D flushes what is queued, pops the projection that Begin pushed and turns the
        // depth test off. It comes before the viewport reset so that the last quads still land in
        // the letterbox.
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight());
    }

    private void SetLighting(RenderSystem scene, in FrameView view)
    {
        var light = scene.MainLight;
        var direction = light is null ? DefaultSunDirection : light.direction;
        var color = light is null ? new EColor(0.78f, 0.75f, 0.69f) : light.color * light.intensity;
        var ambient = light is null ? new EColor(0.36f, 0.4f, 0.52f) : light.ambientColor;
        var rim = light?.rimStrength ?? 0.35f;
        Raylib.SetShaderValue(litShader, lightDirectionLoc, RaylibSpace.Point(direction), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(litShader, lightColorLoc, new Vector3(color.r, color.g, color.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(litShader, ambientLoc, new Vector3(ambient.r, ambient.g, ambient.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(litShader, viewPositionLoc, RaylibSpace.Point(view.Eye), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(litShader, rimLoc, rim, ShaderUniformDataType.Float);
        var camera = view.Camera;
        var fog = camera.backgroundColor;
        Raylib.SetShaderValue(litShader, fogColorLoc, new Vector3(fog.r, fog.g, fog.b), ShaderUniformDataType.Vec3);
        // When the end is not beyond the start, fog is turned off by moving it out of reach, where
        // the shader's factor clamps to 0. Otherwise, with a range of 20 to 60, a pixel 40 away
        // gets 0.5, which the shader squares into a quarter of the fog colour.
        var fogRange = camera.fogEnd > camera.fogStart ? new Vector2(camera.fogStart, camera.fogEnd) : new Vector2(1e9f, 2e9f);
        Raylib.SetShaderValue(litShader, fogRangeLoc, fogRange, ShaderUniformDataType.Vec2);
        currentEmission = -1f;
    }

    private void DrawSolidParts(RenderSystem scene, in FrameView view)
    {
        seeThrough.Clear();
        seeThroughDepth.Clear();
        var parts = scene.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            // Alpha picks the pass: 0.999 and up is drawn now, anything between 0.001 and that
            // waits for the see-through pass, and the rest is dropped.
            if (part.color.a < 0.999f)
            {
                if (part.color.a > 0.001f)
                {
                    seeThrough.Add(part);
                    // Depth is measured along the view direction, not as a straight line: a part 4
                    // ahead and 3 to the side has depth 4, not 5.
                    seeThroughDepth.Add(Vector3.Dot(part.transform.position - view.Eye, view.Forward));
                }

                continue;
            }

            DrawPart(part);
        }
    }

    private void DrawPart(MeshPart part)
    {
        var emission = part.emission;
        if (emission != currentEmission)
        {
            Raylib.SetShaderValue(litShader, emissionLoc, emission, ShaderUniformDataType.Float);
            currentEmission = emission;
        }

        DrawMesh(part.shape, part.transform.localToWorldMatrix, part.color, litMaterial);
    }

    /// <summary>Draws a cached primitive with a colour, through the lit shader unless given another material.</summary>
    public void DrawMesh(PrimitiveShape shape, in Matrix4x4 world, EColor color, Material material)
    {
        // The material is passed by value, but Maps is a pointer, so this colour is written into
        // the caller's material and stays there until the next call. It must therefore be set
        // before each draw.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.Color(color);
        Raylib.DrawMesh(meshes[shape], material, RaylibSpace.Model(world));
        // Mesh particles come through here as well, so they are counted along with parts and
        // hulls.
        DrawnMeshes++;
    }

    public Material LitMaterial => litMaterial;

    private void DrawOutlines(RenderSystem scene)
    {
        var outlines = scene.Outlines;
        if (outlines.Count == 0)
        {
            return;
        }

        // Only the hull's far side is drawn, so it shows as a rim around the model and never covers it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullFront);
        for (var i = 0; i < outlines.Count; i++)
        {
            var outline = outlines[i];
            Raylib.SetShaderValue(outlineShader, outlineWidthLoc, outline.width, ShaderUniformDataType.Float);
            var parts = outline.CollectParts();
            for (var p = 0; p < parts.Count; p++)
            {
                var part = parts[p];
                // Planes and invisible parts get no hull, but a see-through part does, in the
                // outline's own colour and not the part's.
                if (part.shape == PrimitiveShape.Plane || part.color.a < 0.001f)
                {
                    continue;
                }

                DrawMesh(part.shape, part.transform.localToWorldMatrix, outline.color, outlineMaterial);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
    }

    private void DrawShadows(RenderSystem scene)
    {
        var parts = scene.Parts;
        var sprite = atlas["blob"];
        // Lifted a little off the ground so the shadow does not flicker against a floor at the
        // same height.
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
            // A part below the ground counts as lying on it and so gets the full shadow.
            var height = MathF.Max(0f, position.Y - ground);
            // Higher up, the shadow grows a little and fades, as a soft sun shadow would.
            var fade = Mathf.Clamp01(1f - (height / 6f));
            if (fade <= 0f)
            {
                continue;
            }

            // For a part 3 above the ground whose larger horizontal scale is 2, fade is 0.5, the
            // radius is 2 * 0.74 = 1.48 and the alpha is 0.225. From a height of 6 there is no
            // shadow.
            var radius = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)) * (0.62f + (height * 0.04f));
            var color = new RColor((byte)0, (byte)0, (byte)0, RaylibSpace.ToByte(0.45f * fade));
            batch.Ground(new Vector3(position.X, ground, position.Z), radius, radius, sprite, color);
        }

        // Flushed here because Draw turns depth writes and culling back on straight after.
        Rlgl.DrawRenderBatchActive();
    }

    private void DrawSeeThroughParts()
    {
        // Far to near, so nearer glass shows what is behind it.
        for (var i = 1; i < seeThrough.Count; i++)
        {
            var part = seeThrough[i];
            var depth = seeThroughDepth[i];
            var j = i - 1;
            // Insertion sort over both lists at once: depths 3, 9, 5 become 9, 3, 5 and then 9, 5,
            // 3. The strict comparison leaves parts of equal depth in scene order, so they do not
            // swap from frame to frame.
            while (j >= 0 && seeThroughDepth[j] < depth)
            {
                seeThrough[j + 1] = seeThrough[j];
                seeThroughDepth[j + 1] = seeThroughDepth[j];
                j--;
            }

            seeThrough[j + 1] = part;
            seeThroughDepth[j + 1] = depth;
        }

        for (var i = 0; i < seeThrough.Count; i++)
        {
            DrawPart(seeThrough[i]);
        }
    }

    /// <summary>
    /// Called once per blend mode, and each pass below skips what has the other mode. Quads write
    /// no depth, so later kinds paint over earlier ones.
    /// </summary>
    private void DrawEffects(RenderSystem scene, in FrameView view, Engine.BlendMode mode)
    {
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

        // At least doubles, so growth is rare: from 64, a need for 100 gives 128, and a need for
        // 200 gives exactly 200.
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
            // One point makes no ribbon, and the limit of two also keeps count - 1 below from
            // being zero.
            if (line.blendMode != mode || count < 2)
            {
                continue;
            }

            EnsureRibbon(count);
            // The full length is needed before any point can be placed along it, hence two passes
            // over the points.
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

                // Width and colour follow the distance covered, not the point's index: points at
                // 0, 1 and 4 along the line get 0, 0.25 and 1. If all points coincide, the length
                // is 0 and the index is used instead, giving 0, 0.5 and 1.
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

            // One more than the recorded points: slot 0 is the object's present position, so the
            // ribbon stays attached to it, and recorded point p - 1 goes to slot p.
            var count = trail.pointCount + 1;
            EnsureRibbon(count);
            ribbonPoints[0] = trail.transform.position;
            ribbonWidths[0] = trail.startWidth;
            ribbonColors[0] = trail.startColor;
            // The floor keeps a trail time of zero from dividing by zero.
            var life = MathF.Max(trail.time, 1e-4f);
            for (var p = 1; p < count; p++)
            {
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
            // Local particles are stored relative to the emitter and need its matrix; world ones
            // are already in place. Only the position goes through it, so the emitter's scale and
            // rotation do not change a particle's own size or spin.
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
                var position = local ? Vector3.Transform(particle.position, toWorld) : particle.position;
                var size = emitter.EvaluateSize(particle);
                batch.Billboard(view, position, size, size, particle.rotation, sprite, RaylibSpace.Color(emitter.EvaluateColor(particle)));
            }
        }
    }

    private void DrawMeshParticles(ParticleEmitter emitter, ReadOnlySpan<Particle> particles, in Matrix4x4 toWorld, bool local)
    {
        // Mesh particles are lit solids; flush the quads first so the draw order holds.
        Rlgl.DrawRenderBatchActive();
        // The effect passes run with culling and depth writes off, but solids need both. They are
        // turned off again at the end for the quads that follow.
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        // Mesh particles are drawn without emission. Recording the 0 keeps the cached value true
        // to what the shader holds.
        if (currentEmission != 0f)
        {
            Raylib.SetShaderValue(litShader, emissionLoc, 0f, ShaderUniformDataType.Float);
            currentEmission = 0f;
        }

        for (var p = 0; p < particles.Length; p++)
        {
            ref readonly var particle = ref particles[p];
            var position = local ? Vector3.Transform(particle.position, toWorld) : particle.position;
            var size = emitter.EvaluateSize(particle);
            // With row vectors the leftmost matrix applies first: scale, then spin about the
            // particle's own centre, then move. Moving earlier would swing the particle around the
            // world origin.
            var world = Matrix4x4.CreateScale(size) *
                        Matrix4x4.CreateFromAxisAngle(particle.axis, particle.rotation * Mathf.Deg2Rad) *
                        Matrix4x4.CreateTranslation(position);
            DrawMesh(emitter.meshShape, world, emitter.EvaluateColor(particle), litMaterial);
        }

        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
    }

    private void DrawSprites(RenderSystem scene, in FrameView view, Engine.BlendMode mode)
    {
        // Sprites write no depth, so their order is what layers them: far to near, or a health bar's fill
        // would vanish behind its frame whenever the frame happened to register later.
        sortedSprites.Clear();
        sortedSpriteDepth.Clear();
        var sprites = scene.Sprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (sprite.blendMode != mode || sprite.color.a <= 0f)
            {
                continue;
            }

            var depth = Vector3.Dot(sprite.transform.position - view.Eye, view.Forward);
            var j = sortedSprites.Count - 1;
            // Added at the end first only to make room; the loop then shifts nearer sprites back
            // and the final slot is overwritten. With depths 2 and then 7, the 2 moves to index 1
            // and the 7 lands at index 0.
            sortedSprites.Add(sprite);
            sortedSpriteDepth.Add(depth);
            while (j >= 0 && sortedSpriteDepth[j] < depth)
            {
                sortedSprites[j + 1] = sortedSprites[j];
                sortedSpriteDepth[j + 1] = sortedSpriteDepth[j];
                j--;
            }

            sortedSprites[j + 1] = sprite;
            sortedSpriteDepth[j + 1] = depth;
        }

        for (var i = 0; i < sortedSprites.Count; i++)
        {
            var sprite = sortedSprites[i];
            var t = sprite.transform;
            var scale = t.lossyScale;
            var width = sprite.size.X * scale.X;
            var height = sprite.size.Y * scale.Y;
            var region = atlas[sprite.sprite];
            var color = RaylibSpace.Color(sprite.color);
            if (sprite.faceCamera)
            {
                // The quad turns to the camera with no roll, so the sprite's own rotation is
                // ignored here.
                batch.Billboard(view, t.position, width, height, 0f, region, color);
            }
            else
            {
                // Half extents, since the corners are measured from the centre: a width of 4
                // reaches 2 to either side. The corners go top left, bottom left, bottom right,
                // top right.
                var right = t.right * (width * 0.5f);
                var up = t.up * (height * 0.5f);
                var c = t.position;
                batch.Quad(c - right + up, c - right - up, c + right - up, c + right + up, region, color);
            }
        }
    }

    public void Dispose()
    {
        // Needs the window still open. The meshes and atlas were handed in, so releasing them is
        // left to their owners.
        Raylib.UnloadShader(litShader);
        Raylib.UnloadShader(outlineShader);
    }
}
