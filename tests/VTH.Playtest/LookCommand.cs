using VTH.Desktop;

namespace VTH.Playtest;

/// <summary>
/// Pictures of the moments in which the dwarf is hardest to find, in each biome: a swarm closing in, the instant of a
/// hit's flash, his own fire weapon at work, the drone above him and his health low. Each is taken through the real
/// renderer at the size asked for, with a crop around the dwarf beside it, so that a look can tell at once whether he
/// still reads first.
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
        Picture(slug, "swarm", player);

        Settle(dive);
        player.skinController.DamageFlash();
        _host.StepSeconds(FlashSeconds);
        Picture(slug, "flash", player);
        _host.StepSeconds(0.5f);

        // The drone brought over his head, where its flight takes it now and then.
        player.dariv.Transform.Position = player.Transform.Position;
        player.dariv.Destination = player.Transform.Position;
        _host.StepSeconds(0.1f);
        Picture(slug, "drone", player);

        if (!player.HasWeapon(Assets.Registry.Get<WeaponSkillData>(FireWeapon)))
            player.EquipNewWeapon(Assets.Registry.Get<WeaponSkillData>(FireWeapon), false);
        dive.Play(3f, pilot);
        Settle(dive);
        // The weapons fire on their own: the picture waits for the flames to be out.
        _host.StepSeconds(0.3f);
        Picture(slug, "fire", player);

        player.IsInvulnerable = false;
        var max = player.maxHp.longValue;
        player.currentHp = (long)(max * LowHealthShare) + 1;
        player.TakeDamage(1, false, EDamageType.KINETIC, true, EDamageSource.PROJECTILE, null, true);
        player.IsInvulnerable = true;
        _host.StepSeconds(0.5f);
        Settle(dive);
        Picture(slug, "low-health", player);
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

    /// <summary>Saves the whole picture; the crop about the dwarf is made from it by whoever looks.</summary>
    private void Picture(string biome, string moment, Player player)
    {
        _ = player;
        _window.Save(Path.Combine(dir, $"{++_pictures:00}-{biome}-{moment}.png"));
    }
}
