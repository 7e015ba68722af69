using SkiaSharp;
using VTH.Content.Effects;
using VTH.Desktop;
using VTH.Effects;
using VTH.Engine;
using VTH.Tests.Game.Weapons;

namespace VTH.Playtest;

/// <summary>
/// Contact sheets of every pooled effect the content registers: each is played alone over the open floor of the
/// weapon stage, under the run camera's angle and a biome's effect tint, and pictured through the real renderer a
/// moment into its life; the pictures are laid out in sheets with the address and the adapter under each. Fails for an
/// effect whose picture does not differ from the empty floor's, and names the adapter classes no effect used.
/// </summary>
public sealed class EffectsCommand(string dir) : ICommand
{
    private const int TileWidth = 480;
    private const int TileHeight = 270;
    private const int Columns = 5;
    private const int Rows = 5;
    private const int CaptionHeight = 22;

    /// <summary>Game seconds into an effect's life at which it is pictured: bursts are still out, loops have begun.</summary>
    private const float ShowSeconds = 0.25f;

    /// <summary>Pixels that must differ from the empty floor's picture, each by more than the channel step below.</summary>
    private const int VisiblePixels = 5;

    private const int ChannelStep = 24;

    /// <summary>The effect's spot on the stage's floor, and the beam's half length either side of it.</summary>
    private static readonly Vector3 Spot = new(30f, 0.5f, 10f);

    private const float BeamHalf = 2f;

    /// <summary>Units from the camera to the spot.</summary>
    private const float ViewDistance = 6f;

    /// <summary>Units and seconds: the radius and lifetime a ground zone gives its puddle.</summary>
    private const float ZoneRadius = 2f;

    private const float ZoneLifetime = 3f;

    /// <summary>A biome's effect tint, so that effects that take the tint show it.</summary>
    private static readonly Color Tint = new(0.75f, 0.85f, 1f, 1f);

    private sealed record Tile(string Address, string Adapter, string File, int Changed);

    public PlaytestResult Run()
    {
        Directory.CreateDirectory(dir);
        var tiles = Path.Combine(dir, "tiles");
        Directory.CreateDirectory(tiles);
        using var stage = new ArsenalStage();
        var host = stage.Host;
        Screen.Width = TileWidth;
        Screen.Height = TileHeight;
        using var window =
            ShotWindow.Open(TileWidth, TileHeight, out var error)
            ?? throw new PlaytestFailure("display", "start", $"the pictures cannot be drawn: {error}");
        // The run camera's angle, pitched 50° down, from close by: the effects fill the picture.
        var eye = new Node("Effects camera").AddComponent<Camera>();
        eye.Depth = 100;
        var pitch = 50f * MathF.PI / 180f;
        eye.Transform.Position = Spot + new Vector3(0f, MathF.Sin(pitch), -MathF.Cos(pitch)) * ViewDistance;
        eye.Transform.LookAt(Spot);
        // As a stage's biome sets them: effects in the ground's or the biome's tint are drawn in it.
        BiomeTintColors.VFXTintColor = Tint;
        BiomeTintColors.GroundTintColor = new Color(0.55f, 0.5f, 0.45f, 1f);
        host.Step(2);
        var emptyFile = Path.Combine(tiles, "000-empty-floor.png");
        window.Save(emptyFile);
        using var empty = SKBitmap.Decode(emptyFile);

        var shown = new List<Tile>();
        foreach (var address in EffectTemplates.Addresses)
        {
            // Still, a moment in; failing that carried across the floor, as trails and carried glints are; failing
            // that at its first flash, and last once a slow effect has grown.
            var file = Path.Combine(tiles, $"{shown.Count + 1:000}-{address.Replace('/', '-')}.png");
            Tile? best = null;
            foreach (var (moving, seconds) in Tries)
            {
                var tile = Show(host, window, empty, address, file, moving, seconds);
                if (best == null || tile.Changed > best.Changed)
                {
                    best = tile;
                    File.Copy(file, file + ".best", true);
                }
                if (best.Changed >= VisiblePixels)
                    break;
            }
            File.Move(file + ".best", file, true);
            shown.Add(best!);
        }

        var sheets = Sheets(shown);
        var blank = shown.Where(t => t.Changed < VisiblePixels).ToList();
        foreach (var t in shown)
            Console.WriteLine($"{t.Address, -40} {t.Adapter, -32} {t.Changed, 7} pixels changed");
        foreach (var t in blank)
            Console.Error.WriteLine($"FAIL {t.Address} ({t.Adapter}) shows nothing");
        var used = shown.Select(t => t.Adapter.Split(',')[0]).ToHashSet();
        var unused = typeof(ShurikenPropertiesBase)
            .Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(ShurikenPropertiesBase)) && !t.IsAbstract && !used.Contains(t.Name))
            .Select(t => t.Name)
            .Order(StringComparer.Ordinal)
            .ToList();
        if (unused.Count > 0)
            Console.Error.WriteLine("adapters no pooled effect uses: " + string.Join(", ", unused));
        var fields = new Dictionary<string, object?>
        {
            ["effects"] = shown.Count,
            ["adapters"] = used.Count(a => a != "no adapter"),
            ["adaptersUnused"] = unused.Count,
            ["sheets"] = sheets,
            ["blank"] = blank.Count,
            ["errors"] = host.LogLines.Count(l => l.Level == LogLevel.Error),
        };
        return new PlaytestResult(fields, blank.Count == 0 && !host.LoggedError(""));
    }

    private static readonly (bool Moving, float Seconds)[] Tries =
    [
        (false, ShowSeconds),
        (true, ShowSeconds),
        (false, 0.06f),
        (false, 1.2f),
    ];

    private const int ParticleSeed = 0x5EED;

    /// <summary>Units a second at which a moving effect is carried across the floor.</summary>
    private const float CarrySpeed = 8f;

    /// <summary>One effect played alone and pictured; it is gone again when this returns.</summary>
    private static Tile Show(
        HeadlessHost host,
        ShotWindow window,
        SKBitmap empty,
        string address,
        string file,
        bool moving,
        float seconds
    )
    {
        // Every try of every effect starts the particles' dice afresh, so that a picture does not depend on which
        // effects were shown before it.
        ParticleWorld.Random.Seed(ParticleSeed);
        var template = new AssetRef<Node>(address).LoadAsync().GetAwaiter().GetResult()!;
        var copy = Node.Instantiate(template);
        var start = moving ? Spot - new Vector3(CarrySpeed * seconds * 0.5f, 0f, 0f) : Spot;
        copy.Transform.Position = start;
        copy.SetActive(true);
        var fx = copy.GetComponent<ParticleVFXGeneric>()!;
        fx.Init(Tint);
        // Reaches only the adapters of beams; the others ignore it. Beams drawn between two points take them as the
        // ends "PosA" and "PosD", as their callers send them.
        var from = Spot - new Vector3(BeamHalf, 0f, 0f);
        var to = Spot + new Vector3(BeamHalf, 0f, 0f);
        fx.SetBeamPoints(from, to);
        fx.SetVector3(ShaderId.POS_A, from);
        fx.SetVector3(ShaderId.POS_D, to);
        // A ground zone sizes its puddle before it plays it: its radius and its lifetime, which sets how long the
        // puddle emits. A cinder patch's are shown.
        if (fx.shurikenProperties is ShurikenPuddle or ShurikenAcidPuddle)
        {
            fx.SetRadiusProperty(ZoneRadius);
            fx.SetLifetimeProperty(ZoneLifetime);
        }
        fx.Play();
        for (var t = 0f; t < seconds; t += Time.FixedDeltaTime)
        {
            if (moving)
                copy.Transform.Position = start + new Vector3(CarrySpeed * t, 0f, 0f);
            host.StepSeconds(Time.FixedDeltaTime);
        }
        window.Save(file);
        var adapter = fx.shurikenProperties?.GetType().Name ?? "no adapter";
        Node.Destroy(copy);
        host.Step(2);
        return new Tile(address, adapter + (moving ? ", carried" : ""), file, Changed(empty, file));
    }

    /// <summary>Pixels of the picture that differ from the empty floor's by more than a step in some channel.</summary>
    private static int Changed(SKBitmap empty, string file)
    {
        using var picture = SKBitmap.Decode(file);
        var changed = 0;
        for (var y = 0; y < picture.Height; y++)
        for (var x = 0; x < picture.Width; x++)
        {
            var a = picture.GetPixel(x, y);
            var b = empty.GetPixel(x, y);
            if (
                Math.Abs(a.Red - b.Red) > ChannelStep
                || Math.Abs(a.Green - b.Green) > ChannelStep
                || Math.Abs(a.Blue - b.Blue) > ChannelStep
            )
                changed++;
        }
        return changed;
    }

    /// <summary>Lays the pictures out, captioned, a sheet of columns by rows at a time; returns the sheets written.</summary>
    private int Sheets(List<Tile> shown)
    {
        var perSheet = Columns * Rows;
        var cellHeight = TileHeight + CaptionHeight;
        using var font = new SKFont(Fonts.Get(FontWeight.Regular), 14f);
        using var ink = new SKPaint { Color = new SKColor(230, 232, 240), IsAntialias = true };
        using var alarm = new SKPaint { Color = new SKColor(255, 90, 90), IsAntialias = true };
        var sheets = 0;
        for (var first = 0; first < shown.Count; first += perSheet)
        {
            var count = Math.Min(perSheet, shown.Count - first);
            var rows = (count + Columns - 1) / Columns;
            using var sheet = new SKBitmap(Columns * TileWidth, rows * cellHeight);
            using (var canvas = new SKCanvas(sheet))
            {
                canvas.Clear(new SKColor(16, 18, 24));
                for (var i = 0; i < count; i++)
                {
                    var tile = shown[first + i];
                    var (x, y) = (i % Columns * TileWidth, i / Columns * cellHeight);
                    using (var picture = SKImage.FromEncodedData(tile.File))
                        canvas.DrawImage(picture, x, y, SKSamplingOptions.Default);
                    var caption = $"{tile.Address[(tile.Address.IndexOf('/') + 1)..]} · {tile.Adapter}";
                    canvas.DrawText(
                        caption,
                        x + 6,
                        y + TileHeight + 16,
                        SKTextAlign.Left,
                        font,
                        tile.Changed < VisiblePixels ? alarm : ink
                    );
                }
            }
            using var image = SKImage.FromBitmap(sheet);
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            using var stream = File.Create(Path.Combine(dir, $"sheet-{++sheets:00}.png"));
            png.SaveTo(stream);
        }
        return sheets;
    }
}
