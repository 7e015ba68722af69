using SkiaSharp;
using VTH.Content.Models;

namespace VTH.Content.Icons;

public static partial class BiomePictures
{
    /// <summary>
    /// A biome's cave as the dwarf sees it at a stage's start: a wall of faceted rock fading up into the dark, a dark
    /// seam where it meets the floor, pebbles and boulders with lit tops and shaded sides on a floor in two tones, the
    /// accent crystals glowing out of the wall's foot and off a boulder, and the lamp's warm pool in front, centred at
    /// a share of the width: where the dwarf stands when one is painted into the cave.
    /// </summary>
    internal static void PaintScene(
        SKCanvas canvas,
        SKRect b,
        BiomePalette p,
        RockStyle style,
        Random rng,
        float lampAt = 0.5f
    )
    {
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        var horizon = b.Top + b.Height * 0.52f;
        var wide = b.Width / b.Height;

        // The floor, darker where it runs into the wall and a tone lighter under the lamp.
        fill.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, horizon),
            new SKPoint(0, b.Bottom),
            [IconKit.ToSk(Shade(p.Floor, 0.7f)), IconKit.ToSk(p.Floor), IconKit.ToSk(Mix(p.FloorAlt, p.RockTop, 0.2f))],
            [0f, 0.45f, 1f],
            SKShaderTileMode.Clamp
        );
        canvas.DrawRect(new SKRect(b.Left, horizon - b.Height * 0.1f, b.Right, b.Bottom), fill);
        fill.Shader = null;
        PaintFloorPatches(canvas, fill, b, horizon, p, rng);

        var foot = PaintWall(canvas, fill, b, horizon, p, rng);
        PaintPebbles(canvas, fill, b, horizon, p, rng, (int)(14 * wide) + 6);
        DressFloor(canvas, fill, b, horizon, p, style, rng);

        // A row of smaller boulders along the wall's foot, a little dimmed by the distance.
        var back = 2 + (int)wide * 2;
        for (var i = 0; i < back; i++)
        {
            var w = b.Height * (0.15f + 0.1f * (float)rng.NextDouble());
            var x = b.Left + (i + 0.5f) / back * b.Width + (float)(rng.NextDouble() - 0.5) * w;
            var y = horizon + b.Height * (0.05f + 0.1f * (float)rng.NextDouble());
            PaintBoulder(canvas, fill, x, y, w, w * (0.55f + 0.25f * (float)rng.NextDouble()), p, style, rng, 0.78f);
        }

        // The biome's crystals: a big cluster out of the wall's foot, a small one on the other side.
        var cx = b.Left + b.Width * (0.32f + 0.36f * (float)rng.NextDouble());
        var size = b.Height * 0.36f;
        PaintCluster(canvas, fill, cx, FootAt(foot, cx) + b.Height * 0.03f, size, p.Accent, rng, 6);
        var far = cx < b.MidX ? cx + b.Width * 0.34f : cx - b.Width * 0.34f;
        far = Math.Clamp(far, b.Left + b.Width * 0.12f, b.Right - b.Width * 0.12f);
        PaintCluster(canvas, fill, far, FootAt(foot, far) + b.Height * 0.06f, size * 0.45f, p.Accent, rng, 4);

        // Two big boulders at the front corners frame the middle, where a banner's title stands.
        var big = MathF.Min(b.Height * 0.5f, b.Width * 0.3f);
        PaintBoulder(
            canvas,
            fill,
            b.Left + big * (0.2f + 0.2f * (float)rng.NextDouble()),
            b.Bottom - b.Height * 0.04f,
            big,
            big * 0.62f,
            p,
            style,
            rng,
            1f
        );
        PaintBoulder(
            canvas,
            fill,
            b.Right - big * (0.2f + 0.2f * (float)rng.NextDouble()),
            b.Bottom - b.Height * 0.02f,
            big * 0.85f,
            big * 0.55f,
            p,
            style,
            rng,
            1f
        );

        PaintLampAndDark(canvas, fill, b, b.Left + b.Width * lampAt, 0.75f, 0.24f, 140);
    }

    /// <summary>
    /// The back wall as rows of facets, each pair of a quad shaded apart so the rock reads as cut, darker towards the
    /// roof; a dark seam runs along its foot. Gives the foot's points, left to right.
    /// </summary>
    private static SKPoint[] PaintWall(
        SKCanvas canvas,
        SKPaint fill,
        SKRect b,
        float horizon,
        BiomePalette p,
        Random rng
    )
    {
        var step = b.Height * 0.17f;
        var columns = (int)MathF.Ceiling(b.Width / step) + 3;
        float[] rows = [-0.06f, 0.14f, 0.32f, 0f];
        var grid = new SKPoint[rows.Length][];
        for (var r = 0; r < rows.Length; r++)
        {
            grid[r] = new SKPoint[columns];
            for (var c = 0; c < columns; c++)
            {
                var x = b.Left + (c - 1) * step + (float)(rng.NextDouble() - 0.5) * step * (r == 0 ? 0.2f : 0.7f);
                var y =
                    r == rows.Length - 1
                        ? horizon + (float)(rng.NextDouble() - 0.5) * b.Height * 0.07f
                        : b.Top
                            + b.Height * rows[r]
                            + (float)(rng.NextDouble() - 0.5) * b.Height * (r == 0 ? 0.06f : 0.16f);
                grid[r][c] = new SKPoint(x, y);
            }
        }
        for (var r = 0; r + 1 < rows.Length; r++)
        {
            // The roof is lost in the dark; the rock nearer the floor catches the light.
            var reach = 0.35f + 0.65f * r / (rows.Length - 2f);
            for (var c = 0; c + 1 < columns; c++)
            {
                var a = grid[r][c];
                var d = grid[r][c + 1];
                var e = grid[r + 1][c + 1];
                var f = grid[r + 1][c];
                var lit = Shade(Mix(p.RockSide, p.RockTop, 0.25f + 0.4f * (float)rng.NextDouble()), reach);
                var dark = Shade(Mix(p.RockSide, p.RockTop, 0.25f * (float)rng.NextDouble()), 0.85f * reach);
                var split = rng.Next(2) == 0;
                using (var path = Polygon(split ? [a, d, f] : [a, d, e]))
                {
                    fill.Color = IconKit.ToSk(lit);
                    canvas.DrawPath(path, fill);
                }
                using (var path = Polygon(split ? [d, e, f] : [a, e, f]))
                {
                    fill.Color = IconKit.ToSk(dark);
                    canvas.DrawPath(path, fill);
                }
            }
        }
        var foot = grid[^1];
        var seam = new List<SKPoint>(foot);
        for (var c = foot.Length - 1; c >= 0; c--)
            seam.Add(new SKPoint(foot[c].X, foot[c].Y - b.Height * 0.035f));
        using (var path = Polygon(seam))
        {
            fill.Color = IconKit.ToSk(Shade(p.RockSide, 0.35f));
            canvas.DrawPath(path, fill);
        }
        return foot;
    }

    /// <summary>The wall foot's height at x, between the two foot points either side of it.</summary>
    private static float FootAt(SKPoint[] foot, float x)
    {
        for (var i = 0; i + 1 < foot.Length; i++)
            if (x >= foot[i].X && x <= foot[i + 1].X)
                return foot[i].Y + (foot[i + 1].Y - foot[i].Y) * (x - foot[i].X) / (foot[i + 1].X - foot[i].X);
        return foot[^1].Y;
    }

    /// <summary>Broad flat patches a tone off the floor, so it varies as the caves' floors do.</summary>
    private static void PaintFloorPatches(
        SKCanvas canvas,
        SKPaint fill,
        SKRect b,
        float horizon,
        BiomePalette p,
        Random rng
    )
    {
        var count = 3 + (int)(b.Width / b.Height) * 2;
        for (var i = 0; i < count; i++)
        {
            var depth = (float)rng.NextDouble();
            var y = horizon + (b.Bottom - horizon) * (0.15f + 0.8f * depth);
            var x = b.Left + b.Width * (float)rng.NextDouble();
            var w = b.Height * (0.25f + 0.35f * depth);
            var points = new SKPoint[6];
            for (var k = 0; k < points.Length; k++)
            {
                var angle = k * MathF.PI * 2f / points.Length + (float)(rng.NextDouble() - 0.5) * 0.5f;
                var r = w * (0.35f + 0.25f * (float)rng.NextDouble());
                points[k] = new SKPoint(x + MathF.Cos(angle) * r, y + MathF.Sin(angle) * r * 0.3f);
            }
            using var path = Polygon(points);
            fill.Color = IconKit.ToSk(Mix(p.FloorAlt, p.RockTop, i % 2 == 0 ? 0.12f : 0.25f).WithAlpha(0.55f));
            canvas.DrawPath(path, fill);
        }
    }

    /// <summary>Pebbles strewn on the floor, smaller towards the wall: each a chip with a lit top and a dark side.</summary>
    private static void PaintPebbles(
        SKCanvas canvas,
        SKPaint fill,
        SKRect b,
        float horizon,
        BiomePalette p,
        Random rng,
        int count
    )
    {
        var stones = new (float X, float Y, float Size)[count];
        for (var i = 0; i < count; i++)
        {
            var depth = (float)rng.NextDouble();
            stones[i] = (
                b.Left + b.Width * (float)rng.NextDouble(),
                horizon + b.Height * 0.06f + (b.Bottom - horizon - b.Height * 0.06f) * depth,
                b.Height * (0.012f + 0.03f * depth * (0.6f + 0.8f * (float)rng.NextDouble()))
            );
        }
        Array.Sort(stones, (l, r) => l.Y.CompareTo(r.Y));
        foreach (var (x, y, s) in stones)
        {
            var lean = (float)(rng.NextDouble() - 0.5) * s * 0.6f;
            SKPoint[] body =
            [
                new(x - s, y),
                new(x - s * 0.8f + lean, y - s * 0.7f),
                new(x + s * 0.5f + lean, y - s * 0.8f),
                new(x + s, y - s * 0.2f),
                new(x + s * 0.6f, y + s * 0.3f),
            ];
            SKPoint[] top =
            [
                new(x - s * 0.8f + lean, y - s * 0.7f),
                new(x + s * 0.5f + lean, y - s * 0.8f),
                new(x + s * 0.7f, y - s * 0.3f),
                new(x - s * 0.4f, y - s * 0.25f),
            ];
            using (var path = Polygon(body))
            {
                fill.Color = IconKit.ToSk(Shade(p.RockSide, 0.9f));
                canvas.DrawPath(path, fill);
            }
            using (var path = Polygon(top))
            {
                fill.Color = IconKit.ToSk(Shade(p.RockTop, 0.85f));
                canvas.DrawPath(path, fill);
            }
        }
    }

    /// <summary>
    /// A chunky, bevelled boulder standing on the floor: a lit top, a side half-lit and a side in shade meeting at a
    /// ridge, a pale bevel along the top's front edges and a dark seam and shadow at its foot. Dim darkens it all, for
    /// rock further off.
    /// </summary>
    private static void PaintBoulder(
        SKCanvas canvas,
        SKPaint fill,
        float x,
        float foot,
        float width,
        float height,
        BiomePalette p,
        RockStyle style,
        Random rng,
        float dim
    )
    {
        float J() => (float)(rng.NextDouble() - 0.5);
        var half = width / 2f;
        var leftFoot = new SKPoint(x - half, foot - height * 0.04f);
        var rightFoot = new SKPoint(x + half * 0.92f, foot - height * 0.06f);
        var midFoot = new SKPoint(x + width * (0.04f + 0.1f * J()), foot + height * 0.05f);
        var leftShoulder = new SKPoint(x - half * (1.04f + 0.1f * J()), foot - height * (0.55f + 0.1f * J()));
        var rightShoulder = new SKPoint(x + half * (0.98f + 0.1f * J()), foot - height * (0.5f + 0.1f * J()));
        var ridge = new SKPoint(x + width * (0.04f + 0.08f * J()), foot - height * (0.42f + 0.08f * J()));
        var backLeft = new SKPoint(x - half * (0.55f + 0.15f * J()), foot - height);
        var backRight = new SKPoint(x + half * (0.45f + 0.15f * J()), foot - height * (0.93f + 0.06f * J()));

        // The shadow it casts and the seam where it meets the floor.
        canvas.Save();
        canvas.Scale(1f, 0.22f, x, foot);
        fill.Shader = SKShader.CreateRadialGradient(
            new SKPoint(x, foot),
            width * 0.7f,
            [new SKColor(0, 0, 0, 150), new SKColor(0, 0, 0, 0)],
            SKShaderTileMode.Clamp
        );
        canvas.DrawCircle(x, foot, width * 0.7f, fill);
        fill.Shader = null;
        canvas.Restore();

        Face([leftFoot, leftShoulder, ridge, midFoot], Mix(p.RockSide, p.RockTop, 0.4f + 0.1f * J()));
        Face([midFoot, ridge, rightShoulder, rightFoot], Shade(p.RockSide, 0.8f));
        Face([leftShoulder, backLeft, backRight, rightShoulder, ridge], Mix(p.RockTop, Color.White, 0.08f));
        // A facet across the top breaks it into two planes, the back one a little darker.
        var crease = new SKPoint((backLeft.X + ridge.X) / 2f + width * 0.08f, (backLeft.Y + ridge.Y) / 2f);
        Face([crease, backLeft, backRight, rightShoulder], Shade(p.RockTop, 0.88f));
        Face(
            [
                leftFoot,
                new SKPoint(leftFoot.X, leftFoot.Y - height * 0.1f),
                new SKPoint(midFoot.X, midFoot.Y - height * 0.12f),
                new SKPoint(rightFoot.X, rightFoot.Y - height * 0.1f),
                rightFoot,
                midFoot,
            ],
            Shade(p.RockSide, 0.4f)
        );

        using var bevel = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = MathF.Max(1f, width * 0.018f),
            StrokeJoin = SKStrokeJoin.Round,
            Color = IconKit.ToSk(Shade(Mix(p.RockTop, Color.White, 0.3f), dim)),
        };
        using var edge = Polygon([leftShoulder, ridge, rightShoulder, ridge]);
        canvas.DrawPath(edge, bevel);
        DressTop(canvas, fill, style, [leftShoulder, backLeft, backRight, rightShoulder, ridge], width, p, rng, dim);

        void Face(SKPoint[] points, Color color)
        {
            using var path = Polygon(points);
            fill.Color = IconKit.ToSk(Shade(color, dim));
            canvas.DrawPath(path, fill);
        }
    }

    /// <summary>
    /// A cluster of glowing crystal shards fanning up out of the rock, each with a lit and a shaded face and a bright
    /// core line, over the glow it throws on the wall and a pool of its light on the floor.
    /// </summary>
    private static void PaintCluster(
        SKCanvas canvas,
        SKPaint fill,
        float x,
        float y,
        float size,
        Color accent,
        Random rng,
        int shards
    )
    {
        fill.Shader = SKShader.CreateRadialGradient(
            new SKPoint(x, y - size * 0.4f),
            size * 1.5f,
            [IconKit.ToSk(accent.WithAlpha(0.42f)), IconKit.ToSk(accent.WithAlpha(0f))],
            SKShaderTileMode.Clamp
        );
        canvas.DrawCircle(x, y - size * 0.4f, size * 1.5f, fill);
        canvas.Save();
        canvas.Scale(1f, 0.3f, x, y);
        fill.Shader = SKShader.CreateRadialGradient(
            new SKPoint(x, y),
            size * 1.4f,
            [IconKit.ToSk(accent.WithAlpha(0.35f)), IconKit.ToSk(accent.WithAlpha(0f))],
            SKShaderTileMode.Clamp
        );
        canvas.DrawCircle(x, y, size * 1.4f, fill);
        canvas.Restore();
        fill.Shader = null;

        // The outer shards first, so the tall middle ones stand in front.
        var order = Enumerable.Range(0, shards).OrderByDescending(i => MathF.Abs(i - (shards - 1) / 2f)).ToArray();
        using var core = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = MathF.Max(1f, size * 0.015f),
            Color = IconKit.ToSk(Mix(accent, Color.White, 0.7f)),
        };
        foreach (var i in order)
        {
            var spread = (i - (shards - 1) / 2f) / MathF.Max(1f, (shards - 1) / 2f);
            var angle = -MathF.PI / 2f + spread * 0.75f + (float)(rng.NextDouble() - 0.5) * 0.18f;
            var length = size * (1f - 0.45f * MathF.Abs(spread)) * (0.8f + 0.3f * (float)rng.NextDouble());
            var width = size * (0.09f + 0.05f * (float)rng.NextDouble());
            var dir = new SKPoint(MathF.Cos(angle), MathF.Sin(angle));
            var normal = new SKPoint(-dir.Y, dir.X);
            var root = new SKPoint(x + spread * size * 0.18f, y);
            var tip = new SKPoint(root.X + dir.X * length, root.Y + dir.Y * length);
            var shoulder = new SKPoint(root.X + dir.X * length * 0.74f, root.Y + dir.Y * length * 0.74f);
            SKPoint[] lit =
            [
                new(root.X + normal.X * width * 0.8f, root.Y + normal.Y * width * 0.8f),
                new(shoulder.X + normal.X * width, shoulder.Y + normal.Y * width),
                tip,
                root,
            ];
            SKPoint[] dark =
            [
                root,
                tip,
                new(shoulder.X - normal.X * width, shoulder.Y - normal.Y * width),
                new(root.X - normal.X * width * 0.8f, root.Y - normal.Y * width * 0.8f),
            ];
            using (var path = Polygon(lit))
            {
                fill.Color = IconKit.ToSk(Mix(accent, Color.White, 0.4f));
                canvas.DrawPath(path, fill);
            }
            using (var path = Polygon(dark))
            {
                fill.Color = IconKit.ToSk(Shade(accent, 0.62f));
                canvas.DrawPath(path, fill);
            }
            canvas.DrawLine(root, new SKPoint((root.X + tip.X * 3f) / 4f, (root.Y + tip.Y * 3f) / 4f), core);
        }
    }

    private static readonly Color SnowCap = Color.Hex("#8AA3C6");
    private static readonly Color SnowShade = Color.Hex("#566E9E");

    /// <summary>
    /// What the biome's rock carries on its top, as its blocks in the caves do: a cap of snow, a moss cushion with a
    /// glowing fungus, a crust of salt crystals, crimson thorns or a crack glowing with embers. The top's corners run
    /// left shoulder, back left, back right, right shoulder and the front ridge.
    /// </summary>
    private static void DressTop(
        SKCanvas canvas,
        SKPaint fill,
        RockStyle style,
        SKPoint[] top,
        float width,
        BiomePalette p,
        Random rng,
        float dim
    )
    {
        var centre = new SKPoint(top.Average(t => t.X), top.Average(t => t.Y));
        SKPoint Inside(float reach)
        {
            var corner = top[rng.Next(top.Length)];
            var t = reach * (float)rng.NextDouble();
            return new SKPoint(centre.X + (corner.X - centre.X) * t, centre.Y + (corner.Y - centre.Y) * t);
        }
        void Shape(SKPoint[] points, Color color)
        {
            using var path = Polygon(points);
            fill.Color = IconKit.ToSk(Shade(color, dim));
            canvas.DrawPath(path, fill);
        }
        switch (style)
        {
            case RockStyle.Snow:
            case RockStyle.Moss:
            {
                // A cushion over the top that lips down past its front edges, lit at the front, shaded at the back.
                var lip = width * (style == RockStyle.Snow ? 0.07f : 0.05f);
                var (lit, shade) =
                    style == RockStyle.Snow
                        ? (Mix(SnowCap, Color.White, 0.2f), SnowShade)
                        : (Mix(p.RockTop, p.Accent, 0.18f), Mix(p.RockSide, p.Accent, 0.1f));
                var cap = top.Select(t => new SKPoint(centre.X + (t.X - centre.X) * 0.94f, t.Y - lip * 0.4f)).ToArray();
                cap[0].Y += lip;
                cap[3].Y += lip;
                cap[4].Y += lip * 1.3f;
                Shape(cap, lit);
                Shape([cap[1], cap[2], cap[3], centre], shade);
                if (style == RockStyle.Moss)
                    Fungus(canvas, fill, Inside(0.5f), width * 0.07f, p.Accent);
                break;
            }
            case RockStyle.Strata:
                for (var i = 0; i < 5; i++)
                    Chip(canvas, fill, Inside(0.75f), width * (0.03f + 0.03f * (float)rng.NextDouble()), p.Accent, rng);
                break;
            case RockStyle.Bark:
                for (var i = 0; i < 4; i++)
                {
                    var root = Inside(0.7f);
                    var lean = (float)(rng.NextDouble() - 0.5) * width * 0.12f;
                    var tall = width * (0.12f + 0.1f * (float)rng.NextDouble());
                    var half = width * 0.025f;
                    Shape(
                        [new(root.X - half, root.Y), new(root.X + lean, root.Y - tall), new(root.X + half, root.Y)],
                        Mix(p.Accent, Color.Black, 0.15f)
                    );
                    Shape(
                        [new(root.X, root.Y), new(root.X + lean, root.Y - tall), new(root.X + half, root.Y)],
                        Shade(p.Accent, 0.55f)
                    );
                }
                break;
            case RockStyle.Basalt:
                Crack(
                    canvas,
                    Lerp(top[0], top[1], 0.5f),
                    centre,
                    Lerp(top[2], top[3], 0.6f),
                    width * 0.02f,
                    p.Accent,
                    rng
                );
                break;
        }
    }

    /// <summary>What the biome strews on its floor between the pebbles: lava cracks, fungi, salt or drifts of snow.</summary>
    private static void DressFloor(
        SKCanvas canvas,
        SKPaint fill,
        SKRect b,
        float horizon,
        BiomePalette p,
        RockStyle style,
        Random rng
    )
    {
        var wide = b.Width / b.Height;
        SKPoint OnFloor(out float depth)
        {
            depth = (float)rng.NextDouble();
            return new SKPoint(
                b.Left + b.Width * (float)rng.NextDouble(),
                horizon + b.Height * 0.08f + (b.Bottom - horizon - b.Height * 0.1f) * depth
            );
        }
        switch (style)
        {
            case RockStyle.Basalt:
                for (var i = 0; i < 2 + (int)wide; i++)
                {
                    var from = OnFloor(out var depth);
                    var length = b.Height * (0.14f + 0.2f * depth);
                    var side = rng.Next(2) == 0 ? 1f : -1f;
                    var to = new SKPoint(from.X + length * side, from.Y + length * 0.2f);
                    var width = b.Height * (0.005f + 0.007f * depth);
                    Crack(canvas, from, to, to, width, p.Accent, rng);
                    // A branch forks off its middle.
                    var fork = Lerp(from, to, 0.5f);
                    var end = new SKPoint(fork.X + length * 0.35f * side, fork.Y - length * 0.25f);
                    Crack(canvas, fork, end, end, width * 0.7f, p.Accent, rng);
                }
                break;
            case RockStyle.Moss:
                for (var i = 0; i < 3 + (int)wide * 2; i++)
                {
                    var at = OnFloor(out var depth);
                    Fungus(canvas, fill, at, b.Height * (0.015f + 0.025f * depth), p.Accent);
                }
                break;
            case RockStyle.Strata:
                for (var i = 0; i < 4 + (int)wide * 3; i++)
                {
                    var at = OnFloor(out var depth);
                    Chip(canvas, fill, at, b.Height * (0.008f + 0.014f * depth), p.Accent, rng);
                }
                break;
            case RockStyle.Snow:
                for (var i = 0; i < 2 + (int)wide; i++)
                {
                    var at = OnFloor(out var depth);
                    var w = b.Height * (0.12f + 0.2f * depth);
                    canvas.Save();
                    canvas.Scale(1f, 0.22f, at.X, at.Y);
                    fill.Shader = SKShader.CreateRadialGradient(
                        at,
                        w,
                        [IconKit.ToSk(SnowCap.WithAlpha(0.55f)), IconKit.ToSk(SnowCap.WithAlpha(0f))],
                        SKShaderTileMode.Clamp
                    );
                    canvas.DrawCircle(at, w, fill);
                    fill.Shader = null;
                    canvas.Restore();
                }
                break;
        }
    }

    /// <summary>A jagged crack that glows: a soft wide glow under a thin bright core, from a point by a bend to an end.</summary>
    private static void Crack(
        SKCanvas canvas,
        SKPoint from,
        SKPoint bend,
        SKPoint to,
        float width,
        Color glow,
        Random rng
    )
    {
        // Each bend is thrown off the line by up to a sixth of the crack's length, so it zigzags as split rock does.
        var span = MathF.Sqrt((to.X - from.X) * (to.X - from.X) + (to.Y - from.Y) * (to.Y - from.Y));
        var points = new List<SKPoint> { from };
        for (var i = 1; i < 5; i++)
        {
            var t = i / 5f;
            var target = t < 0.5f ? Lerp(from, bend, t * 2f) : Lerp(bend, to, t * 2f - 1f);
            points.Add(
                new SKPoint(
                    target.X + (float)(rng.NextDouble() - 0.5) * span * 0.16f,
                    target.Y + (float)(rng.NextDouble() - 0.5) * span * 0.12f
                )
            );
        }
        points.Add(to);
        using var builder = new SKPathBuilder();
        builder.MoveTo(points[0]);
        foreach (var point in points.Skip(1))
            builder.LineTo(point);
        using var path = builder.Detach();
        using var stroke = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
            StrokeWidth = width * 3f,
            Color = IconKit.ToSk(glow.WithAlpha(0.28f)),
        };
        canvas.DrawPath(path, stroke);
        stroke.StrokeWidth = width;
        stroke.Color = IconKit.ToSk(Mix(glow, Color.White, 0.35f));
        canvas.DrawPath(path, stroke);
    }

    /// <summary>A glowing fungus: a pale stem under a domed cap of the accent, in a soft halo.</summary>
    private static void Fungus(SKCanvas canvas, SKPaint fill, SKPoint foot, float size, Color glow)
    {
        fill.Shader = SKShader.CreateRadialGradient(
            new SKPoint(foot.X, foot.Y - size),
            size * 3f,
            [IconKit.ToSk(glow.WithAlpha(0.35f)), IconKit.ToSk(glow.WithAlpha(0f))],
            SKShaderTileMode.Clamp
        );
        canvas.DrawCircle(foot.X, foot.Y - size, size * 3f, fill);
        fill.Shader = null;
        fill.Color = IconKit.ToSk(Mix(glow, Color.White, 0.6f).WithAlpha(0.9f));
        canvas.DrawRect(new SKRect(foot.X - size * 0.18f, foot.Y - size * 1.2f, foot.X + size * 0.18f, foot.Y), fill);
        using var cap = new SKPathBuilder();
        cap.MoveTo(foot.X - size, foot.Y - size);
        cap.ArcTo(new SKRect(foot.X - size, foot.Y - size * 2f, foot.X + size, foot.Y), 180f, 180f, false);
        cap.Close();
        using var path = cap.Detach();
        fill.Color = IconKit.ToSk(Mix(glow, Color.White, 0.2f));
        canvas.DrawPath(path, fill);
    }

    /// <summary>A small crystal chip standing up, a lit face and a shaded one, as salt crusts and shards are.</summary>
    private static void Chip(SKCanvas canvas, SKPaint fill, SKPoint foot, float size, Color color, Random rng)
    {
        var lean = (float)(rng.NextDouble() - 0.5) * size;
        var tip = new SKPoint(foot.X + lean, foot.Y - size * 2f);
        using (var path = Polygon([new SKPoint(foot.X - size, foot.Y), tip, foot]))
        {
            fill.Color = IconKit.ToSk(color);
            canvas.DrawPath(path, fill);
        }
        using (var path = Polygon([foot, tip, new SKPoint(foot.X + size, foot.Y - size * 0.2f)]))
        {
            fill.Color = IconKit.ToSk(Shade(color, 0.7f));
            canvas.DrawPath(path, fill);
        }
    }

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
}
