using VTH.Core;
using VTH.Desktop;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Players;
using VTH.Weapons;

namespace VTH.Playtest;

/// <summary>
/// Pictures of the moments in which the dwarf is hardest to find, in each biome: a swarm closing in, the instant of a
/// hit's flash, the drone over him, his own fire weapon at work and his health low; and last the drop pod called down,
/// with the way to it on the floor and its countdown. Each is taken through the real renderer at the size asked for,
/// so that a look can tell whether he still reads first.
/// </summary>
public sealed class LookCommand(PlaytestOptions options, string dir) : ICommand
{
    private static readonly string[] Biomes =
    [
        "VIRED_KAVO",
        "ZEDAZ_ODOR",
        "DORERA_DAVIZ",
        "ZUVA_DERA",
        "ROVUZ_UDADO",
        "RUZUZAZ_AVODID",
    ];

    private static readonly DateTime Start = new(2026, 3, 14, 12, 0, 2, DateTimeKind.Utc);

    /// <summary>Game seconds of play before the swarm is set down, so that the weapons have levels.</summary>
    private const float WarmUpSeconds = 20f;

    /// <summary>Creatures of the biome's common kinds set down around the dwarf.</summary>
    private const int SwarmSize = 120;

    /// <summary>Game seconds the swarm is given to close in.</summary>
    private const float SwarmSeconds = 4f;

    /// <summary>Game seconds into a hit's flash at which it is pictured: near its peak.</summary>
    private const float FlashSeconds = 0.03f;

    /// <summary>The share of his health the dwarf is left with for the low-health picture.</summary>
    private const float LowHealthShare = 0.15f;

    /// <summary>Units nearer the camera than the dwarf at which the flying drone stands over him in the picture.</summary>
    private const float DroneLead = 2f;

    /// <summary>Units from the dwarf at which the pod is called down.</summary>
    private const float PodDistance = 20f;

    /// <summary>The fire weapon that fills the air about him with flame.</summary>
    private const string FireWeapon = "ember-sprayer";

    private HeadlessHost _host = null!;
    private ShotWindow _window = null!;
    private int _pictures;

    public PlaytestResult Run()
    {
        var (width, height) = options.Size;
        Directory.CreateDirectory(dir);
        using var host = new HeadlessHost(utcNow: Start);
        _host = host;
        using var window = ScreensCommand.OpenPictureWindow(width, height);
        _window = window;
        var biomes = options.BiomeGiven ? [options.Biome] : Biomes;
        for (var i = 0; i < biomes.Length; i++)
            Fight(biomes[i], first: i == 0);
        return new PlaytestResult(new Dictionary<string, object?> { ["pictures"] = _pictures }, true);
    }

    private void Fight(string biome, bool first)
    {
        string[] args = ["--biome", biome, "--assist", "--seed", "3", "--class", options.Class];
        var dive = new DiveCommand(PlaytestOptions.Parse(args, out var error) ?? throw new ArgumentException(error))
        {
            PrepareSave = WellPlayedSave.Apply,
        };
        if (first)
            dive.ToMenu(_host);
        var player = dive.IntoRun(_host);
        var spawner = Pilot.Find<EnemySpawner>()!;
        var pilot = new StagePilot(_host, player, spawner, Pilot.Find<DropPod>()!);
        dive.Play(WarmUpSeconds, pilot);
        var kinds = Pilot.CommonKinds(spawner);
        for (var i = 0; i < SwarmSize && kinds.Count > 0; i++)
            if (spawner.TryGetPositionAroundPlayer(9f + i % 5, out var position, 20))
                spawner.SpawnAt(kinds[i % kinds.Count], position, EnemySpawner.EEnemyScaleMode.LEVEL_START);
        dive.Play(SwarmSeconds, pilot);
        Settle(dive);
        var slug = biome.ToLowerInvariant().Replace('_', '-');
        Picture(slug, "swarm");

        Settle(dive);
        player.skinController.DamageFlash();
        _host.StepSeconds(FlashSeconds);
        Picture(slug, "flash");
        _host.StepSeconds(0.5f);

        // The drone brought between him and the camera, where its flight takes it now and then: flying high, it stands
        // over him in the picture from a couple of units nearer the camera.
        var forward = Pilot.Find<CameraController>()!.Camera.Transform.Forward;
        var between = player.Transform.Position - new Vector3(forward.X, 0f, forward.Z) * DroneLead;
        player.dariv.Transform.Position = between;
        player.dariv.Destination = between;
        _host.StepSeconds(0.1f);
        Picture(slug, "drone");

        if (!player.HasWeapon(Assets.Registry.Get<WeaponSkillData>(FireWeapon)))
            player.EquipNewWeapon(Assets.Registry.Get<WeaponSkillData>(FireWeapon), false);
        dive.Play(3f, pilot);
        Settle(dive);
        // The weapons fire on their own: the picture waits for the flames to be out.
        _host.StepSeconds(0.3f);
        Picture(slug, "fire");

        player.IsInvulnerable = false;
        var max = player.maxHp.longValue;
        player.currentHp = (long)(max * LowHealthShare) + 1;
        player.TakeDamage(1, false, EDamageType.KINETIC, true, EDamageSource.PROJECTILE, null, true);
        player.IsInvulnerable = true;
        _host.StepSeconds(0.5f);
        Settle(dive);
        Picture(slug, "low-health");

        // The pod called down a way off: the way to it on the floor, and its countdown come to rest.
        var pod = Pilot.Find<DropPod>()!;
        pod.AnimateIn(PodDistance);
        for (var waited = 0; pod.State != DropPod.EState.WAITING_FOR_PLAYER && waited < 40; waited++)
        {
            _host.StepSeconds(0.5f);
            while (dive.AnswerChoice())
                _host.StepSeconds(0.5f);
        }
        _host.StepSeconds(2f);
        Settle(dive);
        Picture(slug, "pod");
        dive.LeaveRun(_ => { });
    }

    /// <summary>Answers every choice that opened, and waits for its form to be gone from over the fight.</summary>
    private void Settle(DiveCommand dive)
    {
        // A form that has only begun to open takes no answer yet.
        _host.StepSeconds(1.5f);
        for (var i = 0; i < 10; i++)
        {
            var answered = false;
            while (dive.AnswerChoice())
                answered = true;
            if (!answered && !dive.ChoiceClosing())
                break;
            _host.StepSeconds(0.5f);
        }
        _host.StepSeconds(0.5f);
    }

    private void Picture(string biome, string moment)
    {
        _window.Save(Path.Combine(dir, $"{++_pictures:00}-{biome}-{moment}.png"));
    }
}
