using VTH.Core;
using VTH.Engine;
using VTH.Players;

namespace VTH.Tests.Game.Players;

/// <summary>The dwarf in a running stage, steered through the input actions as a player steers him.</summary>
public sealed class PlayerPlayTests : IDisposable
{
    private readonly PlayerRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private Vector3 At => _rig.Player.Transform.Position;

    /// <summary>The dwarf carries the light manager that turns his lights down where a platform needs it.</summary>
    [Fact]
    public void His_light_manager_holds_his_three_lights_and_leaves_them_as_they_are_here()
    {
        var player = _rig.Player;
        var lights = player.GetComponent<PlayerLightManager>();
        Assert.NotNull(lights);
        Assert.Equal(
            (player.playerLight, player.playerTopLight, player.enemyLight),
            (lights.playerLight, lights.playerTopLight, lights.enemyLight)
        );
        Assert.True(lights.enemyLight.Enabled && lights.playerTopLight.Enabled);
    }

    [Fact]
    public void W_walks_him_up_the_screen_and_letting_go_stops_him()
    {
        var start = At;
        _rig.Press(Key.W, true);
        _rig.Host.StepSeconds(1f);
        var moved = At - start;
        // Up the screen is away from the camera, turned 20° to the right. The stick is tilted with the view and
        // flattened without being normalised, so he walks at cos 40° ≈ 0.77 of his speed of 4.
        Assert.InRange(moved.Z, 2.6f, 3.2f);
        Assert.InRange(moved.X, 0.8f, 1.3f);
        // His model turned to face where he walks.
        Assert.True(Vector3.Dot(_rig.Player.Forward, Vector3.Normalize(moved)) > 0.95f);

        _rig.Press(Key.W, false);
        _rig.Host.Step(3);
        var stopped = At;
        _rig.Host.StepSeconds(0.5f);
        Assert.True(Vector3.Distance(stopped, At) < 0.01f);
    }

    [Fact]
    public void The_gamepad_stick_walks_him_too_and_the_camera_follows()
    {
        var start = At;
        _rig.Stick(1f, 0f);
        _rig.Host.StepSeconds(1.5f);
        var moved = At - start;
        Assert.True(moved.Length() > 4f);
        // Stick right is screen right: mostly +x, turned 20° towards −z.
        Assert.True(moved.X > 3f && moved.Z < 0f);

        // The view keeps the dwarf in the middle of the picture, looking down along the rig.
        var view = _rig.Camera.cam.Transform;
        var toDwarf = Vector3.Normalize(At - view.Position);
        Assert.True(Vector3.Dot(toDwarf, view.Forward) > 0.99f);
        // He stands about a twelfth of the picture high.
        var cam = _rig.Camera.cam;
        var feet = cam.WorldToScreenPoint(At);
        var head = cam.WorldToScreenPoint(At + new Vector3(0f, 1.1f, 0f));
        Assert.InRange((head.Y - feet.Y) / cam.PixelHeight, 1f / 14f, 1f / 10f);
        _rig.Stick(0f, 0f);
    }

    [Fact]
    public void Walking_up_to_rock_digs_it_a_swing_every_half_second()
    {
        var start = At;
        // A block right in front of him, up the screen, hard enough that the swings below only chip it.
        var rock = _rig.RockAt((int)MathF.Floor(start.X), (int)MathF.Floor(start.Z) + 1, life: 1000f);
        var life = rock.Life;
        var swing = _rig.Player.miningDamage;
        var mined = 0;
        CoreGameEvents.OnPlayerMine += _ => mined++;
        // The effect service of this stage has no pools: each swing's dust is refused, which it logs.
        _rig.Host.ExpectError("VFX MANAGER NOT INITIALIZED");
        _rig.Press(Key.W, true);
        _rig.Host.StepSeconds(0.3f);
        _rig.Press(Key.W, false);
        Assert.True(_rig.Player.IsMining);
        // The pick swings on the mining layer while he digs.
        Assert.True(_rig.Player.PlayerAnimator!.GetMiningWeight() > 0.5f);

        _rig.Host.StepSeconds(1.2f);
        // The pick's damage a swing at mining speed 1, one swing every half second.
        Assert.Equal(3, mined);
        Assert.Equal(life - 3 * swing, rock.Life, 3);
    }

    [Fact]
    public void Hits_hurt_him_through_armour_with_a_short_immunity_and_the_last_one_kills_him()
    {
        using var tough = new PlayerRig(maxHp: 30f, armour: 20f);
        var player = tough.Player;
        var outro = (ECoreRunEndCondition?)null;
        CoreGameEvents.OnCoreRunOutro += c => outro = c;

        // 20 armour on the first stage halves a hit: round(4.5) is 5.
        Assert.True(player.TakeDamage(9, false, EDamageType.KINETIC, true, EDamageSource.PROJECTILE, null, false));
        Assert.Equal(25, player.CurrentHP);
        // Within half a second nothing more lands.
        Assert.True(player.TakeDamage(9, false, EDamageType.KINETIC, true, EDamageSource.PROJECTILE, null, false));
        Assert.Equal(25, player.CurrentHP);
        // The hit shook the camera.
        Assert.True(tough.Camera.camNoise.AmplitudeGain > 0f);

        tough.Host.StepSeconds(0.6f);
        Assert.False(player.TakeDamage(100, false, EDamageType.KINETIC, true, EDamageSource.PROJECTILE, null, true));
        Assert.Equal(0, player.CurrentHP);
        Assert.False(player.IsAlive);
        Assert.Equal(ECoreRunEndCondition.DIE, outro);
        Assert.Equal(EGameState.CORE_OUTRO, GameStateProvider.State);
        // A dead dwarf takes no more hits.
        Assert.True(player.TakeDamage(5, false, EDamageType.KINETIC, true, EDamageSource.PROJECTILE, null, true));
        tough.Host.StepSeconds(1f);
        Assert.Equal("Fall", player.SkinController.Animator.GetCurrentState(0).Name);
    }

    [Fact]
    public void The_on_screen_stick_follows_the_mouse_and_lets_go_with_it()
    {
        var stick = _rig.AddJoystick();
        _rig.Host.Step();
        var start = At;
        // Grab anywhere, then drag up the screen past the stick's reach.
        _rig.Mouse(new Vector2(600, 500));
        _rig.Mouse(new Vector2(600, 500), down: true);
        Assert.True(stick.isHoldingStick);
        Assert.Equal(1f, stick.canvasGroup.Alpha);
        _rig.Mouse(new Vector2(600, 100));
        _rig.Host.StepSeconds(1f);
        var moved = At - start;
        Assert.True(moved.Z > 2f && moved.X > 0.5f, $"moved {moved}");
        // The knob stays on the rim of the base.
        Assert.Equal(stick.stickRange, Vector2.Distance(stick.jStick.AnchoredPosition, stick.center), 2);

        // A small deflection inside the dead zone stands him still.
        _rig.Mouse(new Vector2(605, 500));
        _rig.Host.Step(3);
        Assert.Equal(Vector2.Zero, _rig.Player.MoveDir);

        _rig.Mouse(new Vector2(600, 100));
        _rig.Mouse(new Vector2(600, 100), down: false);
        Assert.False(stick.isHoldingStick);
        Assert.Equal(Vector2.Zero, _rig.Player.MoveDir);
        Assert.Equal(0f, stick.canvasGroup.Alpha);
    }

    /// <summary>
    /// The vehicle's stick in the Standard mode, the vehicle facing up the stick's own frame: pushed against the nose
    /// it reverses, with the stick's side swapped; right after a flip both sectors are 180°, and a second of reversing
    /// narrows the way back to forward to 60° either side of the nose.
    /// </summary>
    [Fact]
    public void The_vehicle_stick_flips_between_forward_and_reverse_by_sectors_that_widen_while_held()
    {
        var stick = _rig.AddJoystick();
        _rig.Host.Step();
        _rig.Player.gfxContainer.Rotation = Quaternion.Identity;
        stick.inputMode = EDriverInputMode.Standard;
        static Vector2 At(float degreesFromNose) =>
            new(MathF.Sin(degreesFromNose * MathF.PI / 180f), MathF.Cos(degreesFromNose * MathF.PI / 180f));

        var ahead = stick.DoDriveInputMods(At(30f));
        Assert.True(stick.isSteeringForward);
        Assert.Equal(At(30f).X, ahead.X, 4);
        Assert.Equal(At(30f).Y, ahead.Y, 4);

        stick.steeringSectorTimer = 0.7f;
        var back = stick.DoDriveInputMods(At(150f));
        Assert.False(stick.isSteeringForward);
        Assert.Equal(0f, stick.steeringSectorTimer);
        Assert.True(back.Y < -0.8f, $"throttle {back.Y}");
        Assert.Equal(-At(150f).X, back.X, 4);
        Assert.Equal(0.5f, stick.radialBackgroundForward.FillAmount, 3);

        // Just after the flip, 80° from the nose is forward again.
        Assert.True(stick.DoDriveInputMods(At(80f)) is { Y: > 0f });
        Assert.True(stick.isSteeringForward);

        stick.DoDriveInputMods(At(180f));
        Assert.False(stick.isSteeringForward);
        stick.steeringSectorTimer = 1f;
        Assert.Equal(240f, stick.CurrentSteeringSectorAngle);
        var stillBack = stick.DoDriveInputMods(At(70f));
        Assert.False(stick.isSteeringForward);
        Assert.Equal(0f, stillBack.Y);
        Assert.Equal(120f / 360f, stick.radialBackgroundForward.FillAmount, 3);
        stick.DoDriveInputMods(At(50f));
        Assert.True(stick.isSteeringForward);

        // The Simplified mode hands the stick on as it is.
        stick.inputMode = EDriverInputMode.Simplified;
        Assert.Equal(At(150f), stick.DoDriveInputMods(At(150f)));
    }

    [Fact]
    public void The_level_up_path_is_compiled_ahead_without_running_any_of_it()
    {
        // Every method the list names must exist, or the list has gone stale; compiling runs none of the code.
        var player = _rig.Player;
        var raised = 0;
        void Count(PlayerLevelGainArgs _) => raised++;
        CoreGameEvents.OnPrePlayerLevelGain += Count;
        var (level, xp, hp) = (player.CurrentLevel, player.currentXp, player.CurrentHP);

        Player.CompileLevelUpPath();

        CoreGameEvents.OnPrePlayerLevelGain -= Count;
        Assert.Equal((level, xp, hp, 0), (player.CurrentLevel, player.currentXp, player.CurrentHP, raised));
    }

    [Fact]
    public void Experience_gains_one_level_a_call_heals_and_announces_it_after_a_delay_unless_he_died()
    {
        var player = _rig.Player;
        player.coreXp = new PasteableArray { Values = [10, 20] };
        player.currentHp = 50;
        var gains = new List<PlayerXpGainArgs>();
        var announced = new List<int>();
        var early = new List<int>();
        CoreGameEvents.OnPlayerXpGain += gains.Add;
        CoreGameEvents.OnPrePlayerLevelGain += a => early.Add(a.Level);
        CoreGameEvents.OnPlayerLevelGain += a => announced.Add(a.Level);

        player.GainXp(35f, true);
        Assert.Equal((1, 25f), (player.CurrentLevel, player.currentXp));
        // A level-up heals a tenth of the base maximum health.
        Assert.Equal(60, player.CurrentHP);
        Assert.Equal((25f, 20f), (gains[^1].CurrentXp, gains[^1].NeededToLevel));
        // The surplus levels again on the next call, and the last entry serves every level beyond.
        player.GainXp(0f, true);
        Assert.Equal((2, 5f), (player.CurrentLevel, player.currentXp));
        Assert.Equal(20f, player.NeededToLevel(7));
        Assert.Equal([1, 2], early);
        Assert.Empty(announced);

        // Both announcements come after the delay, with the level he has by then.
        _rig.Host.StepSeconds(1.6f);
        Assert.Equal([2, 2], announced);

        player.GainXp(20f, true);
        player.TakeDamage(1000, false, EDamageType.KINETIC, true, EDamageSource.PROJECTILE, null, true);
        _rig.Host.StepSeconds(1.6f);
        Assert.Equal([2, 2], announced);
        Assert.Equal([1, 2, 3], early);
    }

    [Fact]
    public void A_level_gained_raises_the_column_of_light_round_him_and_its_heal_the_sparkle_and_neither_plays_before()
    {
        var player = _rig.Player;
        var column = player.levelUpVFX.FXSystem;
        Assert.NotNull(column);
        _rig.Host.StepSeconds(0.5f);
        Assert.Equal((0, 0), (Live(column.Node), Live(player._healFx.Node)));

        player.coreXp = new PasteableArray { Values = [10, 20] };
        player.currentHp = 50;
        player.GainXp(10f, true);
        _rig.Host.Step(3);
        Assert.True(Live(column.Node) > 0);
        Assert.True(Live(player._healFx.Node) > 0);
        // Both are over within a few seconds; he carries neither about after that.
        _rig.Host.StepSeconds(3f);
        Assert.Equal((0, 0), (Live(column.Node), Live(player._healFx.Node)));
    }

    private static int Live(Node effect)
    {
        var systems = new List<ParticleSystem>();
        effect.GetComponentsInChildren(systems, includeInactive: true);
        return systems.Sum(s => s.ParticleCount);
    }

    [Fact]
    public void Regeneration_pays_a_share_of_the_missing_health_every_ten_seconds_in_whole_points()
    {
        var player = _rig.Player;
        player.lifeRegen.SetBaseValue(1f);
        player.currentHp = 50;
        // A point of regeneration restores 0.5% of the 50 missing every tick: the first whole point on the fourth.
        _rig.Host.StepSeconds(30.5f);
        Assert.Equal(50, player.CurrentHP);
        _rig.Host.StepSeconds(10f);
        Assert.Equal(51, player.CurrentHP);

        // The run's healing factor scales every heal, halves away from zero.
        player.runSettingsManager.RunMods.Mutators.HealMod = 0.5f;
        player.Heal(5, EHealType.HEAL);
        Assert.Equal(54, player.CurrentHP);
        // Lowering maximum health below the health left clamps it.
        player.maxHp.SetBaseValue(40f);
        Assert.Equal(40, player.CurrentHP);
    }

    [Fact]
    public void Boarding_the_pod_walks_him_to_its_centre_once_then_takes_control_and_no_hit_lands_inside()
    {
        var player = _rig.Player;
        var podNode = new Node("Pod");
        podNode.SetActive(false);
        var pod = podNode.AddComponent<VTH.LevelObjects.DropPod>();
        pod.podCenter = new Node("Centre").Transform;
        pod.podCenter.Position = At + new Vector3(3f, 0f, 0f);
        var boarded = 0;
        CoreGameEvents.OnPlayerEnteredDropPod += () => boarded++;

        player.OnEnterDropPod(pod);
        player.OnEnterDropPod(pod);
        Assert.Equal(1, boarded);
        Assert.False(player.WeaponsActive);
        Assert.Equal(Player.EMoveControlType.FORCED, player.MoveControlType);
        Assert.Equal(new Vector2(1f, 0f), player.forcedMoveDir);
        // Inside, every hit is ignored.
        Assert.True(player.TakeDamage(50, false, EDamageType.KINETIC, true, EDamageSource.PROJECTILE, null, true));
        Assert.Equal(100, player.CurrentHP);

        var start = At;
        _rig.Host.StepSeconds(1.2f);
        Assert.Equal(Player.EMoveControlType.DISABLED, player.MoveControlType);
        // He walked toward the centre at the forced speed cap for about a second, then stopped.
        Assert.InRange(At.X - start.X, 3f, 5.5f);
        Assert.Equal(Vector3.Zero, player.rb.Velocity with { Y = 0f });

        player.OnExitDropPod();
        Assert.True(player.WeaponsActive);
        Assert.False(player.isInDropPod);
    }
}
