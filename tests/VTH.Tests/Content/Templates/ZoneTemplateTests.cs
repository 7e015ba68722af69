using System.Numerics;
using VTH.Content.Templates.Weapons;
using VTH.Core;
using VTH.Engine;
using VTH.Weapons;

namespace VTH.Tests.Content.Templates;

/// <summary>The shipped ground zone looks, laid as a weapon lays them.</summary>
public sealed class ZoneTemplateTests : IDisposable
{
    private readonly HeadlessHost _host;

    public ZoneTemplateTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        _host.Boot("Zones", _ => { });
        DeployableTemplates.Register();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>The pump's small zones and the sludge bomb's wide one.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2.2f)]
    public async Task An_acid_slick_lies_flat_on_the_floor_and_covers_the_zone_it_burns_and_no_more(float radius)
    {
        var template = (await new AssetRef<Node>(DeployableTemplates.Zone(EDamageType.ACID)).LoadAsync())!;
        var pool = new ObjectPool<GroundZone>(
            () => Node.Instantiate(template).GetComponent<GroundZone>()!,
            z => z.Node.SetActive(true),
            z => z.Node.SetActive(false)
        );
        var centre = new Vector3(4f, 0f, -3f);
        var zone = pool.Get();
        zone.Transform.Position = centre;
        zone.InitVisualsOnly(3f, radius, pool);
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
}
