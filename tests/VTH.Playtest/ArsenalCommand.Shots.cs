using System.Diagnostics;
using VTH.Content.Models;
using VTH.Content.Templates.Enemies;
using VTH.Core;
using VTH.Desktop;
using VTH.Enemies;
using VTH.Engine;
using VTH.Tests.Game.Weapons;
using VTH.Weapons;

namespace VTH.Playtest;

// The arsenal's pictures, for --shots: every weapon firing into the fixed crowd, through the real renderer.
public sealed partial class ArsenalCommand
{
    /// <summary>
    /// Game seconds into the firing at which each weapon is pictured: its first volley, in full swing, and after a
    /// reload (a carried zone's first period carries none).
    /// </summary>
    private static readonly float[] PictureTimes = [1.2f, 3.5f, 9f];

    /// <summary>Pixels of each picture; the sheet lays them out three weapons to a row.</summary>
    private const int PictureWidth = 800;

    private const int PictureHeight = 450;

    /// <summary>
    /// Each weapon at level 18 with no overclock, fired into the crowd on a lit floor and pictured at each of the
    /// <see cref="PictureTimes"/>; then the pictures, labelled, on one sheet ("sheet.png") when ImageMagick's montage
    /// is at hand. Fails where a weapon cannot be pictured or logs an error.
    /// </summary>
    private PlaytestResult Pictures(List<string> weapons, string dir)
    {
        Directory.CreateDirectory(dir);
        Screen.Width = PictureWidth;
        Screen.Height = PictureHeight;
        using var window =
            ShotWindow.Open(PictureWidth, PictureHeight, out var error)
            ?? throw new InvalidOperationException($"--shots cannot draw: {error}");
        var files = new List<string>();
        foreach (var id in weapons)
        {
            try
            {
                using var stage = new ArsenalStage();
                stage.Player.bonkDamage = 0;
                var weapon = stage.Equip(id);
                stage.RaiseToLevel(weapon, 18);
                var crowd = stage.Crowd();
                Dress(stage, crowd);
                // The one standing at the dwarf's elbow is sent away: shots that stop at the first creature they hit
                // would end inside his model and never be seen in flight.
                crowd[0].Transform.Position += new Vector3(0f, 0f, 40f);
                var elapsed = 0f;
                foreach (var at in PictureTimes)
                {
                    if (weapon is SpawnLinkedTurretsHandler)
                        Pace(stage, at - elapsed);
                    else
                        stage.Host.StepSeconds(at - elapsed);
                    elapsed = at;
                    var file = Path.Combine(dir, $"{id}-{at:0.0}s.png");
                    window.Save(file);
                    files.Add(file);
                }
                if (stage.Host.LoggedError(""))
                    Fail($"{id}: an error was logged while it was pictured");
            }
            catch (Exception e)
            {
                Console.Error.WriteLine(e);
                Fail($"{id}: threw {e.GetType().Name} while it was pictured: {e.Message}");
            }
        }
        Sheet(files, Path.Combine(dir, "sheet.png"));
        foreach (var failure in _failures)
            Console.Error.WriteLine("FAIL " + failure);
        var fields = new Dictionary<string, object?>
        {
            ["weapons"] = weapons.Count,
            ["pictures"] = files.Count,
            ["failures"] = _failures.Count,
        };
        return new PlaytestResult(fields, _failures.Count == 0);
    }

    /// <summary>
    /// What the test stage leaves out and a picture needs: the run's camera angle over the dwarf, a cool key light and
    /// his warm lamp, a slate floor, and each of the crowd in a scuttler's body.
    /// </summary>
    private static void Dress(ArsenalStage stage, List<Enemy> crowd)
    {
        var centre = stage.Player.Transform.Position;
        var rig = new Node("Picture camera");
        rig.Transform.Rotation = Rotations.Euler(50f, 20f, 0f);
        rig.Transform.Position = centre - rig.Transform.Forward * 17f;
        var camera = rig.AddComponent<Camera>();
        camera.FieldOfView = 35f;
        camera.Depth = 10;
        var key = new Node("Key light").AddComponent<Light>();
        key.Kind = LightKind.Directional;
        key.Transform.Rotation = Rotations.Euler(60f, -30f, 0f);
        key.Color = new Vector3(0.55f, 0.62f, 0.8f);
        key.Intensity = 0.7f;
        var lamp = new Node("Lamp").AddComponent<Light>();
        lamp.Transform.Position = centre + new Vector3(0f, 2.5f, 0f);
        lamp.Color = new Vector3(1f, 0.78f, 0.5f);
        lamp.Intensity = 1.6f;
        lamp.Range = 9f;
        var floor = new Node("Floor").AddComponent<MeshRenderer>();
        floor.Transform.Position = centre;
        floor.Mesh = Shapes.Plane(60f, 60f, Color.Hex("#3A4150")).Build("Picture floor");
        floor.Material = new RenderMaterial(ShaderKind.Lit, "Picture floor");
        floor.CastsShadow = false;
        var body = EnemyTemplates.Find(EEnemy.GRUNT0).BuildModel();
        foreach (var enemy in crowd)
        {
            var look = new Node("Body", enemy.Node).AddComponent<MeshRenderer>();
            look.Mesh = body;
            look.Material = EnemyTemplates.CreatureMaterial;
            look.CastsShadow = true;
            // Facing the dwarf, as the crowd would.
            var to = centre - enemy.Transform.Position;
            enemy.Transform.Rotation = Rotations.Euler(0f, MathF.Atan2(to.X, to.Z) * MathX.Rad2Deg, 0f);
        }
    }

    /// <summary>Lays the pictures out on one labelled sheet with ImageMagick's montage; says so when it is missing.</summary>
    private static void Sheet(List<string> files, string sheet)
    {
        if (files.Count == 0)
            return;
        var start = new ProcessStartInfo("montage") { RedirectStandardError = true };
        foreach (var arg in new[] { "-label", "%t", "-pointsize", "20", "-fill", "#E9EEF4", "-background", "#0E1218" })
            start.ArgumentList.Add(arg);
        foreach (var file in files)
            start.ArgumentList.Add(file);
        foreach (var arg in new[] { "-tile", $"{PictureTimes.Length * 3}x", "-geometry", "400x225+4+4", sheet })
            start.ArgumentList.Add(arg);
        try
        {
            using var montage = Process.Start(start)!;
            montage.WaitForExit();
            Console.Error.WriteLine(
                montage.ExitCode == 0 ? $"the sheet is {sheet}" : $"montage failed: {montage.StandardError.ReadToEnd()}"
            );
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.Error.WriteLine("no sheet: ImageMagick's montage is not installed");
        }
    }
}
