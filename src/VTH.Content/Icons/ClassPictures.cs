using SkiaSharp;
using VTH.Content.Models;

namespace VTH.Content.Icons;

/// <summary>The shape of a class picture: a square portrait, or a wide banner with the dwarf to one side.</summary>
public enum ClassPictureShape
{
    Portrait,
    Banner,
}

/// <summary>
/// Pictures of the classes, drawn from the dwarf's own model in the class's colours: the mesh is turned to a
/// three-quarter view, lit by his lamp from the front and a cool rim light from behind, and painted triangle by
/// triangle, far ones first, into the cave scene of the biome the class is at home in, as its biome pictures paint it. Each is named
/// "&lt;class&gt;-&lt;shape&gt;", as "scout-portrait", and is the same every time it is made.
/// </summary>
public static class ClassPictures
{
    private static readonly (string Id, DwarfKit Kit, BiomePalette Cave)[] Classes =
    [
        ("scout", DwarfKit.Scout, BiomePalette.ViredKavo),
        ("gunner", DwarfKit.Gunner, BiomePalette.ZedazOdor),
        ("engineer", DwarfKit.Engineer, BiomePalette.ZuvaDera),
        ("driller", DwarfKit.Driller, BiomePalette.DoreraDaviz),
        ("driver", DwarfKit.Driver, BiomePalette.RovuzUdado),
    ];

    /// <summary>Turn about the vertical, in radians: his left shoulder comes towards the viewer, the tool behind.</summary>
    private const float Yaw = 0.5f;

    /// <summary>Tilt towards the viewer, in radians: seen a little from above, as the run's camera sees him.</summary>
    private const float Pitch = 0.28f;

    /// <summary>The lamp's warm key light and the cave's cool rim light, in the view's frame (x left, y up, z out).</summary>
    private static readonly Vector3 KeyLight = Vector3.Normalize(new Vector3(0.45f, 0.75f, 0.65f));

    private static readonly Vector3 WarmKey = new(1f, 0.88f, 0.72f);
    private const float Ambient = 0.38f;
    private const float KeyStrength = 0.8f;
    private const float RimStrength = 0.3f;

    /// <summary>
    /// Every picture's name with the way to paint it; the classes the night-shift pack dresses also get a portrait and
    /// a banner in its colours, named "&lt;class&gt;-night-portrait" and "&lt;class&gt;-night-banner".
    /// </summary>
    public static IEnumerable<(string Name, Func<Sprite> Paint)> All()
    {
        foreach (var (id, kit, cave) in Classes)
        {
            foreach (var shape in Enum.GetValues<ClassPictureShape>())
            {
                var name = Name(id, shape);
                yield return (name, () => Paint(name, kit, cave, shape));
            }
            if (ClassLooks.NightShiftOf(kit) is { } night)
                foreach (var shape in Enum.GetValues<ClassPictureShape>())
                {
                    var name = NightName(id, shape);
                    yield return (name, () => Paint(name, kit, cave, shape, night));
                }
        }
    }

    public static string Name(string classId, ClassPictureShape shape) =>
        classId + "-" + shape.ToString().ToLowerInvariant();

    public static string NightName(string classId, ClassPictureShape shape) => Name(classId + "-night", shape);

    public static Sprite Paint(
        string name,
        DwarfKit kit,
        BiomePalette cave,
        ClassPictureShape shape,
        ClassLooks.Look? worn = null
    )
    {
        var bounds = shape == ClassPictureShape.Banner ? new SKRect(0, 0, 960, 240) : new SKRect(0, 0, 320, 320);
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(bounds);
        using var clip = BiomePictures.CutCorners(bounds, bounds.Height * 0.08f);
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        // The dwarf stands in the middle of a portrait, and in the left third of a banner, filling most of its height;
        // the lamp's pool on the cave floor lies round his boots.
        var standAt = shape == ClassPictureShape.Banner ? 0.22f : 0.5f;
        var rock = BiomePictures.StyleOf(cave);
        BiomePictures.PaintScene(canvas, bounds, cave, rock, new Random(BiomePictures.StableSeed(name)), standAt);

        var look = worn ?? ClassLooks.Of(kit);
        // The driller holds his drill where the others hold the pick.
        var body = Dwarf.Build(name, look.Suit, look.Beard, kit != DwarfKit.Driller, kit);
        Mesh[] parts =
            kit == DwarfKit.Driller ? [body, Moved(Dwarf.BuildDrill(name + " drill"), Dwarf.PickGrip)] : [body];
        var height = bounds.Height * (shape == ClassPictureShape.Banner ? 0.92f : 0.84f);
        var foot = new SKPoint(bounds.Width * standAt, bounds.Bottom - bounds.Height * 0.06f);
        PaintShadow(canvas, foot, height);
        PaintMesh(canvas, parts, foot, height, cave.Accent);
        canvas.Restore();
        BiomePictures.PaintEdge(canvas, clip, bounds.Height, look.Suit.WithAlpha(0.8f));
        return Sprite.FromPicture(name, recorder.EndRecording());
    }

    /// <summary>A soft dark pool on the floor under his boots.</summary>
    private static void PaintShadow(SKCanvas canvas, SKPoint foot, float height)
    {
        canvas.Save();
        canvas.Scale(1f, 0.28f, foot.X, foot.Y);
        PaintGlow(
            canvas,
            foot,
            height * 0.36f,
            new SKColor(0, 0, 0, 170),
            new SKColor(0, 0, 0, 0),
            SKBlendMode.SrcOver
        );
        canvas.Restore();
    }

    /// <summary>A copy of the mesh's positions shifted by the offset; colours, normals and glow stay.</summary>
    private static Mesh Moved(Mesh mesh, Vector3 offset)
    {
        var positions = new Vector3[mesh.Positions.Length];
        for (var i = 0; i < positions.Length; i++)
            positions[i] = mesh.Positions[i] + offset;
        return new Mesh
        {
            Name = mesh.Name,
            Positions = positions,
            Normals = mesh.Normals,
            Colors = mesh.Colors,
            Extra = mesh.Extra,
            Indices = mesh.Indices,
        };
    }

    /// <summary>
    /// The meshes turned to the view and painted back to front: faces turned away are dropped, the rest lit and drawn
    /// as flat triangles in one batch, so that near ones cover far ones.
    /// </summary>
    private static void PaintMesh(SKCanvas canvas, Mesh[] parts, SKPoint foot, float height, Color rim)
    {
        var turn = Matrix4x4.CreateRotationY(Yaw) * Matrix4x4.CreateRotationX(Pitch);
        var minY = float.MaxValue;
        var maxY = float.MinValue;
        var views = new Vector3[parts.Length][];
        for (var m = 0; m < parts.Length; m++)
        {
            var positions = parts[m].Positions;
            var view = views[m] = new Vector3[positions.Length];
            for (var i = 0; i < positions.Length; i++)
            {
                view[i] = Vector3.Transform(positions[i], turn);
                minY = MathF.Min(minY, view[i].Y);
                maxY = MathF.Max(maxY, view[i].Y);
            }
        }
        var scale = height / MathF.Max(maxY - minY, 1e-3f);
        var rimColor = rim.ToLinear();

        var faces = new List<(float Depth, SKPoint A, SKPoint B, SKPoint C, SKColor Color)>();
        for (var m = 0; m < parts.Length; m++)
        {
            var (mesh, view) = (parts[m], views[m]);
            for (var t = 0; t + 2 < view.Length; t += 3)
            {
                var normal = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[t], turn));
                // The viewer looks down the view's z from its positive side.
                if (normal.Z <= 0f)
                    continue;
                var depth = (view[t].Z + view[t + 1].Z + view[t + 2].Z) / 3f;
                SKPoint At(Vector3 p) => new(foot.X - p.X * scale, foot.Y - (p.Y - minY) * scale);
                faces.Add((depth, At(view[t]), At(view[t + 1]), At(view[t + 2]), Lit(mesh, t, normal, rimColor)));
            }
        }
        faces.Sort((a, b) => a.Depth.CompareTo(b.Depth));

        // The view's x points to the viewer's left, as the dwarf faces him.
        var points = new SKPoint[faces.Count * 3];
        var colors = new SKColor[faces.Count * 3];
        for (var f = 0; f < faces.Count; f++)
        {
            (points[f * 3], points[f * 3 + 1], points[f * 3 + 2]) = (faces[f].A, faces[f].B, faces[f].C);
            colors[f * 3] = colors[f * 3 + 1] = colors[f * 3 + 2] = faces[f].Color;
        }
        // The vertex colours multiply the paint's colour: white leaves them as they are.
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawVertices(SKVertexMode.Triangles, points, null, colors, paint);

        // The helmet lamp's glow over the model.
        PaintLampGlow(canvas, parts[0], views[0], foot, scale, minY);
    }

    /// <summary>A face's colour: its vertex colour under the key and ambient light, a rim of the cave's accent at the
    /// silhouette, and glowing parts shining unlit.</summary>
    private static SKColor Lit(Mesh mesh, int t, Vector3 normal, Color rim)
    {
        var c = mesh.Colors[t];
        var glow = mesh.Extra.Length > t ? mesh.Extra[t].Z : 0f;
        var key = MathF.Max(0f, Vector3.Dot(normal, KeyLight));
        var edge = 1f - normal.Z;
        var rimLight = RimStrength * edge * edge;
        var light = Ambient + KeyStrength * key;
        var r = c.X * light * WarmKey.X + rim.R * rimLight + c.X * glow;
        var g = c.Y * light * WarmKey.Y + rim.G * rimLight + c.Y * glow;
        var b = c.Z * light * WarmKey.Z + rim.B * rimLight + c.Z * glow;
        return new SKColor(ToByte(r), ToByte(g), ToByte(b));
    }

    private static byte ToByte(float linear) =>
        (byte)Math.Clamp(MathF.Round(ColorSpace.LinearToSrgb(Math.Clamp(linear, 0f, 1f)) * 255f), 0f, 255f);

    /// <summary>A warm halo round the brightest glowing vertex: the lamp on his helmet.</summary>
    private static void PaintLampGlow(SKCanvas canvas, Mesh mesh, Vector3[] view, SKPoint foot, float scale, float minY)
    {
        var best = -1;
        for (var i = 0; i < view.Length && i < mesh.Extra.Length; i++)
            if (mesh.Extra[i].Z > 0f && (best < 0 || view[i].Y > view[best].Y))
                best = i;
        if (best < 0)
            return;
        var p = view[best];
        var centre = new SKPoint(foot.X - p.X * scale, foot.Y - (p.Y - minY) * scale);
        PaintGlow(
            canvas,
            centre,
            scale * 0.22f,
            new SKColor(255, 236, 190, 200),
            new SKColor(255, 200, 120, 0),
            SKBlendMode.Screen
        );
    }

    /// <summary>A disc fading from one colour at its centre to another at its rim.</summary>
    private static void PaintGlow(
        SKCanvas canvas,
        SKPoint centre,
        float radius,
        SKColor inner,
        SKColor outer,
        SKBlendMode blend
    )
    {
        using var paint = new SKPaint { IsAntialias = true, BlendMode = blend };
        paint.Shader = SKShader.CreateRadialGradient(centre, radius, [inner, outer], SKShaderTileMode.Clamp);
        canvas.DrawCircle(centre, radius, paint);
    }
}
