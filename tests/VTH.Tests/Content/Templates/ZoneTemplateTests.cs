using System.Numerics;
using VTH.Content.Templates.Weapons;
using VTH.Core;
using VTH.Engine;
using VTH.Weapons;

namespace VTH.Tests.Content.Templates;

/// <summary>The shipped ground zone looks, laid as a weapon lays them.</summary>
public sealed class ZoneTemplateTests() : TemplateSceneTests("Zones", DeployableTemplates.Register)
{
    /// <summary>The pump's small zones and the slime bomb's wide one.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2.2f)]
    public async Task An_acid_slick_lies_flat_on_the_floor_and_covers_the_zone_it_burns_and_no_more(float radius)
    {
        var centre = new Vector3(4f, 0f, -3f);
        var zone = await Lay(EDamageType.ACID, centre, radius);
        _host.StepSeconds(1.5f);

        var systems = new List<ParticleSystem>();
        zone.Node.GetComponentsInChildren(systems, true);
        var slick = systems.Single(s => s.Node.Name == "Slick");
        Assert.True(slick.ParticleCount >= 8, $"{slick.ParticleCount} stains");
        var reach = 0f;
        foreach (var p in slick.Particles)
        {
            // Lying on the floor, not hanging in the air over it.
            Assert.InRange(p.Position.Y, 0f, 0.1f);
            var fromCentre = new Vector2(p.Position.X - centre.X, p.Position.Z - centre.Z).Length();
            reach = MathF.Max(reach, fromCentre + p.StartSize.X * 0.5f);
        }
        // The soft stains fade out over their outer part: their footprint ends a little past the rim, not a radius on.
        Assert.InRange(reach, radius * 0.8f, radius + 0.6f);
        _host.ThrowIfErrors();
    }

    [Theory]
    [InlineData(EDamageType.FIRE, 1.2f, "Flames")]
    [InlineData(EDamageType.CRYO, 2.5f, "Frost")]
    public async Task A_fire_or_frost_zone_stains_its_reach_and_burns_or_frosts_within_it(
        EDamageType type,
        float radius,
        string emitter
    )
    {
        var zone = await Lay(type, new Vector3(4f, 0f, -3f), radius);
        _host.StepSeconds(1f);

        // The stain spans the reach, and is not the zone's own decal, which would take a draw from the game's dice.
        var stain = zone.Node.GetComponentInChildren<GroundDecal>(true)!;
        Assert.Equal(new Vector2(2f * radius), stain.Size * stain.Transform.LossyScale.X);
        Assert.Null(zone.decalProjector);
        var systems = new List<ParticleSystem>();
        zone.Node.GetComponentsInChildren(systems, true);
        var puddle = systems.Single(s => s.Node.Name == emitter);
        Assert.NotEmpty(puddle.Particles.ToArray());
        foreach (var p in puddle.Particles)
        {
            Assert.True(p.StartSize.X > 0f && p.StartSize.X == p.StartSize.Y, $"size {p.StartSize}");
            Assert.InRange(new Vector2(p.Position.X, p.Position.Z).Length(), 0f, radius + 0.3f);
        }
        _host.ThrowIfErrors();
    }

    /// <summary>A zone of the element taken from a pool of its template and laid for three seconds, as a weapon lays it.</summary>
    private static async Task<GroundZone> Lay(EDamageType type, Vector3 at, float radius)
    {
        var template = (await new AssetRef<Node>(DeployableTemplates.Zone(type)).LoadAsync())!;
        var pool = new ObjectPool<GroundZone>(
            () => Node.Instantiate(template).GetComponent<GroundZone>()!,
            z => z.Node.SetActive(true),
            z => z.Node.SetActive(false)
        );
        var zone = pool.Get();
        zone.Transform.Position = at;
        zone.InitVisualsOnly(3f, radius, pool);
        return zone;
    }
}
