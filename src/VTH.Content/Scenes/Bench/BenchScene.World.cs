/*
 * Lays the floor, the pickups and the particle effects of the bench scene. The three builders run
 * once as the scene is built: the floor and the pickups read _open, so the cave must be carved
 * first, and the effects need the dwarf's node as a parent. Choices that look random come from
 * Hash on the cell index, so each run gives the same layout. After that only PlacePickups runs
 * again, on each moving update, driven by _time.
 */
using VTH.Content.Models;

namespace VTH.Content.Scenes;

public sealed partial class BenchScene
{
    /// <summary>Flat-shaded floor tiles under the open cells only, two tones by tile, corners slightly uneven.</summary>
    private void BuildFloor(BiomePalette palette)
    {
        var b = new ModelBuilder();
        for (var cell = 0; cell < _open.Length; cell++)
        {
            if (!_open[cell])
                continue;
            var c = CellCentre(cell);
            var h = Hash(cell, 17);
            // Bit 0 picks the tone and higher bits the brightness, from 0.85 to 1.14, so the two
            // vary separately.
            var tone = Color.Lerp(palette.Floor, palette.FloorAlt, (h & 1) * 0.8f).Shade(0.85f + (h >> 4) % 30 / 100f);
            var x0 = c.X - 0.5f;
            var z0 = c.Z - 0.5f;
            var a = new Vector3(x0, Bump(x0, z0), z0);
            var bb = new Vector3(x0, Bump(x0, z0 + 1), z0 + 1);
            var cc = new Vector3(x0 + 1, Bump(x0 + 1, z0 + 1), z0 + 1);
            var d = new Vector3(x0 + 1, Bump(x0 + 1, z0), z0);
            // Both triangles wind the same way, with their normals up; swapping two corners would
            // turn one face down.
            b.Triangle(a, bb, cc, tone);
            b.Triangle(a, cc, d, tone.Shade(0.93f));
        }
        var floor = new Node("Floor").AddComponent<MeshRenderer>();
        floor.Mesh = b.Build("Bench floor");
        floor.Material = new RenderMaterial(ShaderKind.Ground, "Floor");

        // Height depends only on the corner's position, so neighbouring tiles meet without cracks.
        // The cast to int comes before the subtraction because uint would wrap below zero: a
        // remainder of 20 gives -30 / 1400, about -0.02.
        static float Bump(float x, float z) => ((int)(Hash((int)(x * 131 + z * 7919), 5) % 100) - 50) / 1400f;
    }

    /// <summary>Glowing mineral shards scattered on the floor, drawn as one owner-filled batch; they bob.</summary>
    private void BuildPickups(BiomePalette palette)
    {
        var shard = Shapes.Crystal(0.08f, 0.32f, Color.Hex("#5BE0FF")).GlowAll(1.8f).Build("Bench shard");
        _pickups = new InstanceBatch(shard, new RenderMaterial(ShaderKind.Emissive, "Shard"), PickupCount);
        _pickupSpots = new Vector3[PickupCount];
        var placed = 0;
        for (var cell = 0; cell < _open.Length && placed < PickupCount; cell++)
        {
            var h = Hash(cell, 23);
            var c = CellCentre(cell);
            // Takes about a third of the open cells, none within 3 units of the middle.
            if (!_open[cell] || h % 3 != 0 || c.LengthSquared() < 9f)
                continue;
            // Offsets stay within 0.3 of the centre, so a shard's origin never leaves its open
            // cell.
            _pickupSpots[placed++] = c + new Vector3((h >> 4) % 60 / 100f - 0.3f, 0.05f, (h >> 8) % 60 / 100f - 0.3f);
        }
        // Set before PlacePickups, which loops up to Count; fewer spots than PickupCount may have
        // been found.
        _pickups.Count = placed;
        RenderWorld.Add(_pickups);
        _ = palette;
        PlacePickups();
    }

    private void PlacePickups()
    {
        for (var i = 0; i < _pickups.Count; i++)
        {
            // The index shifts the phase by one radian per shard, so they do not bob in step.
            var bob = 0.06f * MathF.Sin(_time * 2.5f + i);
            // Added to the stored spot, not the current position, so the bob cannot drift.
            _pickups.SetPosition(i, _pickupSpots[i] + new Vector3(0, bob, 0));
        }
    }

    /// <summary>Motes in the lamp's light, sparks off the veins and dust where the swarm scrapes the rock.</summary>
    private void BuildEffects(BiomePalette palette)
    {
        var glow = new RenderMaterial(ShaderKind.Additive, "Bench glow");
        var motes = Effect("Lamp motes", Dwarf.Node, glow);
        motes.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        motes.Main.StartLifetime = ParticleValue.Range(1.5f, 2.5f);
        motes.Main.StartSpeed = ParticleValue.Range(0.1f, 0.4f);
        motes.Main.StartSize = ParticleValue.Range(0.04f, 0.09f);
        motes.Main.StartColor = new Color(1f, 0.75f, 0.4f, 1f);
        motes.Main.SimulationSpace = SimulationSpace.World;
        motes.Emission.RateOverTime = 24f;
        motes.Shape.Shape = EmitterShape.Sphere;
        motes.Shape.Radius = 1.4f;

        var sparks = Effect("Vein sparks", null, glow);
        sparks.Transform.Position = new Vector3(0, 0.9f, 0);
        sparks.Main.StartLifetime = ParticleValue.Range(0.6f, 1.2f);
        sparks.Main.StartSpeed = ParticleValue.Range(0.5f, 1.5f);
        sparks.Main.StartSize = ParticleValue.Range(0.05f, 0.12f);
        sparks.Main.StartColor = palette.Accent;
        sparks.Main.GravityModifier = 0.3f;
        sparks.Emission.RateOverTime = 60f;
        sparks.Shape.Shape = EmitterShape.Circle;
        sparks.Shape.Radius = 10f;

        var dust = Effect("Swarm dust", null, new RenderMaterial(ShaderKind.Transparent, "Bench dust"));
        dust.Transform.Position = new Vector3(0, 0.1f, 0);
        dust.Main.StartLifetime = ParticleValue.Range(1f, 2f);
        dust.Main.StartSpeed = ParticleValue.Range(0.2f, 0.6f);
        dust.Main.StartSize = ParticleValue.Range(0.3f, 0.6f);
        dust.Main.StartColor = new Color(0.35f, 0.37f, 0.5f, 0.25f);
        dust.Emission.RateOverTime = 40f;
        dust.Shape.Shape = EmitterShape.Circle;
        dust.Shape.Radius = 7f;
    }

    private ParticleSystem Effect(string name, Node? parent, RenderMaterial material)
    {
        var fx = new Node(name, parent).AddComponent<ParticleSystem>();
        // Above what any effect here keeps alive: the dust peaks near 40 a second × 2 seconds =
        // 80.
        fx.Main.MaxParticles = 200;
        fx.Renderer.Material = material;
        // Moving pauses and resumes only the effects in this list.
        _effects.Add(fx);
        return fx;
    }
}
