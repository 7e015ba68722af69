/*
 * Builds a playable dwarf in a headless stage and offers helpers that feed devices and add rock or
 * an on-screen stick. The constructor resets the statics, connects the devices, boots a stage
 * whose content comes from Build, then asks for full control and steps so that the request takes
 * effect. Build keeps the dwarf and the camera rig inactive until their services, stats and
 * movement strategies are set, then activates them and gives the dwarf a skin. The input helpers
 * each advance the host one step. Dispose resets the statics again.
 */
using VTH.Audio;
using VTH.Content.Templates.Players;
using VTH.Core;
using VTH.Effects;
using VTH.Engine;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Missions;
using VTH.Navigation;
using VTH.Options;
using VTH.Players;
using VTH.RunModifiers;
using VTH.Skills;
using VTH.Stats;
using VTH.Tests.Game.Levels;
using VTH.Weapons;

namespace VTH.Tests.Game.Players;

/// <summary>
/// The dwarf from his template in a running stage: ground under him, the input front end, the run camera, a
/// Scout's stats and the walking strategies, with the services he calls in place. No installer runs, so what the
/// container would inject is set by hand.
/// </summary>
public sealed class PlayerRig : IDisposable
{
    /// <summary>
    /// The device id under which the gamepad is connected; Stick must feed its axis events with the
    /// same one.
    /// </summary>
    public const int Pad = 2;
    /// <summary>
    /// These are layer indices, not masks. Nodes take them as they are, while the layer masks in
    /// Build need 1 &lt;&lt; index, so layer 4 becomes 16.
    /// </summary>
    public const int GroundLayer = 1;
    public const int MineableLayer = 4;
    public const int EnemyHitBoxLayer = 3;

    public HeadlessHost Host { get; }
    public Player Player { get; private set; } = null!;
    public CameraController Camera { get; private set; } = null!;
    public Node World { get; private set; } = null!;
    public MapGenerator Map { get; private set; } = null!;

    /// <summary>
    /// Making a rig resets the statics, including those an earlier rig still alive relies on, so a
    /// test that makes its own should work with that one from then on.
    /// </summary>
    public PlayerRig(float maxHp = 100f, float armour = 0f, float moveSpeed = 4f)
    {
        Statics.ResetAll();
        Host = new HeadlessHost();
        InputDevices.Feed(InputEvent.DeviceConnected(InputDeviceKind.Keyboard));
        InputDevices.Feed(InputEvent.DeviceConnected(InputDeviceKind.Mouse));
        InputDevices.Feed(InputEvent.DeviceConnected(InputDeviceKind.Gamepad, Pad));
        Host.Step();
        Host.Boot("Stage", _ => Build(maxHp, armour, moveSpeed));
        GameStateProvider.SetState(EGameState.CORE);
        // The change is only a request: it needs the skin that Build activated and a host step to
        // be applied, hence the steps after it.
        Player.SetMoveControlType(Player.EMoveControlType.FULL_CONTROL);
        Host.Step(2);
    }

    private void Build(float maxHp, float armour, float moveSpeed)
    {
        World = new Node("World");
        var ground = new Node("Ground", World) { Layer = GroundLayer };
        // The box is 1 high and centred at -0.5, so its top lies at y = 0, where the dwarf stands.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        var mapNode = new Node("Map", World);
        mapNode.SetActive(false);
        Map = mapNode.AddComponent<MapGenerator>();
        Map.PrepareMap(new MapGeneratorSettings(), new BiomeData(), 40, 40);

        var input = new Node("Input");
        input.AddComponent<PlayerInput>();
        input.AddComponent<InputHandler>().inputBindingDisplayData = new InputBindingDisplayData();

        var dwarf = PlayerTemplates.BuildPlayer();
        // Inactive until all his parts are in place, so his start-up doesn't run against fields
        // that are still null.
        dwarf.SetActive(false);
        var player = dwarf.GetComponent<Player>()!;
        Player = player;

        // The run camera as its template makes it: pitched 50° down, turned 20°.
        var rig = PlayerTemplates.BuildCameraRig();
        rig.SetActive(false);
        Camera = rig.GetComponent<CameraController>()!;
        Camera.Inject(player, new GameOptionsManager());

        // Held inactive: only their calls are wanted here, not their own frame steps.
        var services = new Node("Services");
        services.SetActive(false);
        player.cameraController = Camera;
        player.layerMaskLibrary = new LayerMaskLibrary
        {
            miningMask = 1 << MineableLayer,
            EnemyHitboxMask = 1 << EnemyHitBoxLayer,
            NavMeshMask = 1 << GroundLayer,
        };
        player.sfxManager = services.AddComponent<SFXManager>();
        player.runSettingsManager = new RunSettingsManager();
        player.endlessManager = new EndlessManager();
        player.runStateManager = new RunStateManager();
        var controllerNode = new Node("GameController");
        controllerNode.SetActive(false);
        player.gameController = controllerNode.AddComponent<GameController>();
        player.pickupSpawner = services.AddComponent<PickupSpawner>();
        player.pickupSpawner.lifeCrystalPool = new Pickup.Pool();
        player.flowField = services.AddComponent<FlowField>();
        player.magnetAudio = new MagnetAudio();
        player.coroutineRunner = new CoroutineRunner();
        player.explosionHandler = services.AddComponent<ExplosionHandler>();
        // Shares the player's mask library, so both work with the same layers.
        player.explosionHandler.layerMaskLibrary = player.layerMaskLibrary;
        player.audioPauser = new AudioPauser();

        // The Scout's stats, as his class data gives them.
        var container = new Container();
        // One setting for each value of EStatType, so a lookup finds an entry for any stat,
        // including those the base stats below leave out.
        container.BindInstance(
            new StatSettingCollection
            {
                data = Enum.GetValues<EStatType>().Select(t => new StatSetting { StatType = t }).ToArray(),
            }
        );
        container.BindInstance(new TagCollection { data = DamageTags() });
        player.diContainer = container;
        player.CurrentClass = new ClassData { Dwarf = EDwarf.SCOUT };
        player.runSettingsManager.RunMods.FixedClass = player.CurrentClass;
        player.classArtifactData = new ClassArtifactData();
        // The container and the class are set before this call. The rig's three parameters enter
        // here as base values, and the other stats listed are fixed.
        player.SetupBaseStats(
            new BaseStats
            {
                _mods =
                [
                    new BaseStatMod { _statType = EStatType.MAX_HP, _value = maxHp },
                    new BaseStatMod { _statType = EStatType.MOVESPEED, _value = moveSpeed },
                    new BaseStatMod { _statType = EStatType.ARMOR, _value = armour },
                    new BaseStatMod { _statType = EStatType.MINING_SPEED, _value = 1f },
                    new BaseStatMod { _statType = EStatType.PICKUP_RADIUS, _value = 3f },
                    new BaseStatMod { _statType = EStatType.XP_GAIN, _value = 1f },
                ],
            }
        );
        player.PlayerAnimator = new WalkPlayerAnimator();
        player.PlayerMovement = new WalkPlayerMovement();
        player.PlayerAnimator.Init(player, player._gfxContainer, player.classArtifactData);
        player.PlayerMovement.Init(player, player._gfxContainer, player.classArtifactData);

        // Activated only now, with services, stats and strategies in place.
        dwarf.SetActive(true);
        rig.SetActive(true);
        // The skin as the run start would load it, made from its template under the graphics root.
        var skin = Node.Instantiate(
                PlayerTemplates.BuildSkin("Scout", EDwarf.SCOUT, Color.Hex("#2F7FA8")),
                player._gfxContainer
            )
            .GetComponent<PlayerSkin>()!;
        // Without an active skin the dwarf's control changes would wait for ever, and the
        // constructor's request for full control with them.
        player.skinController.ActivateSkin(skin, new SkinData(), false);
    }

    // The status-effect modifiers look up the tag of each damage type.
    private static Tag[] DamageTags()
    {
        AssetTypes.Register<Tag>();
        var yaml = string.Join(
            "---\n",
            new[] { "ACID", "ELECTRICAL", "FIRE" }.Select(t =>
                $"id: {t.ToLowerInvariant()}\ntype: Tag\nIsDamageType: true\nDamageType: {t}\n"
            )
        );
        var registry = ContentReader.LoadTexts([("tags.yaml", yaml)]);
        return [registry.Get<Tag>("acid"), registry.Get<Tag>("electrical"), registry.Get<Tag>("fire")];
    }

    /// <summary>
    /// A rock block on the map cell at the world point, on the mining layer; given a life, one that outlasts the pick's
    /// swings over a test's seconds.
    /// </summary>
    public RockBlock RockAt(int x, int z, float? life = null)
    {
        var rock = PlacedRock.At(Map, x, z, 1, 1);
        // Has to come before Setup, which derives the block's life from this base value. Without a
        // life given, the base value stays as PlacedRock made it.
        if (life is { } baseLife)
            rock.baseLife = baseLife;
        var node = rock.Node;
        rock._gfxContainer = new Node("Graphics", node).Transform;
        // Set up as the map builder does; its life then comes from the block's own base value.
        rock.Setup(Map, new VTH.Effects.VFXManager(), x, z, Player.runSettingsManager);
        // Inactive while the layer, parent, position and collider are set, so the block enters the
        // stage complete.
        node.SetActive(false);
        node.Layer = MineableLayer;
        node.Transform.SetParent(World.Transform, keepWorldPose: false);
        // Cell indices name the low corner, so half a unit is added to reach the centre: cell (3,
        // 5) gives a unit cube from x 3 to 4 and z 5 to 6, resting on the ground.
        node.Transform.Position = new Vector3(x + 0.5f, 0.5f, z + 0.5f);
        node.AddComponent<BoxCollider>().Size = Vector3.One;
        node.SetActive(true);
        return rock;
    }

    /// <summary>The run HUD's on-screen stick over the whole screen, steering this dwarf.</summary>
    public VirtualJoystick AddJoystick()
    {
        var canvasNode = new Node("Hud");
        canvasNode.AddComponent<Canvas>();
        var area = new Node("Joystick", canvasNode);
        // Held inactive until the stick has its parts and its injected services.
        area.SetActive(false);
        var rect = RectTransform.Of(area);
        // Anchors from zero to one stretch the area over its parent canvas, so a press anywhere
        // can grab the stick.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        var stick = area.AddComponent<VirtualJoystick>();
        stick.canvasGroup = area.AddComponent<CanvasGroup>();
        stick.jBackground = RectTransform.Of(new Node("Base", area));
        stick.jStick = RectTransform.Of(new Node("Knob", area));
        stick.forwardIndicator = new Node("Forward", area);
        stick.radialBackgroundForward = new Node("Sector", area).AddComponent<Image>();
        // Keeps the sector image from catching pointer presses meant for the stick's area.
        stick.radialBackgroundForward.RaycastTarget = false;
        stick.Inject(Player, new GameOptionsManager(), Player.runSettingsManager);
        area.SetActive(true);
        return stick;
    }

    /// <summary>
    /// Moves the pointer and, if asked, changes the left button at the same pixel, all within one
    /// step. Leaving down out moves only, so a button already held stays held and the move is a
    /// drag.
    /// </summary>
    public void Mouse(Vector2 pixel, bool? down = null)
    {
        InputDevices.Feed(InputEvent.MouseMoved(pixel));
        // The pattern matches any value but null, so false gets through and is fed as a release.
        if (down is { } d)
            InputDevices.Feed(InputEvent.MouseButtonChanged(MouseButton.Left, d, pixel));
        Host.Step();
    }

    /// <summary>
    /// The key stays down over later steps until this is called again with false.
    /// </summary>
    public void Press(Key key, bool down)
    {
        InputDevices.Feed(InputEvent.KeyChanged(key, down));
        Host.Step();
    }

    /// <summary>
    /// Both axes are fed before the one step, so no frame sees a half-updated stick. The deflection
    /// lasts until another call changes it; (0, 0) lets go.
    /// </summary>
    public void Stick(float x, float y)
    {
        InputDevices.Feed(InputEvent.GamepadAxisMoved(Pad, GamepadAxis.LeftStickX, x));
        InputDevices.Feed(InputEvent.GamepadAxisMoved(Pad, GamepadAxis.LeftStickY, y));
        Host.Step();
    }

    public void Dispose()
    {
        // The host goes first, so that whatever its shutdown still touches in the statics is wiped
        // by the reset after it.
        Host.Dispose();
        Statics.ResetAll();
    }
}
