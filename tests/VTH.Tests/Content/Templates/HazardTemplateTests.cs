/*
 * Loads the level hazard templates through their addresses and checks that they are fit to be
 * placed in a level. One theory inspects wiring and meshes by reflection for each address, one
 * test looks at egg sack contents and layers, and one runs the physics with a dwarf walking into
 * the cargo pod. The constructor registers enemies before hazards, and all tests rely on that
 * registration and on the static state being reset around them.
 */
using System.Reflection;
using VTH.Content.Templates.Enemies;
using VTH.Content.Templates.LevelObjects;
using VTH.Engine;
using VTH.LevelObjects;
using GameLayers = VTH.Content.Templates.GameLayers;

namespace VTH.Tests.Content.Templates;

public sealed class HazardTemplateTests : IDisposable
{
    private readonly HeadlessHost _host;

    public HazardTemplateTests()
    {
        // Clears what an earlier test left in the statics before the new host and the
        // registrations build on them.
        Statics.ResetAll();
        _host = new HeadlessHost();
        EnemyTemplates.Register();
        // The sacks hatch creatures by their templates, which come with the kinds.
        EnemyTemplates.LoadKinds();
        HazardTemplates.Register();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Pairs each address with the component type that must sit on the template's root node. A new
    /// hazard needs a row here to be covered by the wiring theory.
    /// </summary>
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
        // The flag takes in inactive children as well, so parts that are switched on later in play
        // are checked too.
        template.GetComponentsInChildren(components, true);
        // The types are compared exactly, so a subclass of the expected kind, or the right kind on
        // a child node, does not pass.
        Assert.Contains(components, c => c.Node == template && c.GetType() == kind);
        // Reads the nullable annotations of the fields at run time: a field declared as Node? may
        // stay empty, one declared as Node may not.
        var nullability = new NullabilityInfoContext();
        foreach (var component in components)
        {
            // Engine components are passed over; the wiring rule is applied to the game's own
            // level parts.
            if (component.GetType().Namespace is not ("VTH.LevelObjects" or "VTH.Levels"))
                continue;
            // Inherited public fields are included. Value types are skipped because they cannot be
            // null.
            foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (!field.FieldType.IsValueType && nullability.Create(field).WriteState == NullabilityState.NotNull)
                    Assert.True(field.GetValue(component) != null, $"{component.Node.Name}: {field.Name} is not set");
        }
        var renderers = new List<MeshRenderer>();
        template.GetComponentsInChildren(renderers, true);
        // Needed before the next check, which would pass on an empty list.
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.True(r.Mesh != null && r.Material != null, r.Node.Name));
    }

    [Fact]
    public async Task Sacks_hatch_creatures_and_plants_and_sacks_wait_on_the_interactable_layer()
    {
        var sack = (await new AssetRef<Node>(HazardTemplates.EggSackAddress).LoadAsync())!.GetComponent<MapEggSack>()!;
        // Each entry of the three sizes needs a creature to hatch and a count above 0, or it would
        // hatch nothing.
        Assert.All(
            sack.spawnDataSmall.Concat(sack.spawnDataMedium).Concat(sack.spawnDataLarge),
            d => Assert.True(d.EnemyPrefab != null && d.Count > 0)
        );
        var plant = (await new AssetRef<Node>(HazardTemplates.ExplosivePlantAddress).LoadAsync())!;
        Assert.Equal(VTH.Content.Templates.GameLayers.Interactable, plant.Layer);
        Assert.Equal(VTH.Content.Templates.GameLayers.Interactable, sack.Node.Layer);
        Assert.True(plant.GetComponent<SphereCollider>()!.IsTrigger);
    }

    /// <summary>
    /// The dwarf walking at the egg hunt's pod from any side stops against its hull, and where he stops lies inside
    /// the circle he must stand in for the drone to bring the egg in.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(160f)]
    [InlineData(270f)]
    public async Task The_cargo_pod_is_solid_and_the_dwarf_stopped_by_it_stands_in_its_circle(float fromDegrees)
    {
        GameLayers.Register();
        var centre = new Vector3(10f, 0f, 10f);
        // The box is 1 high and centred at -0.5, so its top lies at height 0, where pod and dwarf
        // stand. It spans 0 to 20 in X and Z, with the pod in the middle.
        var floor = new Node("Floor") { Layer = GameLayers.Ground };
        var floorCollider = floor.AddComponent<BoxCollider>();
        floorCollider.Size = new Vector3(20f, 1f, 20f);
        floorCollider.Center = new Vector3(10f, -0.5f, 10f);
        var template = (await new AssetRef<Node>(HazardTemplates.CargoPodAddress).LoadAsync())!;
        var pod = Node.Instantiate(template).GetComponent<CargoPod>()!;
        pod.Transform.Position = centre;
        pod.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 220f * MathF.PI / 180f);

        // The dwarf's capsule as the player template builds it, set down 6 units out and walking at the pod.
        var (sin, cos) = MathF.SinCos(fromDegrees * MathF.PI / 180f);
        // A unit vector on the ground: 0 degrees gives +Z and 270 degrees gives -X.
        var outward = new Vector3(sin, 0f, cos);
        var dwarf = new Node("Dwarf") { Layer = GameLayers.Player };
        dwarf.Transform.Position = centre + outward * 6f;
        var capsule = dwarf.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.1f;
        // Half the height, so the capsule's foot is at the node's own position.
        capsule.Center = new Vector3(0f, 0.55f, 0f);
        var body = dwarf.AddComponent<Body>();
        for (var i = 0; i < 200; i++)
        {
            // Set again before every step, because contact with the hull takes speed away and the
            // dwarf has to keep pushing. The vertical part is kept, so falling and resting on the
            // floor stay with the physics.
            body.Velocity = new Vector3(-outward.X * 4f, body.Velocity.Y, -outward.Z * 4f);
            Physics.Simulate(Time.FixedStep);
        }

        // Height is left out for the hull check, which concerns only how near he came across the
        // floor.
        var across = body.Position - centre;
        var ground = MathF.Sqrt(across.X * across.X + across.Z * across.Z);
        // His capsule has a radius of 0.35, so touching the hull leaves him about that far beyond
        // its radius; asking for 0.3 allows 0.05 of overlap in the contact.
        Assert.True(ground > HazardTemplates.CargoPodBodyRadius + 0.3f, $"the dwarf got {ground:0.00} from the centre");
        Assert.True(Vector3.DistanceSquared(body.Position, centre) < pod.activationRange * pod.activationRange);
    }
}
