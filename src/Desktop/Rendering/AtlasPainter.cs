/*
 * Lays out and paints a fixed set of sprites into one RGBA atlas, or takes the pixels from the
 * cache. Paint first runs PaintAll, which only gives each sprite a cell and a region and queues a
 * job; the canvas is made once the number of cells is known, and only then do the jobs run in
 * parallel. Shapes are distance functions, negative inside, with y growing downwards: MathF.Min
 * joins two shapes, MathF.Max keeps their overlap, subtracting a number grows a shape and adding
 * one shrinks it. Later fills cover earlier ones, so each icon is drawn from back to front.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Threading.Tasks;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Paints the sprite atlas by code: icons (coins, gems, stars, hearts, a lock, a gear, a sword, a shield),
/// monsters' faces and the soft shapes effects are made of, one cell each. The cells are painted in parallel and
/// need no window, so the program paints them while its window opens.
/// </summary>
public sealed class AtlasPainter
{
    /// <summary>
    /// Side of a square cell in pixels. Sprites mostly scale with it, but some offsets and line
    /// widths are fixed pixel counts, so changing it also changes the icons' proportions.
    /// </summary>
    public const int Cell = 128;
    private const int Columns = 8;
    private const int Width = Cell * Columns;

    /// <summary>
    /// Sprite name to its pixel rectangle in the atlas. It is not stored in the cache but rebuilt
    /// on each start; the cache file's name holds a hash of the painting program, so kept pixels
    /// and this layout come from the same code.
    /// </summary>
    private readonly Dictionary<string, Rectangle> regions = new(StringComparer.Ordinal);
    private readonly List<Action> jobs = [];
    /// <summary>
    /// Null until Paint knows the atlas height. The queued lambdas read this field when they run,
    /// not when they are queued, so no job may run before it is set.
    /// </summary>
    private IconCanvas canvas = null!;
    /// <summary>
    /// Next free cell, counted row by row. After PaintAll it is the number of sprites: 27 give (27
    /// + 7) / 8 = 4 rows and a height of 512, while a 33rd would need 5 rows, rounded up to 8, and
    /// a height of 1024.
    /// </summary>
    private int nextCell;

    private AtlasPainter()
    {
    }

    /// <summary>
    /// Every sprite painted, with the smaller copies the GPU samples when they are drawn small. With a
    /// <paramref name="cacheFolder"/>, this build's painting is read from there when it was kept, and kept there
    /// when it had to be painted (<see cref="AtlasCache"/>). The cells are painted on up to
    /// <paramref name="threads"/> threads: a few, not every core, as the painting overlaps the window's opening,
    /// which needs the machine too.
    /// </summary>
    public static AtlasPainting Paint(string? cacheFolder = null, int threads = 3)
    {
        // Where each sprite goes is known before any is painted: the cells are handed out in order.
        var painter = new AtlasPainter();
        // Queues the jobs and fills the regions without touching a pixel, so it is cheap enough to
        // run even when the cache then supplies the picture.
        painter.PaintAll();

        // As many rows as the sprites fill, rounded up to a power of two so every smaller copy halves evenly.
        var height = Cell * (int)BitOperations.RoundUpToPowerOf2((uint)((painter.nextCell + Columns - 1) / Columns));
        // Without a folder the cache is neither read nor written.
        var cache = cacheFolder is null ? null : AtlasCache.PathIn(cacheFolder);
        if (cache is not null && AtlasCache.TryRead(cache, Width, height) is { } kept)
        {
            // The queued jobs are dropped unrun and no canvas is made.
            return new AtlasPainting(Width, height, painter.regions, kept);
        }

        painter.canvas = new IconCanvas(Width, height);
        // Returns when all the jobs are done, so the canvas is complete before the smaller copies
        // are built from it. The jobs share the canvas but each paints its own cell, so their
        // order does not matter.
        Parallel.ForEach(painter.jobs, new ParallelOptions { MaxDegreeOfParallelism = threads }, job => job());
        var levels = MipChain.Build(painter.canvas.ToRgba(), Width, height);
        if (cache is not null)
        {
            AtlasCache.Write(cache, levels, Width, height);
        }

        return new AtlasPainting(Width, height, painter.regions, levels);
    }

    /// <summary>
    /// Takes the next cell, records its region and queues the painting. The paint callback gets the
    /// cell's centre in atlas pixels and its side: the coin, cell 8, has its corner at (0, 128),
    /// its centre at (64, 192) and its region at (1, 129), 126 by 126.
    /// </summary>
    private void Add(string name, Action<Vector2, float> paint)
    {
        var cell = nextCell++;
        var x = cell % Columns * Cell;
        var y = cell / Columns * Cell;
        jobs.Add(() =>
        {
            // Set before painting, because the paint callbacks work in atlas coordinates and some,
            // such as the plain white one, have no edge of their own.
            canvas.Clip = (x, y, Cell, Cell);
            paint(new Vector2(x + (Cell / 2f), y + (Cell / 2f)), Cell);
        });

        // Inset by a pixel so bilinear sampling never reaches the neighbouring cell.
        regions[name] = new Rectangle(x + 1, y + 1, Cell - 2, Cell - 2);
    }

    /// <summary>
    /// Splits 0xRRGGBB into channels from 0 to 1, so 0xFFD95A becomes about (1, 0.85, 0.35). Alpha
    /// is passed separately; bits above the lowest 24 are ignored.
    /// </summary>
    private static Vector4 Rgb(uint hex, float alpha = 1f) =>
        new(((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f, alpha);

    /// <summary>
    /// Blends from top to bottom over a height of size centred on c, and holds the end colours
    /// beyond it. With c.Y = 192 and size = 128, y = 128 gives the top colour, 192 the even mix and
    /// 256 the bottom colour. A size below the cell's reaches the end colours inside the icon.
    /// </summary>
    private static Func<Vector2, Vector4> VerticalGradient(Vector2 c, float size, uint top, uint bottom) => p =>
        Vector4.Lerp(Rgb(top), Rgb(bottom), Math.Clamp(((p.Y - c.Y) / size) + 0.5f, 0f, 1f));

    /// <summary>
    /// The order of the calls decides which cell each sprite gets. Drawing code finds sprites
    /// through the regions, so a new one can go anywhere in the list.
    /// </summary>
    private void PaintAll()
    {
        Add("white", (c, s) => canvas.Paint(_ => Vector4.One));
        Add("dot", (c, s) => canvas.Paint(p =>
        {
            // The clamp matters in the corners, where the distance passes 1: the square below
            // would rise again there, to about 0.17 in the very corner. Halfway out the alpha is
            // 0.25.
            var r = Math.Clamp(Vector2.Distance(p, c) / (s * 0.5f), 0f, 1f);
            var a = (1f - r) * (1f - r);
            return new Vector4(1f, 1f, 1f, a);
        }));
        Add("blob", (c, s) => canvas.Paint(p =>
        {
            // Clamped so the base of the power stays at zero or above; a negative one would give
            // NaN in the corners. Halfway out the alpha is still about 0.63, a fuller shape than
            // the dot's.
            var r = Math.Clamp(Vector2.Distance(p, c) / (s * 0.5f), 0f, 1f);
            var a = MathF.Pow(1f - (r * r), 1.6f);
            // White, as every effect sprite: the drawer's tint gives its colour (black for a ground shadow, the
            // potion's green for its splash drops).
            return new Vector4(1f, 1f, 1f, a);
        }));
        Add("beam", (c, s) => canvas.Paint(p =>
        {
            // Position across the beam, 0 at the cell's top and 1 at its bottom. X is not used, so
            // the sprite can be stretched lengthwise without a visible change.
            var v = Math.Clamp((p.Y - (c.Y - (s / 2f))) / s, 0f, 1f);
            var edge = MathF.Pow(MathF.Sin(v * MathF.PI), 1.4f);
            var core = MathF.Pow(MathF.Sin(v * MathF.PI), 12f);
            // A wide soft edge plus a narrow bright core: on the centre line they add to 1.25, cut
            // to 1, and a quarter of the way in they give about 0.47, nearly all of it from the
            // edge.
            return new Vector4(1f, 1f, 1f, Math.Clamp((edge * 0.75f) + (core * 0.5f), 0f, 1f));
        }));
        Add("spark", (c, s) => canvas.Paint(p =>
        {
            var d = (p - c) / (s * 0.5f);
            // The product of X and Y is zero on both axes, which leaves four thin arms fading
            // towards the cell's edge. Halfway along an arm the alpha is 0.45 + 0.04 = 0.49; at
            // the same distance on a diagonal only the glow's 0.04 is left.
            var cross = MathF.Max(0f, 1f - (MathF.Abs(d.X * d.Y) * 40f)) * MathF.Max(0f, 1f - d.Length());
            var glow = MathF.Max(0f, 1f - (d.Length() * 1.6f));
            return new Vector4(1f, 1f, 1f, Math.Clamp((cross * 0.9f) + (glow * glow), 0f, 1f));
        }));
        Add("circle", (c, s) => canvas.Fill(p => Sdf.Circle(p, c, (s * 0.5f) - 3f), Vector4.One));
        AddPill();
        Add("ring", (c, s) => canvas.Fill(p => Sdf.Ring(p, c, (s * 0.5f) - 12f, 8f), Vector4.One));
        PaintCoin();
        PaintGem();
        PaintStar();
        PaintHeart();
        PaintLock();
        PaintGear();
        PaintSword();
        PaintShield();
        PaintSmallIcons();
        PaintFaces();
    }

    /// <summary>A 4:1 rounded bar in the top quarter of a cell, for bars drawn as stretched sprites.</summary>
    private void AddPill()
    {
        // Takes a cell as Add does, but cannot use Add because its clip, centre and region cover
        // only the top 128 by 32 pixels. The other three quarters of the cell stay empty.
        var cell = nextCell++;
        var x = cell % Columns * Cell;
        var y = cell / Columns * Cell;
        var centre = new Vector2(x + (Cell / 2f), y + (Cell / 8f));
        jobs.Add(() =>
        {
            canvas.Clip = (x, y, Cell, Cell / 4);
            // The corner radius equals the bar's half height, 14 pixels, so the ends are full half
            // circles. The bar stops 2 pixels short of the clip to leave room for its soft edge.
            canvas.Fill(p => Sdf.Box(p, centre, new Vector2((Cell / 2f) - 2f, (Cell / 8f) - 2f), (Cell / 8f) - 2f), Vector4.One);
        });
        regions["pill"] = new Rectangle(x + 1, y + 1, Cell - 2, (Cell / 4) - 2);
    }

    /// <summary>
    /// The dark disc lies 3 pixels lower and shows as the coin's thickness. With a radius of 58 it
    /// reaches 61 pixels below the centre, still inside the cell's 64.
    /// </summary>
    private void PaintCoin() => Add("coin", (c, s) =>
    {
        var r = (s * 0.5f) - 6f;
        canvas.Fill(p => Sdf.Circle(p, c + new Vector2(0f, 3f), r), Rgb(0x9C5B0E));
        canvas.Fill(p => Sdf.Circle(p, c, r), VerticalGradient(c, s, 0xFFD95A, 0xE29A1C));
        canvas.Fill(p => Sdf.Ring(p, c, r * 0.74f, 4f), Rgb(0xC27A12, 0.9f));
        canvas.Fill(p => Sdf.Circle(p, c, r * 0.68f), VerticalGradient(c, s, 0xFFE680, 0xF2B12E));
        var star = Sdf.StarPoints(c + new Vector2(0f, 2f), r * 0.46f, r * 0.2f, 5);
        canvas.Fill(p => Sdf.Polygon(p, star), Rgb(0xD48A14));
        canvas.Fill(p => Sdf.Segment(p, c + new Vector2(-r * 0.55f, -r * 0.5f), c + new Vector2(-r * 0.25f, -r * 0.72f), 4f), Rgb(0xFFFFFF, 0.75f));
    });

    private void PaintGem() => Add("gem", (c, s) =>
    {
        var h = s * 0.40f;
        Span<Vector2> outline =
        [
            c + new Vector2(-h * 0.55f, -h * 0.78f), c + new Vector2(h * 0.55f, -h * 0.78f),
            c + new Vector2(h * 1.05f, -h * 0.22f), c + new Vector2(0f, h * 1.05f), c + new Vector2(-h * 1.05f, -h * 0.22f),
        ];
        // A lambda cannot capture a span, so the points are copied to an array. The facets below
        // use their order: 0 top left, 1 top right, 2 right, 3 bottom tip, 4 left.
        var shape = outline.ToArray();
        var shadow = Array.ConvertAll(shape, v => v + new Vector2(0f, 4f));
        canvas.Fill(p => Sdf.Polygon(p, shadow), Rgb(0x0D4F8C));
        canvas.Fill(p => Sdf.Polygon(p, shape), VerticalGradient(c, s * 0.8f, 0x7FF3FF, 0x1C8FE0));
        var table = new[] { shape[0], shape[1], c + new Vector2(h * 0.45f, -h * 0.22f), c + new Vector2(-h * 0.45f, -h * 0.22f) };
        canvas.Fill(p => Sdf.Polygon(p, table), Rgb(0xC8FBFF));
        // The side facets share their inner corners with the table, so they meet it without a gap.
        // The triangle between them is not filled again and shows the gradient beneath.
        var left = new[] { shape[4], table[3], shape[3] };
        canvas.Fill(p => Sdf.Polygon(p, left), Rgb(0x43C6F5, 0.9f));
        var right = new[] { table[2], shape[2], shape[3] };
        canvas.Fill(p => Sdf.Polygon(p, right), Rgb(0x1570C2, 0.9f));
    });

    private void PaintStar() => Add("star", (c, s) =>
    {
        var outer = Sdf.StarPoints(c + new Vector2(0f, 6f), s * 0.47f, s * 0.22f, 5);
        var body = Sdf.StarPoints(c + new Vector2(0f, 4f), s * 0.40f, s * 0.185f, 5);
        // Larger than the body and grown 2 pixels more, so it shows as an outline all round.
        canvas.Fill(p => Sdf.Polygon(p, outer) - 2f, Rgb(0xC06A00));
        canvas.Fill(p => Sdf.Polygon(p, body), VerticalGradient(c, s * 0.8f, 0xFFF07A, 0xFFB319));
        canvas.Fill(p => Sdf.Segment(p, c + new Vector2(-s * 0.08f, -s * 0.18f), c + new Vector2(-s * 0.02f, -s * 0.28f), 4f), Rgb(0xFFFFFF, 0.8f));
    });

    private void PaintHeart() => Add("heart", (c, s) =>
    {
        var size = s * 0.92f;
        // Grown by 3 pixels and set 4 lower, which makes the dark rim heaviest underneath.
        canvas.Fill(p => Sdf.Heart(p, c + new Vector2(0f, 4f), size) - 3f, Rgb(0x8E1026));
        canvas.Fill(p => Sdf.Heart(p, c, size * 0.94f), VerticalGradient(c, s * 0.8f, 0xFF6A7F, 0xE0163B));
        canvas.Fill(p => Sdf.Circle(p, c + new Vector2(-s * 0.2f, -s * 0.16f), s * 0.07f), Rgb(0xFFFFFF, 0.8f));
    });

    private void PaintLock() => Add("lock", (c, s) =>
    {
        var body = c + new Vector2(0f, s * 0.13f);
        // Adding 99 below the cell's centre pushes those pixels far outside the ring, leaving an
        // open shackle. Its cut ends lie behind the body, which starts above that line and is
        // drawn afterwards.
        canvas.Fill(p => Sdf.Ring(p, c + new Vector2(0f, -s * 0.1f), s * 0.21f, s * 0.06f) + (p.Y > c.Y ? 99f : 0f), Rgb(0x9AA6B8));
        canvas.Fill(p => Sdf.Box(p, body + new Vector2(0f, 3f), new Vector2(s * 0.34f, s * 0.26f), 12f), Rgb(0x8A5A00));
        canvas.Fill(p => Sdf.Box(p, body, new Vector2(s * 0.34f, s * 0.26f), 12f), VerticalGradient(body, s * 0.5f, 0xFFD24A, 0xE89A12));
        canvas.Fill(p => MathF.Min(Sdf.Circle(p, body + new Vector2(0f, -s * 0.04f), s * 0.07f), Sdf.Segment(p, body, body + new Vector2(0f, s * 0.12f), s * 0.035f)), Rgb(0x5A3A00));
    });

    private void PaintGear() => Add("gear", (c, s) =>
    {
        const int teeth = 8;
        var points = new Vector2[teeth * 4];
        for (var i = 0; i < teeth; i++)
        {
            var a = i * MathF.Tau / teeth;
            var w = MathF.Tau / teeth;
            // Each tooth is four points in order of angle: root, tip, tip, root. With 8 teeth a
            // step is 45 degrees, so the roots lie 13.5 and the tips 8.1 degrees either side of
            // the tooth's middle. Keeping the angles rising stops the outline from crossing
            // itself.
            float[] angles = [a - (w * 0.30f), a - (w * 0.18f), a + (w * 0.18f), a + (w * 0.30f)];
            float[] radii = [s * 0.34f, s * 0.46f, s * 0.46f, s * 0.34f];
            for (var k = 0; k < 4; k++)
            {
                points[(i * 4) + k] = c + new Vector2(MathF.Cos(angles[k]) * radii[k], MathF.Sin(angles[k]) * radii[k]);
            }
        }

        var shadow = Array.ConvertAll(points, v => v + new Vector2(0f, 3f));
        // The negated circle is positive inside the hole, so the maximum cuts it out. The shadow's
        // hole moves down with the shadow.
        canvas.Fill(p => MathF.Max(Sdf.Polygon(p, shadow), -Sdf.Circle(p, c + new Vector2(0f, 3f), s * 0.13f)), Rgb(0x3D4756));
        canvas.Fill(p => MathF.Max(Sdf.Polygon(p, points), -Sdf.Circle(p, c, s * 0.13f)), VerticalGradient(c, s * 0.9f, 0xE3E9F2, 0x8C99AD));
        canvas.Fill(p => Sdf.Ring(p, c, s * 0.22f, 3f), Rgb(0x6F7C90, 0.8f));
    });

    private void PaintSword() => Add("sword", (c, s) =>
    {
        var tip = c + new Vector2(s * 0.34f, -s * 0.34f);
        var hilt = c + new Vector2(-s * 0.12f, s * 0.12f);
        // Unit vectors along and across the blade. All parts are placed with them from the hilt,
        // so moving tip or hilt turns the whole sword; going backwards along dir come the grip and
        // then the pommel.
        var dir = Vector2.Normalize(tip - hilt);
        var side = new Vector2(-dir.Y, dir.X);
        var blade = new[] { hilt + (side * s * 0.07f), tip - (dir * s * 0.1f) + (side * s * 0.07f), tip, tip - (dir * s * 0.1f) - (side * s * 0.07f), hilt - (side * s * 0.07f) };
        canvas.Fill(p => Sdf.Polygon(p, blade) - 3f, Rgb(0x4A5568));
        canvas.Fill(p => Sdf.Polygon(p, blade), VerticalGradient(c, s * 0.7f, 0xFFFFFF, 0xB8C4D6));
        canvas.Fill(p => Sdf.Segment(p, hilt + (side * s * 0.2f), hilt - (side * s * 0.2f), s * 0.045f), Rgb(0xE0A21B));
        canvas.Fill(p => Sdf.Segment(p, hilt - (dir * s * 0.06f), hilt - (dir * s * 0.26f), s * 0.05f), Rgb(0x7A4A1E));
        canvas.Fill(p => Sdf.Circle(p, hilt - (dir * s * 0.3f), s * 0.065f), Rgb(0xE0A21B));
    });

    private void PaintShield() => Add("shield", (c, s) =>
    {
        var pts = new Vector2[24];
        for (var i = 0; i < pts.Length; i++)
        {
            // Flat-ish top, sides curving to a point at the bottom.
            var t = i / (float)(pts.Length - 1);
            var x = (t * 2f) - 1f;
            // Y grows downwards, so the top edge is highest in the middle and 0.05 of the cell
            // lower at its ends.
            var top = -s * 0.40f + (x * x * s * 0.05f);
            pts[i] = c + new Vector2(x * s * 0.38f, top);
        }

        // The top runs left to right, so the lower edge must run right to left to close the
        // outline without crossing.
        var outline = new List<Vector2>(pts);
        for (var i = 0; i <= 16; i++)
        {
            var t = i / 16f;
            var x = 1f - (t * 2f);
            var y = MathF.Sqrt(1f - MathF.Min(1f, x * x)) * 0.5f;
            // The last factor turns the half ellipse into a point, as its slope changes sign at x
            // = 0. Over the loop the edge goes from -0.05s at the right side to 0.375s at the tip
            // and back.
            outline.Add(c + new Vector2(x * s * 0.38f, (-s * 0.05f) + (y * s * 0.85f * (1f - (MathF.Abs(x) * 0.35f)))));
        }

        var shape = outline.ToArray();
        canvas.Fill(p => Sdf.Polygon(p, shape) - 4f, Rgb(0x8A5A00));
        // Shrunk by 5 while the shape behind is grown by 4, which leaves a rim about 9 pixels
        // wide. The two bands below are cut with the same shrunk shape so they do not run over the
        // rim.
        canvas.Fill(p => Sdf.Polygon(p, shape) + 5f, VerticalGradient(c, s * 0.8f, 0x5AA9FF, 0x1F5FD1));
        canvas.Fill(p => MathF.Max(Sdf.Segment(p, c + new Vector2(0f, -s * 0.32f), c + new Vector2(0f, s * 0.3f), 5f), Sdf.Polygon(p, shape) + 5f), Rgb(0xFFD24A));
        canvas.Fill(p => MathF.Max(Sdf.Segment(p, c + new Vector2(-s * 0.3f, -s * 0.08f), c + new Vector2(s * 0.3f, -s * 0.08f), 5f), Sdf.Polygon(p, shape) + 5f), Rgb(0xFFD24A));
    });

    /// <summary>
    /// The close, play and plus signs are plain white, while the check and the bolt carry their own
    /// colours. Crossing or touching strokes are joined with MathF.Min and filled once, as one
    /// shape.
    /// </summary>
    private void PaintSmallIcons()
    {
        Add("check", (c, s) =>
        {
            canvas.Fill(p => Sdf.Circle(p, c, s * 0.44f), Rgb(0x2DBE5A));
            canvas.Fill(p => MathF.Min(
                Sdf.Segment(p, c + new Vector2(-s * 0.2f, 0f), c + new Vector2(-s * 0.05f, s * 0.16f), s * 0.06f),
                Sdf.Segment(p, c + new Vector2(-s * 0.05f, s * 0.16f), c + new Vector2(s * 0.22f, -s * 0.16f), s * 0.06f)), Vector4.One);
        });
        Add("close", (c, s) =>
        {
            canvas.Fill(p => MathF.Min(
                Sdf.Segment(p, c + new Vector2(-s * 0.25f, -s * 0.25f), c + new Vector2(s * 0.25f, s * 0.25f), s * 0.08f),
                Sdf.Segment(p, c + new Vector2(-s * 0.25f, s * 0.25f), c + new Vector2(s * 0.25f, -s * 0.25f), s * 0.08f)), Vector4.One);
        });
        Add("play", (c, s) =>
        {
            var tri = new[] { c + new Vector2(-s * 0.22f, -s * 0.3f), c + new Vector2(s * 0.32f, 0f), c + new Vector2(-s * 0.22f, s * 0.3f) };
            canvas.Fill(p => Sdf.Polygon(p, tri) - 6f, Vector4.One);
        });
        Add("plus", (c, s) =>
        {
            canvas.Fill(p => MathF.Min(
                Sdf.Segment(p, c + new Vector2(-s * 0.3f, 0f), c + new Vector2(s * 0.3f, 0f), s * 0.09f),
                Sdf.Segment(p, c + new Vector2(0f, -s * 0.3f), c + new Vector2(0f, s * 0.3f), s * 0.09f)), Vector4.One);
        });
        Add("bolt", (c, s) =>
        {
            var bolt = new[]
            {
                c + new Vector2(s * 0.08f, -s * 0.44f), c + new Vector2(-s * 0.26f, s * 0.06f), c + new Vector2(-s * 0.02f, s * 0.06f),
                c + new Vector2(-s * 0.1f, s * 0.44f), c + new Vector2(s * 0.26f, -s * 0.08f), c + new Vector2(s * 0.02f, -s * 0.08f),
            };
            canvas.Fill(p => Sdf.Polygon(p, bolt) - 3f, Rgb(0xB86A00));
            canvas.Fill(p => Sdf.Polygon(p, bolt), VerticalGradient(c, s * 0.8f, 0xFFF59A, 0xFFB800));
        });
    }

    private void PaintFaces()
    {
        // Each colour also has its own outline shape so it reads without its hue.
        (string Name, uint Light, uint Dark, int Feature)[] faces =
        [
            ("face_red", 0xFF6B5E, 0xC22F2F, 0),
            ("face_blue", 0x6BB8FF, 0x2766C9, 1),
            ("face_green", 0x7EE07A, 0x2E9A3F, 2),
            ("face_yellow", 0xFFE066, 0xD9A11E, 3),
            ("face_purple", 0xC58CFF, 0x7B3FD1, 4),
            ("face_enemy", 0x8A8F9E, 0x4A4F5E, 5),
        ];
        // These variables are new in each round, so every queued lambda keeps its own colours and
        // feature though it runs after the loop.
        foreach (var (name, light, dark, feature) in faces)
        {
            Add(name, (c, s) => PaintFace(c, s, light, dark, feature));
        }
    }

    /// <summary>
    /// Draws one face from a silhouette picked by feature, then the eyes and mouth, which sit alike
    /// on all of them. A new feature number needs its own case, or it gets the last, boxy shape.
    /// </summary>
    private void PaintFace(Vector2 c, float s, uint light, uint dark, int feature)
    {
        // Set a little below the cell's centre to leave room for what stands up from the head: the
        // highest point, 1.4 r above it, ends about 57 pixels over the cell's centre, within the
        // 64 there are.
        var head = c + new Vector2(0f, s * 0.06f);
        var r = s * 0.36f;
        Func<Vector2, float> silhouette = feature switch
        {
            0 => p => MathF.Min(Sdf.Circle(p, head, r), MathF.Min(
                Sdf.Polygon(p, new[] { head + new Vector2(-r * 0.75f, -r * 0.5f), head + new Vector2(-r * 0.95f, -r * 1.35f), head + new Vector2(-r * 0.25f, -r * 0.85f) }),
                Sdf.Polygon(p, new[] { head + new Vector2(r * 0.75f, -r * 0.5f), head + new Vector2(r * 0.95f, -r * 1.35f), head + new Vector2(r * 0.25f, -r * 0.85f) }))),
            1 => p => Sdf.Box(p, head, new Vector2(r * 0.95f, r * 0.9f), r * 0.45f),
            2 => p => MathF.Min(Sdf.Circle(p, head, r), MathF.Min(Sdf.Circle(p, head + new Vector2(-r * 0.7f, -r * 0.8f), r * 0.3f), Sdf.Circle(p, head + new Vector2(r * 0.7f, -r * 0.8f), r * 0.3f))),
            3 => p => MathF.Min(Sdf.Circle(p, head, r), Sdf.Polygon(p, new[] { head + new Vector2(-r * 0.2f, -r * 0.85f), head + new Vector2(0f, -r * 1.4f), head + new Vector2(r * 0.2f, -r * 0.85f) })),
            4 => p => Sdf.Polygon(p, Sdf.StarPoints(head, r * 1.2f, r * 0.95f, 8)),
            _ => p => Sdf.Box(p, head, new Vector2(r, r * 0.85f), r * 0.15f),
        };
        // Reading the silhouette 3 pixels higher moves it 3 down. Grown by 4 as well, the outline
        // shows about 1 pixel above the head and 7 below.
        canvas.Fill(p => silhouette(p - new Vector2(0f, 3f)) - 4f, Rgb(dark));
        canvas.Fill(silhouette, VerticalGradient(head, s * 0.8f, light, dark));
        var eyeY = head.Y - (r * 0.08f);
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = new Vector2(head.X + (side * r * 0.38f), eyeY);
            canvas.Fill(p => Sdf.Circle(p, eye, r * 0.3f), Vector4.One);
            // The pupil's offset follows the side, so both turn slightly outwards; the white
            // glint's does not, so both eyes seem lit from the same upper left. Feature 5 alone
            // has red pupils.
            canvas.Fill(p => Sdf.Circle(p, eye + new Vector2(side * r * 0.04f, r * 0.05f), r * 0.17f), Rgb(feature == 5 ? 0xC01818u : 0x1A1A2Eu));
            canvas.Fill(p => Sdf.Circle(p, eye + new Vector2(-r * 0.06f, -r * 0.06f), r * 0.07f), Vector4.One);
        }

        // The second term is negative only below the circle's centre, so the maximum keeps the
        // lower half as an open smile: 5 pixels below the line gives -5 and stays, 5 above gives 5
        // and is cut.
        canvas.Fill(p => MathF.Max(Sdf.Circle(p, head + new Vector2(0f, r * 0.42f), r * 0.2f), head.Y + (r * 0.42f) - p.Y), Rgb(0x40182A));
    }

}
