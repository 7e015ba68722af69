using System.Reflection;
using VTH.Content.Templates.Enemies;
using VTH.Content.Templates.LevelObjects;
using VTH.Engine;
using VTH.LevelObjects;
using VTH.Levels;

namespace VTH.Tests.Content.Templates;

public sealed class HazardTemplateTests : IDisposable
{
    private readonly HeadlessHost _host;

    public HazardTemplateTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        EnemyTemplates.Register();
        HazardTemplates.Register();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    public static TheoryData<string, Type> Hazards =>
        new()
        {
            { HazardTemplates.ExplosivePlantAddress, typeof(ExplosivePlant) },
            { HazardTemplates.EggSackAddress, typeof(MapEggSack) },
            { HazardTemplates.RedVineAddress, typeof(RedVineRockBlock) },
            { HazardTemplates.IceColumnAddress, typeof(RuzuzazAvodidColumn) },
            { HazardTemplates.FallingIcicleAddress, typeof(RuzuzazAvodidFallingIcicle) },
            { HazardTemplates.SaltColumnAddress, typeof(ZuvaDeraColumn) },
            { HazardTemplates.FallingSaltRockAddress, typeof(ZuvaDeraFallingRock) },
            { HazardTemplates.BuffPillarsAddress, typeof(RovuzUdadoBuffPillars) },
            { HazardTemplates.MagicHoleAddress, typeof(RovuzUdadoMagicHole) },
            { HazardTemplates.CargoPodAddress, typeof(CargoPod) },
        };

    /// <summary>
    /// Every reference the game's parts of a template must have is set: a field that may not be empty is wired, and
    /// every renderer has a mesh and a material.
    /// </summary>
    [Theory]
    [MemberData(nameof(Hazards))]
    public async Task Each_hazard_template_is_wired_and_drawn(string address, Type kind)
    {
        var template = (await new AssetRef<Node>(address).LoadAsync())!;
        var components = new List<Component>();
        template.GetComponentsInChildren(components, true);
        Assert.Contains(components, c => c.Node == template && c.GetType() == kind);
        var nullability = new NullabilityInfoContext();
        foreach (var component in components)
        {
            if (component.GetType().Namespace is not ("VTH.LevelObjects" or "VTH.Levels"))
                continue;
            foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (!field.FieldType.IsValueType && nullability.Create(field).WriteState == NullabilityState.NotNull)
                    Assert.True(field.GetValue(component) != null, $"{component.Node.Name}: {field.Name} is not set");
        }
        var renderers = new List<MeshRenderer>();
        template.GetComponentsInChildren(renderers, true);
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.True(r.Mesh != null && r.Material != null, r.Node.Name));
    }

    [Fact]
    public async Task Sacks_hatch_creatures_and_plants_and_sacks_wait_on_the_interactable_layer()
    {
        var sack = (await new AssetRef<Node>(HazardTemplates.EggSackAddress).LoadAsync())!.GetComponent<MapEggSack>()!;
        Assert.All(
            sack.spawnDataSmall.Concat(sack.spawnDataMedium).Concat(sack.spawnDataLarge),
            d => Assert.True(d.EnemyPrefab != null && d.Count > 0)
        );
        var plant = (await new AssetRef<Node>(HazardTemplates.ExplosivePlantAddress).LoadAsync())!;
        Assert.Equal(VTH.Content.Templates.GameLayers.Interactable, plant.Layer);
        Assert.Equal(VTH.Content.Templates.GameLayers.Interactable, sack.Node.Layer);
        Assert.True(plant.GetComponent<SphereCollider>()!.IsTrigger);
    }
}
