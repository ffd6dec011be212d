/*
 * Turns UI graphics into painter calls, for the flat screen pass and for canvases standing in the
 * 3D scene. Both entry points start the painter in the matching mode, then hand each graphic with
 * a quad to one shared drawing routine, which branches by graphic type. Screen graphics bring a
 * ready quad, while world graphics have theirs worked out in canvas units and rely on a pushed
 * matrix for placement. From there positions are measured in a WidgetFrame, from the bottom-left
 * corner with v growing upward, and style sizes are multiplied by the quad's unitScale.
 */
using System;
using System.Numerics;
using Engine;
using Raylib_cs;
using Image = Engine.Image;
using RColor = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// Draws canvases: every screen canvas in order over the 3D picture (clipped to the letterbox), and world canvases
/// such as health bars inside the 3D pass. Each canvas's graphics are drawn back to front as the UI pass listed them;
/// colours already carry press tints and canvas-group alpha.
/// </summary>
public sealed class UiRenderer
{
    /// <summary>
    /// Offsets of about unit length (0.7 on both axes gives 0.99), so the outline copies sit at
    /// nearly equal distance from the text on straight and diagonal sides.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f),
        new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f),
    ];

    /// <summary>
    /// Holds state between calls: BeginScreen or BeginWorld must run before a pass draws, and text
    /// reads PixelScale from it.
    /// </summary>
    private readonly UiPainter painter;
    private readonly SpriteAtlas atlas;
    private readonly FontLibrary fonts;
    private readonly DrawCalls calls;

    public UiRenderer(SpriteAtlas atlas, FontLibrary fonts, DrawCalls calls)
    {
        this.atlas = atlas;
        this.fonts = fonts;
        this.calls = calls;
        painter = new UiPainter(atlas);
    }

    public void DrawScreen(UISystem ui, in Letterbox box)
    {
        var canvases = ui.screenCanvases;
        if (canvases.Count == 0)
        {
            return;
        }

        painter.BeginScreen(box);
        calls.Clip(new Rectangle(box.X, box.Y, box.Width, box.Height));
        // With culling off, a quad shows whichever way its corners wind. The state is put back
        // after the loop, along with the clip.
        calls.Cull(FaceCulling.None);
        for (var c = 0; c < canvases.Count; c++)
        {
            var graphics = canvases[c].graphics;
            for (var g = 0; g < graphics.Count; g++)
            {
                var graphic = graphics[g];
                Draw(graphic, graphic.screenQuad);
            }
        }

        calls.Cull(FaceCulling.Back);
        calls.Clip(null);
    }

    /// <summary>Inside the 3D pass: world canvases in their planes, depth-tested but not hiding what is behind them.</summary>
    public void DrawWorld(UISystem ui)
    {
        // WorldRenderer calls this with culling and depth writes already off; neither is set here,
        // so the call's place in that sequence matters.
        var canvases = ui.worldCanvases;
        if (canvases.Count == 0)
        {
            return;
        }

        painter.BeginWorld();
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            // Read once per canvas, since each graphic on it needs the same matrix and scale.
            var toCanvas = canvas.transform.worldToLocalMatrix;
            var canvasScale = canvas.transform.lossyScale;
            // Raylib transforms the vertices of a pushed model-view matrix as they come, so the canvases share the batch.
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(RaylibSpace.Model(canvas.transform.localToWorldMatrix));
            var graphics = canvas.graphics;
            for (var g = 0; g < graphics.Count; g++)
            {
                var graphic = graphics[g];
                Draw(graphic, CanvasQuad(graphic, toCanvas, canvasScale));
            }

            Rlgl.PopMatrix();
        }
    }

    /// <summary>A graphic's rectangle in its world canvas's own units.</summary>
    private static UIQuad CanvasQuad(Graphic graphic, in Matrix4x4 toCanvas, Vector3 canvasScale)
    {
        var rt = graphic.rectTransform;
        var r = rt.rect;
        // Row-vector order: the graphic's local space to world, then world to canvas. Swapping the
        // factors would misplace every corner. Only X and Y are kept below, so a graphic tilted
        // out of the canvas plane is flattened onto it.
        var m = rt.localToWorldMatrix * toCanvas;
        var bl = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
        var tl = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
        var tr = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        var br = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
        var s = rt.lossyScale;
        // Canvas units per unit of the graphic: a scale of 0.02 on a canvas of 0.01 gives 2, so an
        // outline 3 wide is drawn 6 wide. The floor avoids division by zero, and the absolute
        // value keeps sizes positive for a mirrored graphic.
        var unit = new Vector2(MathF.Abs(s.X / MathF.Max(canvasScale.X, 1e-6f)), MathF.Abs(s.Y / MathF.Max(canvasScale.Y, 1e-6f)));
        return new UIQuad(new Vector2(bl.X, bl.Y), new Vector2(tl.X, tl.Y), new Vector2(tr.X, tr.Y), new Vector2(br.X, br.Y), unit);
    }

    private void Draw(Graphic graphic, in UIQuad quad)
    {
        var color = graphic.drawColor;
        // Returning here drops the graphic's shadow and outline too, not just its face.
        if (color.a <= 0.002f)
        {
            return;
        }

        switch (graphic)
        {
            case Image image:
                DrawImage(image, quad, color);
                break;
            case Text text:
                DrawText(text, quad, color);
                break;
            default:
                // A raw image or any other graphic: its coloured rectangle.
                painter.FillRoundedRect(WidgetFrame.From(quad), 0f, 0f, quad.width, quad.height, 0f, RaylibSpace.Color(color), RaylibSpace.Color(color));
                break;
        }
    }

    private void DrawImage(Image image, in UIQuad widgetQuad, Engine.Color color)
    {
        var rect = image.GetDrawRect(out var uv);
        var whole = image.rectTransform.rect;
        // The drawn part of the rect relative to the widget's own frame (fills and aspect fitting shrink it).
        var frame = WidgetFrame.From(widgetQuad);
        // Scales from the image's own units to frame units, with 0 for an empty rect instead of a
        // division by zero. With whole.x -100, width 200 and a frame 400 wide, kx is 2, and a
        // rect.x of -50 lands at x = 100.
        var kx = whole.width > 1e-6f ? frame.Width / whole.width : 0f;
        var ky = whole.height > 1e-6f ? frame.Height / whole.height : 0f;
        var x = (rect.x - whole.x) * kx;
        var y = (rect.y - whole.y) * ky;
        var w = rect.width * kx;
        var h = rect.height * ky;
        var style = image.GetComponent<GraphicStyle>();
        var tint = RaylibSpace.Color(color);
        var spriteName = image.spriteName;
        // Horizontal and vertical fills need no special path, because GetDrawRect already shrinks
        // their rectangle; the other fill methods are drawn as a pie.
        var radial = image.type == ImageType.Filled && image.fillMethod is not (FillMethod.Horizontal or FillMethod.Vertical);

        // This branch returns early, so corner radius, gradient and outline affect only images
        // without a sprite. A radial fill also returns before the shadow.
        if (spriteName is not null)
        {
            var region = atlas[spriteName];
            if (radial)
            {
                image.GetRadialFill(out var start, out var sweep);
                painter.Pie(frame, x, y, w, h, start, sweep, region, tint);
                return;
            }

            if (style is not null && style.shadowColor.a > 0f)
            {
                // The shadow goes first so the sprite covers it. As v grows upward, a negative Y
                // offset puts it below.
                var o = style.shadowOffset * widgetQuad.unitScale;
                painter.Sprite(frame, x + o.X, y + o.Y, w, h, region, uv, RaylibSpace.Color(style.shadowColor, color.a));
            }

            painter.Sprite(frame, x, y, w, h, region, uv, tint);
            return;
        }

        if (radial)
        {
            image.GetRadialFill(out var start, out var sweep);
            painter.Pie(frame, x, y, w, h, start, sweep, null, tint);
            return;
        }

        // The smaller scale keeps corners circular under uneven scaling: scales of 2 and 3 with
        // radius 4 give 8.
        var radius = image.cornerRadius * MathF.Min(widgetQuad.unitScale.X, widgetQuad.unitScale.Y);
        var bottom = tint;
        if (style is not null)
        {
            if (style.shadowColor.a > 0f)
            {
                var o = style.shadowOffset * widgetQuad.unitScale;
                var shadow = RaylibSpace.Color(style.shadowColor, color.a);
                painter.FillRoundedRect(frame, x + o.X, y + o.Y, w, h, radius, shadow, shadow);
            }

            if (style.gradientBottom.a > 0f)
            {
                // Unlike drawColor, the style's colour does not yet carry the tint and group
                // alpha, so they are applied here; otherwise the lower edge would not follow
                // presses or fades.
                bottom = RaylibSpace.Color(style.gradientBottom * image.tint, image.groupAlpha);
            }
        }

        painter.FillRoundedRect(frame, x, y, w, h, radius, tint, bottom);
        if (style is not null && style.outlineColor.a > 0f && style.outlineWidth > 0f)
        {
            var width = style.outlineWidth * MathF.Min(widgetQuad.unitScale.X, widgetQuad.unitScale.Y);
            painter.StrokeRoundedRect(frame, x, y, w, h, radius, width, RaylibSpace.Color(style.outlineColor, color.a));
        }
    }

    private void DrawText(Text text, in UIQuad quad, Engine.Color color)
    {
        var lines = text.lineCount;
        if (lines == 0)
        {
            return;
        }

        var frame = WidgetFrame.From(quad);
        var unit = quad.unitScale.Y;
        // Text under half a unit high is skipped before a font is requested.
        var size = text.drawFontSize * unit;
        if (size < 0.5f)
        {
            return;
        }

        var lineHeight = text.lineHeight * unit;
        // The font is picked for the size in pixels, while measuring and drawing below stay in
        // target units.
        var font = fonts.For(size * painter.PixelScale);
        var block = lines * lineHeight;
        // Alignment 0 puts the block at the top, 1 at the bottom. For height 100 and block 40,
        // values 0, 0.5 and 1 give tops of 100, 70 and 40.
        var top = frame.Height - (text.verticalAlignment * (frame.Height - block));
        var style = text.GetComponent<GraphicStyle>();
        var tint = RaylibSpace.Color(color);
        var hasShadow = style is not null && style.shadowColor.a > 0f;
        var hasOutline = style is not null && style.outlineColor.a > 0f && style.outlineWidth > 0f;
        for (var i = 0; i < lines; i++)
        {
            // Trailing spaces are cut before measuring, or they would push centred and
            // right-aligned lines to the left.
            var line = text.Line(i).TrimEnd();
            var width = TextDrawer.MeasureLine(font, line, size);
            var x = text.horizontalAlignment * (frame.Width - width);
            var lineTop = top - (i * lineHeight) - ((lineHeight - size) * 0.5f);
            if (hasShadow)
            {
                var o = style!.shadowOffset * quad.unitScale;
                painter.Text(frame, font, line, x + o.X, lineTop + o.Y, size, RaylibSpace.Color(style.shadowColor, color.a));
            }

            if (hasOutline)
            {
                var spread = style!.outlineWidth * unit;
                var outline = RaylibSpace.Color(style.outlineColor, color.a);
                // The outline is eight shifted copies under the face, so an outlined line costs
                // eight extra text draws.
                foreach (var d in OutlineDirections)
                {
                    painter.Text(frame, font, line, x + (d.X * spread), lineTop + (d.Y * spread), size, outline);
                }
            }

            // The face comes last to cover its own shadow and outline. Lines are finished one by
            // one, so a later line's shadow may overlap an earlier face.
            painter.Text(frame, font, line, x, lineTop, size, tint);
        }
    }
}
