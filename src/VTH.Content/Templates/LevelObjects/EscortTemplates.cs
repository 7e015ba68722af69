/*
 * Builds the node trees of the escort mission's objects in code and fills in the fields of their
 * components. Register binds each address to a factory that passes one builder method to
 * Node.BuildTemplate; a builder makes a root, hangs child nodes from it, sets up colliders, lights
 * and effects, and returns the root. The animated objects take their controller from a companion
 * method whose clips find their targets by node path, so node names in a builder and channel paths
 * in its controller must change together. Small helpers at the end create children, mesh renderers
 * and attached effects.
 */
using QuillmoorGames.Audio;
using VTH.Content.Effects;
using VTH.Content.Models;
using VTH.Content.Templates.Weapons;
using VTH.Core;
using VTH.Effects;
using VTH.Missions;
using VTH.Navigation;

namespace VTH.Content.Templates.LevelObjects;

/// <summary>
/// The escort mission's scene objects, which its asset bundle names: the drill Duviz, the TNT parking zone with its
/// pallets, the detonators, the fuel canister block, the geode of the last stage and its beam crystals.
/// </summary>
public static class EscortTemplates
{
    /// <summary>
    /// These strings are the keys that Register binds to the builders. Whatever names an object
    /// must use the same text, so renaming one here alone leaves that object unresolved.
    /// </summary>
    public const string DuvizAddress = "level-objects/duviz";
    public const string TntZoneAddress = "level-objects/duviz-tnt-zone";
    public const string DetonatorAddress = "level-objects/tnt-detonator";
    public const string FuelBlockAddress = "level-objects/duviz-fuel";
    public const string GeodeAddress = "level-objects/zorivud-geode";
    public const string CrystalAddress = "level-objects/zorivud-crystal";

    /// <summary>The geode's phases and egg sacks, in content.</summary>
    public const string GeodeSettingsId = "zorivud-settings";

    /// <summary>
    /// One instance of each material is shared by the builders that name it, so an edit here
    /// changes the look of all the objects drawn with it. Parts that need their own look make a new
    /// material instead, as the parking pad and the pallet lamps do.
    /// </summary>
    private static readonly RenderMaterial HullMaterial = new(ShaderKind.Lit, "Escort machines");
    private static readonly RenderMaterial GlowMaterial = new(ShaderKind.Emissive, "Escort glow");
    private static readonly RenderMaterial LightMaterial = new(ShaderKind.Additive, "Escort light");
    private static readonly RenderMaterial CircleMaterial = new(ShaderKind.Additive, "Escort ground circle");

    /// <summary>
    /// Hands over factories rather than finished nodes: a builder runs when its lambda is called.
    /// The geode's builder reads its settings from the registry, so that content has to be there by
    /// the time its factory runs.
    /// </summary>
    public static void Register()
    {
        Assets.RegisterAddress(DuvizAddress, () => Node.BuildTemplate(Duviz));
        Assets.RegisterAddress(TntZoneAddress, () => Node.BuildTemplate(TntZone));
        Assets.RegisterAddress(DetonatorAddress, () => Node.BuildTemplate(Detonator));
        Assets.RegisterAddress(FuelBlockAddress, () => Node.BuildTemplate(FuelBlock));
        Assets.RegisterAddress(GeodeAddress, () => Node.BuildTemplate(Geode));
        Assets.RegisterAddress(CrystalAddress, () => Node.BuildTemplate(Crystal));
    }

    // ---- Duviz ----

    /// <summary>
    /// Duviz: the tracked drill with its ground circle. The drill spins at the digging speed; layers 3 and 4 raise its
    /// arm and shake the chassis, as the vehicle fades them; "Sink" lowers it into the crater.
    /// </summary>
    private static Node Duviz()
    {
        var root = new Node("Duviz");
        var duviz = root.AddComponent<Duviz>();
        // What must sink, rumble or shake hangs from Chassis, because the clips move that node.
        // The obstacle and the ground circle hang from the root instead and stay where they are
        // while the chassis moves.
        var chassis = Child(root, "Chassis");
        duviz.duvizRenderer = Renderer(chassis, "Body", Escort.DuvizBody(), HullMaterial);
        var arm = Child(chassis, "Arm");
        // The arm's origin is the hinge that the RaiseArm layer turns it about, so moving this
        // point changes the drill's arc as well as its resting place.
        arm.Transform.LocalPosition = new Vector3(0, 1.1f, 2f);
        var drill = Child(arm, "Drill");
        Renderer(drill, "Head", Escort.DuvizDrill(), HullMaterial);
        // A headlamp out ahead of the drill, lighting the rock it bores into. Hung over the deck, it lit the deck's
        // yellow paint from a stride away and burnt it out to a glaring lemon slab.
        var lamp = Child(chassis, "Lamp").AddComponent<Light>();
        lamp.Transform.LocalPosition = new Vector3(0, 1.8f, 3.6f);
        lamp.Color = new Vector3(1f, 0.72f, 0.3f);
        lamp.Range = 7f;
        lamp.Intensity = 1.4f;

        var body = new Node("Obstacle", root) { Layer = GameLayers.Obstacle };
        var collider = body.AddComponent<BoxCollider>();
        collider.Size = new Vector3(3.2f, 2.2f, 4.4f);
        // The centre's height is half of 2.2, so the box stands on the floor. Along z it runs from
        // -2.3 to 2.1, which leaves the arm's reach beyond its hinge at z = 2 almost wholly
        // outside the solid body.
        collider.Center = new Vector3(0, 1.1f, -0.1f);

        var circle = Child(root, "Escort circle").AddComponent<GroundDecal>();
        circle.Material = CircleMaterial;
        circle.Size = new Vector2(15f, 15f);
        // The circle is centred one unit behind the vehicle's origin, since the drill points along
        // +z.
        circle.Transform.LocalPosition = new Vector3(0, 0, -1f);
        duviz.areaProjector = circle;
        duviz.inactiveAreaColor = Color.Hex("#93A0B0").WithAlpha(0.35f);
        duviz.activeAreaColor = Escort.Fuel.WithAlpha(0.55f);
        duviz.disabledAreaColor = Color.Hex("#F0503C").WithAlpha(0.45f);

        // The animator sits on the root because the clip paths start at its children, as in
        // "Chassis/Arm/Drill". On another node the same paths would no longer lead to these parts.
        duviz.animator = root.AddComponent<Animator>();
        duviz.animator.Controller = DuvizController();
        // The three effects hang from the chassis and move with it: smoke high up towards the
        // rear, sparks above the front half, and dust just over the floor behind the tracks.
        duviz.vfxDieselSmoke = Switchable(
            chassis,
            EffectArchetypes.DustPuff(Color.Hex("#3A3D44"), 0.7f),
            0.75f,
            2.9f,
            -1.6f
        );
        duviz.vfxBroken = Switchable(chassis, EffectArchetypes.SparksBurst(Escort.Fuel, 1.2f), 0, 2f, 1f);
        duviz.vfxTracks = Switchable(
            chassis,
            EffectArchetypes.DustPuff(BiomePalette.ViredKavo.Floor, 0.8f),
            0,
            0.1f,
            -2.2f
        );

        duviz.audio_drive_loop = "duviz_drive_loop";
        duviz.audio_digging_loop = "duviz_dig_loop";
        duviz.audio_idle_loop = "duviz_idle_loop";
        duviz.audio_start = new AudioSampleId("duviz_start");
        duviz.audio_stop = new AudioSampleId("duviz_stop");
        duviz.audio_EnterCircle = new AudioSampleId("duviz_circle");
        duviz.audio_Appear = new AudioSampleId("duviz_appear");
        // A stage starts with half a tank; at full speed the drill burns a canister every four seconds.
        duviz.startingFuel = 30f;
        duviz.fuelConsumption = 2.5f;
        return root;
    }

    /// <summary>
    /// Layers are addressed by their position, so the order of the AddLayer calls is part of the
    /// contract: Base 0, Drill 1, Tracks 2, RaiseArm 3, Wiggle 4. A layer inserted before the last
    /// two would shift the indices the vehicle fades. The speed parameters drive layers 1 and 2,
    /// the triggers drive Base.
    /// </summary>
    private static AnimatorController DuvizController()
    {
        var controller = new AnimatorController("Duviz");
        foreach (var name in new[] { "DiggingSpeed", "RunningSpeed" })
            controller.AddParameter(name, AnimatorParameterType.Float);
        foreach (var name in new[] { "Park", "Sink", "Falling", "Land" })
            controller.AddParameter(name, AnimatorParameterType.Trigger);

        var main = controller.AddLayer("Base");
        main.AddState("Idle", null);
        main.AddState("Falling", null);
        main.AddState("Parked", null);
        // Plays once, with no loop wrap: over 2.5 seconds the chassis goes from its rest at the
        // origin to 3.2 units below it. The first key matches the rest position, so the descent
        // starts without a jump.
        var sink = new AnimationClip("Sink", 2.5f).AddChannel(
            "Chassis",
            ChannelKind.Position,
            (0f, Vector3.Zero),
            (2.5f, new Vector3(0, -3.2f, 0))
        );
        main.AddState("Sink", sink);
        // The source is null rather than a state's name, so these transitions are not tied to one
        // starting state. Three triggers lead to the state their name suggests, while Land leads
        // back to Idle.
        main.AddTransition(null, "Falling", new AnimatorCondition("Falling", ConditionMode.If));
        main.AddTransition(null, "Idle", new AnimatorCondition("Land", ConditionMode.If));
        main.AddTransition(null, "Parked", new AnimatorCondition("Park", ConditionMode.If));
        main.AddTransition(null, "Sink", new AnimatorCondition("Sink", ConditionMode.If));
        main.DefaultState = "Idle";

        var drill = controller.AddLayer("Drill");
        // One full turn about the drill's long axis in half a second, two turns a second at normal
        // playback speed. The last key, 360 degrees, is the same pose as the first, so the loop
        // shows no seam.
        var spin = new AnimationClip("Spin", 0.5f, ClipWrap.Loop).AddChannel(
            "Chassis/Arm/Drill",
            ChannelKind.Rotation,
            (0f, Vector3.Zero),
            (0.5f, new Vector3(0, 0, 360f))
        );
        drill.AddState("Spin", spin).SpeedParameter = "DiggingSpeed";
        drill.DefaultState = "Spin";

        var tracks = controller.AddLayer("Tracks");
        // Lifts the chassis by 0.05 at the middle of the loop and returns it to zero, so that the
        // end meets the start. It writes the same channel as Sink, the chassis position, but on
        // its own layer.
        var rumble = new AnimationClip("Rumble", 0.3f, ClipWrap.Loop).AddChannel(
            "Chassis",
            ChannelKind.Position,
            (0f, Vector3.Zero),
            (0.15f, new Vector3(0, 0.05f, 0)),
            (0.3f, Vector3.Zero)
        );
        tracks.AddState("Rumble", rumble).SpeedParameter = "RunningSpeed";
        tracks.DefaultState = "Rumble";

        var raise = controller.AddLayer("RaiseArm");
        raise.DefaultWeight = 0f;
        // Both keys hold the same pose, 18 degrees of pitch, so the clip is a fixed target and not
        // a movement. The motion comes from the layer's weight, which starts at 0 and leaves the
        // arm at rest until it is raised.
        var up = new AnimationClip("Raised", 1f, ClipWrap.Loop).AddChannel(
            "Chassis/Arm",
            ChannelKind.Rotation,
            (0f, new Vector3(-18f, 0, 0)),
            (1f, new Vector3(-18f, 0, 0))
        );
        raise.AddState("Raised", up);
        raise.DefaultState = "Raised";

        var wiggle = controller.AddLayer("Wiggle");
        wiggle.DefaultWeight = 0f;
        // Rolls the chassis one degree to either side five times a second. First and last key
        // agree, so it repeats smoothly; with a default weight of 0 it does not show until the
        // layer is faded in.
        var shake = new AnimationClip("Shake", 0.2f, ClipWrap.Loop).AddChannel(
            "Chassis",
            ChannelKind.Rotation,
            (0f, new Vector3(0, 0, -1f)),
            (0.1f, new Vector3(0, 0, 1f)),
            (0.2f, new Vector3(0, 0, -1f))
        );
        wiggle.AddState("Shake", shake);
        wiggle.DefaultState = "Shake";
        return controller;
    }

    // ---- The TNT zone ----

    /// <summary>The parking pad, a pallet at each corner with its turning lamp, and four rubble walls for after the blast.</summary>
    private static Node TntZone()
    {
        var root = new Node("Duviz TNT zone");
        var zone = root.AddComponent<DuvizTNTZone>();
        zone.MatStage1 = new RenderMaterial(ShaderKind.Lit, "Parking pad, first stage")
        {
            Color = Color.Hex("#FFB02E").ToVector4(),
        };
        zone.MatStage2 = new RenderMaterial(ShaderKind.Lit, "Parking pad, later stages")
        {
            Color = Color.Hex("#F0503C").ToVector4(),
        };
        // The pad's mesh is white so that the material alone decides its colour. It starts with
        // the first stage's amber; putting MatStage2 on this renderer turns it red without a new
        // mesh.
        zone.parkingZone = Renderer(root, "Parking pad", Escort.ParkingPad(Color.White), zone.MatStage1);
        zone.parkingZone.CastsShadow = false;
        var pallets = new List<TNTPallet>();
        var blockers = new List<Node>();
        for (var i = 0; i < 4; i++)
        {
            // Pallets stand on the diagonals, walls on the axes, so each wall falls between two
            // pallets. For i = 0 the angle is 45 degrees and the pallet stands at about (2.4, 0,
            // 2.4); the first wall is at (0, 0, 3.6). Sine goes to x and cosine to z, so angle
            // zero points along +z.
            var a = MathF.PI / 4 + i * MathF.PI / 2;
            var at = new Vector3(MathF.Sin(a) * 3.4f, 0, MathF.Cos(a) * 3.4f);
            pallets.Add(Pallet(root, i, at, a));
            var wall = new Node("Blocker " + i, root) { Layer = GameLayers.Obstacle };
            wall.Transform.LocalPosition = new Vector3(
                MathF.Sin(i * MathF.PI / 2) * 3.6f,
                0,
                MathF.Cos(i * MathF.PI / 2) * 3.6f
            );
            wall.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(
                Vector3.UnitY,
                i * MathF.PI / 2 + MathF.PI / 2
            );
            Renderer(wall, "Rubble", Escort.Rubble(BiomePalette.ViredKavo, 40 + i), HullMaterial);
            var box = wall.AddComponent<BoxCollider>();
            box.Size = new Vector3(2.6f, 1.2f, 0.9f);
            box.Center = new Vector3(0, 0.6f, 0);
            // The walls are built in place but switched off, collider included, so they neither
            // show nor block until something activates them through zone.Blockers.
            wall.SetActive(false);
            blockers.Add(wall);
        }
        zone.TNTPallets = [.. pallets];
        zone.Blockers = [.. blockers];
        return root;
    }

    /// <summary>
    /// Builds one pallet at the given place. The facing is the same angle that placed it, which
    /// turns its +z side straight out from the middle of the zone.
    /// </summary>
    private static TNTPallet Pallet(Node zone, int index, Vector3 at, float facing)
    {
        var node = Child(zone, "Pallet " + index);
        node.Transform.LocalPosition = at;
        node.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, facing);
        var pallet = node.AddComponent<TNTPallet>();
        var body = Child(node, "Body");
        // Box, lamp and light all hang from Body, so a tween on this transform moves the whole
        // pallet while the node that holds its place in the zone stays still.
        pallet.tweenParent = body.Transform;
        Renderer(body, "Bundle", Escort.Pallet(), HullMaterial);
        // A new material for each pallet, unlike the shared static ones, so that a colour set on
        // it does not reach the other pallets' lamps in the zone.
        var lamp = Renderer(body, "Lamp", Escort.PalletLamp(), new RenderMaterial(ShaderKind.Emissive, "Pallet lamp"));
        pallet.emissiveRenderers = [lamp];
        var turn = Child(body, "Light");
        turn.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        // This is the pivot: turning it sweeps the cone below it. The cone is a separate node, so
        // it can be hidden while the pivot keeps its angle.
        pallet.lightTransform = turn.Transform;
        var cone = Child(turn, "Cone");
        var coneLook = Renderer(cone, "Beam", Escort.LightCone(), LightMaterial);
        coneLook.CastsShadow = false;
        // The light is a component of the cone node itself, so switching that node off takes away
        // the beam and its glow together.
        var glow = cone.AddComponent<Light>();
        glow.Color = new Vector3(1f, 0.3f, 0.2f);
        glow.Range = 4f;
        glow.Intensity = 1.2f;
        pallet.lightCone = cone;
        pallet.colorInactive = Color.Hex("#3A3D44");
        // The factor lifts the lamp's colour well above its plain value, for a strong glow against
        // the dull grey of the inactive state.
        pallet.colorActive = Escort.Dynamite * 2.2f;
        pallet.lightRotationSpeed = 220f;
        return pallet;
    }

    // ---- Detonators and fuel ----

    /// <summary>
    /// A plunger box the dwarf arms with his pick: a column of light marks it while it can be armed, and its armed
    /// clip pushes the handle home and pushes creatures away.
    /// </summary>
    private static Node Detonator()
    {
        var root = new Node("TNT detonator") { Layer = GameLayers.Rock };
        var collider = root.AddComponent<BoxCollider>();
        // This box on the rock layer is wider and taller than the Obstacle box further down, 1 x
        // 1.2 x 1 against 0.9 x 1 x 0.7. The two are separate nodes, so the obstacle can be
        // switched without touching this one.
        collider.Size = new Vector3(1f, 1.2f, 1f);
        collider.Center = new Vector3(0, 0.6f, 0);
        var detonator = root.AddComponent<TNTDetonator>();
        detonator.RandomRotation = false;
        detonator.ClearableBySystem = false;
        detonator.baseLife = 40f;
        var gfx = Child(root, "Graphics");
        detonator._gfxContainer = gfx.Transform;
        var model = Child(gfx, "Model");
        detonator.rend = Renderer(model, "Box", Escort.DetonatorBox(), HullMaterial);
        var handle = Child(model, "Handle");
        handle.Transform.LocalPosition = new Vector3(0, 0.76f, 0);
        Renderer(handle, "Plunger", Escort.DetonatorHandle(), HullMaterial);
        // The animator goes on Model, not on the root, so the clip reaches the plunger by the
        // short path "Handle". The component that receives the clip's event sits on the same node.
        detonator.anim = model.AddComponent<Animator>();
        detonator.anim.Controller = DetonatorController();
        detonator.animationEvent = model.AddComponent<TNTDetonatorAnimationEvent>();
        detonator.colorInactive = Color.Hex("#000000");
        detonator.colorActive = Escort.Fuel * 0.9f;
        detonator.colorArmed = Escort.Dynamite * 1.6f;

        var beacon = Child(root, "Beacon");
        Renderer(beacon, "Column", Escort.Beacon(), LightMaterial).CastsShadow = false;
        var light = Child(beacon, "Glow").AddComponent<Light>();
        light.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        light.Color = new Vector3(1f, 0.69f, 0.18f);
        light.Range = 5f;
        light.Intensity = 1.5f;
        // Hidden from the start: the column and its light come on together when the detonator's
        // Beacon node is activated.
        beacon.SetActive(false);
        detonator.Beacon = beacon;

        var obstacle = new Node("Obstacle", root) { Layer = GameLayers.Obstacle };
        var block = obstacle.AddComponent<BoxCollider>();
        block.Size = new Vector3(0.9f, 1f, 0.7f);
        block.Center = new Vector3(0, 0.5f, 0);
        detonator.obstacle = obstacle;
        detonator.fxMine = WeaponTemplates.Effect(EffectArchetypes.SparksBurst(Escort.Fuel, 0.6f));
        return root;
    }

    /// <summary>
    /// Two states joined by one trigger. Waiting has no clip and leaves the handle where the
    /// builder put it; Armed has no way out, so the plunger stays down once pushed.
    /// </summary>
    private static AnimatorController DetonatorController()
    {
        var controller = new AnimatorController("TNT detonator");
        controller.AddParameter("armed", AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        layer.AddState("Waiting", null);
        // The first key repeats the handle's rest height of 0.76 from the builder, and the two
        // must stay equal or the plunger jumps when armed. It drops to 0.3 in a quarter of a
        // second and is held there; the event fires at that same 0.25, as the handle reaches the
        // bottom. nameof keeps the event in step if the method is renamed.
        var push = new AnimationClip("Armed", 0.5f)
            .AddChannel(
                "Handle",
                ChannelKind.Position,
                (0f, new Vector3(0, 0.76f, 0)),
                (0.25f, new Vector3(0, 0.3f, 0)),
                (0.5f, new Vector3(0, 0.3f, 0))
            )
            .AddEvent(0.25f, nameof(TNTDetonatorAnimationEvent.OnDetonatorLive));
        layer.AddState("Armed", push);
        layer.AddTransition("Waiting", "Armed", new AnimatorCondition("armed", ConditionMode.If));
        layer.DefaultState = "Waiting";
        return controller;
    }

    /// <summary>A caged fuel canister on open floor; mining it drops one unit of drill fuel.</summary>
    private static Node FuelBlock()
    {
        var root = new Node("Duviz fuel") { Layer = GameLayers.Rock };
        var block = root.AddComponent<MaterialBlockDuvizFuel>();
        block.materialType = ECurrency.DUVIZ_FUEL;
        block.cellType = CellType.Resource;
        block.baseLife = 30f;
        block.audioLoop = new AudioSampleId("duviz_fuel_hum");
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.9f, 1f, 0.9f);
        collider.Center = new Vector3(0, 0.5f, 0);
        var gfx = Child(root, "Graphics");
        block._gfxContainer = gfx.Transform;
        block.mainGraphics = [Renderer(gfx, "Canister", Escort.FuelCanister(), HullMaterial)];
        // The glow hangs from Graphics, so it goes out with the canister when that node is
        // disabled on death.
        var glow = Child(gfx, "Glow").AddComponent<Light>();
        glow.Transform.LocalPosition = new Vector3(0, 1f, 0);
        glow.Color = new Vector3(1f, 0.69f, 0.18f);
        glow.Range = 3f;
        glow.Intensity = 0.9f;
        block.fxMine = WeaponTemplates.Effect(EffectArchetypes.SparksBurst(Escort.Fuel, 0.6f));
        var burst = EffectArchetypes.DebrisBurst(Escort.HullDark, 0.7f);
        // The burst is parented to the root and not to Graphics. Graphics is switched off on
        // death, and a burst below it would stay hidden just when enableOnDeath turns it on.
        burst.Transform.SetParent(root.Transform, keepWorldPose: false);
        burst.SetActive(false);
        block.disableOnDeath = [gfx];
        block.enableOnDeath = [burst];
        return root;
    }

    // ---- The geode ----

    /// <summary>
    /// The geode: four crust plates round a glowing quartz heart. Layer 1 opens the plates as it loses life, layer 2
    /// shakes it under the drill; its death bursts the crust and throws out the core.
    /// </summary>
    private static Node Geode()
    {
        var root = new Node("Zorivud geode");
        var geode = root.AddComponent<ZorivudGeode>();
        // Read once while the template is built. The lookup uses GeodeSettingsId, so the settings
        // must be in the registry under that id before this runs.
        geode.Settings = Assets.Registry.Get<ZorivudSettings>(GeodeSettingsId);
        var body = Child(root, "Body");
        geode.gfxContainer = body.Transform;
        Renderer(body, "Heart", Escort.GeodeHeart(), GlowMaterial);
        // The names "Plate 0" to "Plate 3" are what the Open layer's channels look for, under
        // Body. The count here and in GeodeController must stay the same.
        for (var i = 0; i < 4; i++)
            Renderer(Child(body, "Plate " + i), "Crust", Escort.GeodePlate(i), HullMaterial);
        var light = Child(body, "Glow").AddComponent<Light>();
        light.Transform.LocalPosition = new Vector3(0, 2.5f, 0);
        light.Color = new Vector3(0.69f, 0.49f, 1f);
        light.Range = 12f;
        light.Intensity = 1.8f;

        geode.animator = root.AddComponent<Animator>();
        geode.animator.Controller = GeodeController();
        geode.flinchCurveIn = Curve.EaseInOut(0f, 0f, 1f, 1f);
        geode.flinchCurveOut = Curve.EaseInOut(0f, 0f, 1f, 1f);
        geode.coreSpawnForce = 6f;

        var obstacle = new Node("Obstacle", root) { Layer = GameLayers.Obstacle };
        var capsule = obstacle.AddComponent<CapsuleCollider>();
        capsule.Radius = 2.6f;
        capsule.Height = 4f;
        capsule.Center = new Vector3(0, 2f, 0);
        geode.obstacleCollider = obstacle;

        geode.fxExplosion = InPlace(root, EffectArchetypes.Explosion(Escort.Quartz, 3f, Escort.GeodeShell));
        // Only the explosion is switched off; the mining sparks stay active as a node. Both hang
        // from the root, so the shake of Body does not carry them along.
        geode.fxExplosion.Node.SetActive(false);
        geode.fxMining = InPlace(root, EffectArchetypes.SparksBurst(Escort.Quartz, 1.2f));
        // The drill comes from -x: its sparks fly from the side facing it.
        geode.vfxOffset = new Vector3(-2.4f, 1.4f, 0);
        geode.audioIdleLoop = new AudioSampleId("geode_idle_loop");
        geode.audioExplosion = new AudioSampleId("geode_explode");
        return root;
    }

    /// <summary>
    /// No parameters here: the geode is driven by layer weights alone. Base has to stay layer 0,
    /// with Open at 1 and Wiggle at 2, because those positions are how the two fades are addressed.
    /// </summary>
    private static AnimatorController GeodeController()
    {
        var controller = new AnimatorController("Zorivud geode");
        controller.AddLayer("Base").AddState("Idle", null);
        var open = controller.AddLayer("Open");
        open.DefaultWeight = 0f;
        // One clip holds a channel for each plate, and both keys of a channel are equal, so it is
        // a fixed open pose. How far the crust stands open is decided by the layer's weight, 0 at
        // the start, and not by the clip's time.
        var clip = new AnimationClip("Opened", 1f, ClipWrap.Loop);
        for (var i = 0; i < 4; i++)
        {
            // Each plate tips outward about its own side of the heart.
            var a = i * 90f;
            // The angles for x and z, 38 degrees spread by direction. Plate 0 gets (38, 0, 0),
            // plate 1 (0, 0, -38), plate 2 (-38, 0, 0) and plate 3 (0, 0, 38), apart from rounding
            // in the sine and cosine.
            var axis = new Vector3(MathF.Cos(a * MathF.PI / 180f), 0, -MathF.Sin(a * MathF.PI / 180f)) * 38f;
            clip.AddChannel("Body/Plate " + i, ChannelKind.Rotation, (0f, axis), (1f, axis));
        }
        open.AddState("Opened", clip);
        open.DefaultState = "Opened";
        var wiggle = controller.AddLayer("Wiggle");
        wiggle.DefaultWeight = 0f;
        // A quick sideways jolt of 0.05 units with a slight move in z. The last key repeats the
        // first, so the loop has no jump.
        var shake = new AnimationClip("Shake", 0.16f, ClipWrap.Loop).AddChannel(
            "Body",
            ChannelKind.Position,
            (0f, new Vector3(-0.05f, 0, 0)),
            (0.08f, new Vector3(0.05f, 0, 0.03f)),
            (0.16f, new Vector3(-0.05f, 0, 0))
        );
        wiggle.AddState("Shake", shake);
        wiggle.DefaultState = "Shake";
        return controller;
    }

    /// <summary>
    /// A beam crystal: it grows out of the floor, then beams hot pink at the drill until the dwarf mines it. The beam
    /// is a line from its tip to the drill with a spray of sparks where it lands.
    /// </summary>
    private static Node Crystal()
    {
        var root = new Node("Zorivud crystal") { Layer = GameLayers.Rock };
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1f, 2.4f, 1f);
        collider.Center = new Vector3(0, 1.2f, 0);
        var crystal = root.AddComponent<ZorivudCrystal>();
        crystal.RandomRotation = false;
        crystal.baseLife = 90f;
        var gfx = Child(root, "Graphics");
        crystal._gfxContainer = gfx.Transform;
        var shard = Child(gfx, "Shard");
        // Only the crystal itself counts as main graphics; the stone footer is a separate mesh
        // beside it, outside this list.
        crystal.mainGraphics = [Renderer(shard, "Crystal", Escort.BeamCrystal(), GlowMaterial)];
        var footer = Child(gfx, "Footer");
        Renderer(footer, "Stone", Escort.CrystalFooter(), HullMaterial);
        // The light is a child of Shard, so it rises as the shard grows: at the starting scale of
        // 0.1 it is 0.2 above the floor, at full size 2.
        var glow = Child(shard, "Glow").AddComponent<Light>();
        glow.Transform.LocalPosition = new Vector3(0, 2f, 0);
        glow.Color = new Vector3(1f, 0.31f, 0.48f);
        glow.Range = 4f;
        glow.Intensity = 1.2f;

        crystal.anim = root.AddComponent<Animator>();
        crystal.anim.Controller = CrystalController();
        // The footer has its own animator with the same "appear" trigger name as the crystal's.
        // Its one state has no clip, so the stone keeps the pose it was built with.
        crystal.animFooter = footer.AddComponent<Animator>();
        var footerController = new AnimatorController("Crystal footer");
        footerController.AddParameter("appear", AnimatorParameterType.Trigger);
        footerController.AddLayer("Base").AddState("Idle", null);
        crystal.animFooter.Controller = footerController;

        // The beam starts at 2.3, near the top of the 2.4 high collider. It hangs from the root,
        // beside Graphics, so neither the shard's growth nor disableOnDeath, which lists only
        // Graphics, affects it.
        var beamNode = Child(root, "Beam");
        beamNode.Transform.LocalPosition = new Vector3(0, 2.3f, 0);
        var line = beamNode.AddComponent<LineRenderer>();
        line.Material = LightMaterial;
        line.StartWidth = 0.35f;
        line.EndWidth = 0.2f;
        // The line narrows from 0.35 to 0.2 and changes from pink to white on its way. Both
        // colours are scaled above their plain value to make the additive line brighter.
        line.StartColor = Escort.BeamPink * 2f;
        line.EndColor = Color.White * 1.5f;
        var beam = beamNode.AddComponent<ShurikenZorivudBeam>();
        beam.lineRenderer = line;
        var contact = EffectArchetypes.SparksBurst(Escort.BeamPink, 0.8f);
        contact.Transform.SetParent(beamNode.Transform, keepWorldPose: false);
        // The beam gets the spray's transform separately from the line, so the sparks can be
        // placed at the far end while the beam node stays at the crystal's tip.
        beam.contactFlash = contact.Transform;
        crystal.fx = WeaponTemplates.Effect(beamNode);
        crystal.shurikenZorivudBeam = beam;
        crystal.beamSource = beamNode.Transform;
        crystal.fxMine = EffectTemplates.MiningEffect(EffectTemplates.MiningDebrisOmniCrystal);
        crystal.fxMineDeath = EffectTemplates.MiningEffect(EffectTemplates.MiningDebrisDeathCrystal);
        crystal.disableOnDeath = [gfx];
        // The finished crystal is handed over inactive, unlike the other objects built here, so
        // whoever places one has to activate it before it can appear.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Appear is the default state, so a crystal begins by growing; the trigger can start the
    /// growth again, as its transition names no source state.
    /// </summary>
    private static AnimatorController CrystalController()
    {
        var controller = new AnimatorController("Zorivud crystal");
        controller.AddParameter("appear", AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        // The shard grows from a tenth of its size, overshoots to 1.1 at 0.9 seconds and settles
        // at exactly 1. The scale acts on Shard, so the footer and the collider keep their full
        // size throughout.
        var grow = new AnimationClip("Appear", 1.2f).AddChannel(
            "Graphics/Shard",
            ChannelKind.Scale,
            (0f, new Vector3(0.1f)),
            (0.9f, new Vector3(1.1f)),
            (1.2f, Vector3.One)
        );
        layer.AddState("Appear", grow);
        layer.AddState("Standing", new AnimationClip("Standing", 1.2f));
        // This transition has no condition, only an exit time of 1, the end of the clip. Standing
        // has no channels and merely holds time after the growth is over.
        layer.AddTransition("Appear", "Standing").WithExitTime(1f);
        layer.AddTransition(null, "Appear", new AnimatorCondition("appear", ConditionMode.If));
        layer.DefaultState = "Appear";
        return controller;
    }

    // ---- Parts ----

    private static SwitchableVFX Switchable(Node parent, Node effect, float x, float y, float z)
    {
        // Effects are built as loose nodes. Dropping the world pose makes the effect follow the
        // parent's frame, and the position is set after that, so x, y and z are local to the
        // parent.
        effect.Transform.SetParent(parent.Transform, keepWorldPose: false);
        effect.Transform.LocalPosition = new Vector3(x, y, z);
        return new SwitchableVFX { FXSystem = WeaponTemplates.Effect(effect) };
    }

    /// <summary>
    /// Like Switchable but without an offset or the switchable wrapper: the effect keeps its own
    /// local pose under the parent.
    /// </summary>
    private static ParticleVFXGeneric InPlace(Node parent, Node effect)
    {
        effect.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return WeaponTemplates.Effect(effect);
    }

    private static Node Child(Node parent, string name) => new(name, parent);

    /// <summary>
    /// The mesh goes on a new child node, so the parent stays a bare pivot that clips can move and
    /// other parts can share. Shadows are on by default; light cones, beacons and the flat pad turn
    /// them off on the returned renderer.
    /// </summary>
    private static MeshRenderer Renderer(Node parent, string name, Mesh mesh, RenderMaterial material)
    {
        var renderer = new Node(name, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.CastsShadow = true;
        return renderer;
    }
}
