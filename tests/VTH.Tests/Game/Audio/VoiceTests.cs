/*
 * Checks which voice line is heard, and when, for the dwarf and for the elimination and escort
 * mission controls. The test data gives each line its own field name as its id, so a test can ask
 * the AudioBed for a line by that name. Voices are built over one shared pair of run settings and
 * run state, which must be set up before the call that reads them. Lines are triggered by direct
 * calls or through static CoreGameEvents, and tests that raise those events end with Teardown so
 * that no handler stays subscribed.
 */
using System.Reflection;
using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;
using VTH.Enemies;
using VTH.Engine;
using VTH.RunModifiers;

namespace VTH.Tests.Game.Audio;

/// <summary>The dwarf's and mission control's lines: who speaks, when, and which line wins.</summary>
public sealed class VoiceTests : IDisposable
{
    private readonly AudioBed _bed = new();
    private readonly RunSettingsManager _run = new();
    private readonly RunStateManager _state = new();

    /// <summary>
    /// The managers are created with new, so the links between them are set by hand. The state
    /// refers to the same _run that the tests change, so a mission type set there is visible
    /// through both.
    /// </summary>
    public VoiceTests()
    {
        Field(typeof(RunSettingsManager), "challengeManager").SetValue(_run, new ChallengeManager());
        Field(typeof(RunStateManager), "runSettingsManager").SetValue(_state, _run);
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Finds public and private instance fields by name. A renamed field gives null here and fails
    /// at the caller's SetValue or GetValue.
    /// </summary>
    private static FieldInfo Field(Type type, string name) =>
        type.GetField(name, BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.Instance)!;

    /// <summary>Data whose every line is its own field name, each loaded as a group of the given length.</summary>
    private T Lines<T>(float seconds = 0.5f)
        where T : new()
    {
        var data = new T();
        var ids = new List<string>();
        foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Only string and AudioSampleId fields are filled and loaded. Others, such as Endless
            // or DrunkGenericVOChance, keep their defaults and have to be set by the caller.
            if (field.FieldType == typeof(string))
                field.SetValue(data, field.Name);
            else if (field.FieldType == typeof(AudioSampleId))
                field.SetValue(data, new AudioSampleId(field.Name));
            else
                continue;
            ids.Add(field.Name);
        }
        _bed.With(seconds, false, [.. ids]);
        return data;
    }

    /// <summary>
    /// Keeps the order of the ids passed in, so expected arrays must follow that order. A line that
    /// is not listed goes unnoticed.
    /// </summary>
    private string[] Heard(params string[] ids) => ids.Where(_bed.IsPlaying).ToArray();

    /// <summary>
    /// With events left false a test speaks only through direct calls. Passing true makes the voice
    /// react to CoreGameEvents, and the test then has to call Teardown.
    /// </summary>
    private SFXDwarfVoice Dwarf(DwarfVoiceData data, bool events = false) =>
        new(new Node("Hub").AddComponent<SFXManager>(), data, null, _run, events);

    [Fact]
    public void The_same_gear_line_waits_four_seconds_and_no_gear_line_cuts_in_while_the_dwarf_talks()
    {
        var voice = Dwarf(Lines<DwarfVoiceData>(seconds: 1f));
        _bed.Host.StepSeconds(1f);

        voice.PlayGearEquipped();
        _bed.Host.Step(2);
        Assert.Equal(["EquipGear"], Heard("EquipGear", "UnequipGear"));
        // The one-second line has ended by now, so the refusal that follows comes from the
        // four-second wait and not from the dwarf still talking.
        _bed.Host.StepSeconds(1.1f);
        voice.PlayGearEquipped();
        _bed.Host.Step(2);
        Assert.Empty(Heard("EquipGear", "UnequipGear"));

        // A different gear line is heard straight away, so the wait is kept per line. The salvage
        // line after it is refused because this one is still playing.
        voice.PlayGearUnequipped();
        _bed.Host.Step(2);
        Assert.Equal(["UnequipGear"], Heard("EquipGear", "UnequipGear"));
        voice.PlayGearSalvaged();
        _bed.Host.Step(10);
        Assert.Equal(["UnequipGear"], Heard("UnequipGear", "SalvageGear"));
    }

    /// <summary>
    /// A sixth is about 0.167, so 0.2 falls above the limit and 0.15 below it.
    /// </summary>
    [Theory]
    [InlineData(0.2f, "BigHurt")]
    [InlineData(0.15f, "SmallHurt")]
    public void A_hit_over_a_sixth_of_the_health_takes_the_big_hurt_line(float fraction, string line)
    {
        var voice = Dwarf(Lines<DwarfVoiceData>());

        voice.PlayHurt(fraction);

        Assert.Equal([line], Heard("BigHurt", "SmallHurt"));
        Assert.True(voice.IsTalking);
    }

    [Fact]
    public void A_mineral_callout_comes_by_chance_at_most_every_twenty_seconds_and_never_for_an_egg()
    {
        var voice = Dwarf(Lines<DwarfVoiceData>(seconds: 0.2f));
        _bed.Host.StepSeconds(1f);

        voice.PlayMineralCallout(ECurrency.ALIEN_EGG);
        // Two ZEVAD calls in a row stay silent, even with a roll of 0 queued for the second, so
        // the roll is not the only gate: the twenty-second wait has to pass as well.
        Rng.Queue(0.5f);
        voice.PlayMineralCallout(ECurrency.ZEVAD);
        Rng.Queue(0f);
        voice.PlayMineralCallout(ECurrency.ZEVAD);
        Assert.Empty(Heard("CalloutZevad"));

        // After 20.5 seconds the wait is over. The fuel's line is called CalloutOilShale, so the
        // mapping from currency to line does not follow the enum's names.
        _bed.Host.StepSeconds(20.5f);
        Rng.Queue(0.55f);
        voice.PlayMineralCallout(ECurrency.DUVIZ_FUEL);
        Assert.Equal(["CalloutOilShale"], Heard("CalloutOilShale"));

        _bed.Host.StepSeconds(21f);
        Rng.Queue(0f);
        // VUZAZO has no line of its own. The call gets past the wait and the roll, then logs a
        // message that is matched exactly, currency name included.
        voice.PlayMineralCallout(ECurrency.VUZAZO);
        Assert.Contains(_bed.Host.LogLines, l => l.Message == "MISSING VO MINERAL CALLOUT FOR VUZAZO");
    }

    [Fact]
    public void A_loot_goblin_cuts_in_over_a_hurt_line_and_an_elite_only_speaks_into_silence()
    {
        var voice = Dwarf(Lines<DwarfVoiceData>(), events: true);
        try
        {
            var goblin = new Node("Goblin");
            goblin.SetActive(false);
            var enemy = goblin.AddComponent<Enemy>();
            enemy.behaviourType = EEnemyBehaviourType.LOOT_GOBLIN;
            var elite = new Node("Elite");
            elite.SetActive(false);
            var big = elite.AddComponent<Enemy>();
            big._type = EEnemyType.ELITE;

            // A hit of 0.05 starts the half-second SmallHurt line, which is the speech that the
            // two deaths below run into.
            voice.PlayHurt(0.05f);
            CoreGameEvents.OnEnemyDeath?.Invoke(new EnemyDeathArgs(big, EDamageType.KINETIC, 0));
            Assert.Empty(Heard("KillMiniElite"));
            CoreGameEvents.OnEnemyDeath?.Invoke(new EnemyDeathArgs(enemy, EDamageType.KINETIC, 0));
            // SmallHurt would last 0.5 seconds, so its absence after 0.15 shows that the goblin's
            // line cut it off and did not merely follow it.
            _bed.Host.StepSeconds(0.15f);
            Assert.Equal(["VaduKilled"], Heard("VaduKilled", "SmallHurt"));

            // 0.75 seconds have passed since the goblin's death, longer than its line, so the same
            // elite death that was ignored before is now heard.
            _bed.Host.StepSeconds(0.6f);
            CoreGameEvents.OnEnemyDeath?.Invoke(new EnemyDeathArgs(big, EDamageType.KINETIC, 0));
            Assert.Equal(["KillMiniElite"], Heard("KillMiniElite"));
        }
        finally
        {
            voice.Teardown();
        }
    }

    [Fact]
    public void Helium_leak_glides_mission_controls_pitch_between_one_and_one_and_a_half_while_it_talks()
    {
        var hub = new Node("Hub").AddComponent<SFXManager>();
        var data = Lines<EliminationMissionControlVoiceData>(seconds: 3f);
        data.Endless = Lines<EndlessMissionControlVoiceData>();
        var voice = new SFXEliminationMissionControlVoice(data, _state, _run, hub);
        // The mutator is handed only the run, so the voice has to be reachable from it: run
        // settings to scene container, container to hub, hub to this field.
        Field(typeof(SFXManager), "missionControlVoice").SetValue(hub, voice);
        var scene = new Container();
        scene.Bind<SFXManager>().FromMethod(() => hub);
        _run.SetSceneContainer(scene);
        var mutators = _run.RunMods.Mutators;
        var helium = new MutatorMissionControlPitch();
        helium.Apply(_run, mutators);

        // The leak gives the voice an odd pitch at once, and while it is silent nothing moves.
        var start = voice.Pitch;
        Assert.InRange(start, 0.65f, 1.35f);
        Assert.NotEqual(1f, start);
        Frames(60);
        Assert.Equal(start, voice.Pitch);

        voice.PlaySwarmDetected();
        // The 36 frames take 0.6 seconds and let the pitch move from its odd start into the range.
        // With the 120 measured frames that makes 2.6 seconds, within the line's nominal three, so
        // the voice should be talking throughout.
        Frames(36);
        Assert.True(voice.IsTalking);
        // From then on it glides, frame by frame, from one pitch in [1, 1.5] to the next.
        var heard = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            Frames(1);
            heard.Add(voice.Pitch);
        }
        Assert.All(heard, p => Assert.InRange(p, 1f, 1.5f));
        // 120 samples give 119 neighbouring pairs. Asking for more than 100 changes leaves room
        // for a few frames at rest but rules out a pitch that jumps now and then.
        Assert.True(heard.Zip(heard.Skip(1)).Count(p => p.First != p.Second) > 100, "the pitch glides");
        Assert.True(heard.Max() - heard.Min() > 0.1f, "the pitch wanders over the range");

        helium.Remove(_run, mutators);
        Assert.Empty(mutators.MutatorHandlers);
        // Removing the mutator stops the movement but does not have to bring the pitch back to 1;
        // it stays where it was.
        var left = voice.Pitch;
        Frames(30);
        Assert.Equal(left, voice.Pitch);

        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                // The handlers are updated by hand, by one sixtieth of a second, before each host
                // frame. 60 calls therefore count as one second for the mutator.
                mutators.UpdateHandlers(1 / 60f);
                _bed.Host.Step();
            }
        }
    }

    private SFXEliminationMissionControlVoice Elimination(
        EMissionType type,
        EChallengeType? challenge,
        int stage,
        EliminationMissionControlVoiceData? data = null
    )
    {
        // Mission type, challenge and stage are written before the voice is built. A null
        // challenge leaves the manager's current one untouched.
        _run.MissionType = type;
        if (challenge is { } kind)
            Field(typeof(ChallengeManager), "currentChallenge")
                .SetValue(
                    Field(typeof(RunSettingsManager), "challengeManager").GetValue(_run),
                    new ChallengeData { ChallengeType = kind }
                );
        Field(typeof(RunStateManager), "currentStageIndex").SetValue(_state, stage);
        data ??= Lines<EliminationMissionControlVoiceData>();
        data.Endless = Lines<EndlessMissionControlVoiceData>();
        return new SFXEliminationMissionControlVoice(data, _state, _run, new Node("Hub").AddComponent<SFXManager>());
    }

    /// <summary>
    /// Stages count from 0, so index 1 gives Stage2 and index 9 gives Stage10. Hardcore has its own
    /// line only for the first stage and then uses the plain ones, and a campaign index of 7 has no
    /// line, so the result is null.
    /// </summary>
    [Theory]
    [InlineData(EMissionType.Campaign, null, 1, "ExitDropPodStage2")]
    [InlineData(EMissionType.Mastery, EChallengeType.BiomeMastery, 9, "BM_ExitDropPodStage10")]
    [InlineData(EMissionType.Mastery, EChallengeType.WeaponMastery, 2, "WM_ExitDropPodStage3")]
    [InlineData(EMissionType.Anomaly, EChallengeType.Hardcore, 0, "HC_ExitDropPodStage1")]
    [InlineData(EMissionType.Anomaly, EChallengeType.Hardcore, 1, "ExitDropPodStage2")]
    [InlineData(EMissionType.Daily, null, 0, "Daily_ExitDropPodStage1")]
    [InlineData(EMissionType.Endless, null, 14, "ExitDropPodMid")]
    [InlineData(EMissionType.Campaign, null, 7, null)]
    public void The_landing_pod_briefs_by_mission_challenge_and_stage(
        EMissionType type,
        EChallengeType? challenge,
        int stage,
        string? line
    )
    {
        var voice = Elimination(type, challenge, stage);

        Assert.Equal(line, voice.GetExitDropPodVO());
        voice.Teardown();
    }

    [Fact]
    public void Only_every_other_landing_speaks_and_a_drunk_controller_slurs_its_interruptions_but_not_its_briefings()
    {
        _run.RunMods.Mutators.DrunkMissionControl = true;
        var data = Lines<EliminationMissionControlVoiceData>();
        // Set after Lines, which leaves number fields alone. At 100 the slurred line replaces both
        // interruptions below, while the landing briefing before them is heard as written.
        data.DrunkGenericVOChance = 100f;
        var voice = Elimination(EMissionType.Campaign, null, 0, data);
        try
        {
            CoreGameEvents.OnDropPodLanded?.Invoke(null!);
            Assert.Equal(["ExitDropPodStage1"], Heard("ExitDropPodStage1", "DrunkGeneric"));
            voice.PlaySwarmDetected();
            voice.PlayDropPodHurry();
            _bed.Host.StepSeconds(0.3f);
            Assert.Equal(["DrunkGeneric"], Heard("SwarmDetected", "HurryDropPod_Half", "DrunkGeneric"));

            // One second lets the earlier lines run out, so the silence after this second landing
            // comes from skipping every other one and not from a voice that is busy.
            _bed.Host.StepSeconds(1f);
            CoreGameEvents.OnDropPodLanded?.Invoke(null!);
            Assert.Empty(Heard("ExitDropPodStage1"));
        }
        finally
        {
            voice.Teardown();
        }
    }

    /// <summary>
    /// 4 is below the first step and gets the general line, while 5 and 30 have numbered ones. 32
    /// lies past the last numbered step and gets the endless line although it is no multiple of
    /// five.
    /// </summary>
    [Theory]
    [InlineData(4, "MinionsGrowing")]
    [InlineData(5, "AlienThreatLevel5")]
    [InlineData(30, "AlienThreatLevel30")]
    [InlineData(32, "AlienThreatLevelInfinite")]
    public void The_escort_counts_the_threat_in_steps_of_five_then_calls_it_endless(int tick, string line)
    {
        var voice = new SFXEscortMissionControlVoice(
            Lines<EscortMissionControlVoiceData>(),
            _state,
            _run,
            new Node("Hub").AddComponent<SFXManager>()
        );

        voice.PlayMinionsGrowing(tick);

        Assert.Equal(
            [line],
            Heard("MinionsGrowing", "AlienThreatLevel5", "AlienThreatLevel30", "AlienThreatLevelInfinite")
        );
        voice.Teardown();
    }

    [Fact]
    public void The_rig_mining_the_geode_alone_calls_for_help_after_ten_seconds_then_every_fifteen()
    {
        // Lines of 0.1 seconds are long over before the next call is due, so each call for help
        // shows up as a separate burst.
        var voice = new SFXEscortMissionControlVoice(
            Lines<EscortMissionControlVoiceData>(seconds: 0.1f),
            _state,
            _run,
            new Node("Hub").AddComponent<SFXManager>()
        );
        try
        {
            CoreGameEvents.OnDuvizStateChange?.Invoke(VTH.Missions.Duviz.EState.MINING_HEART);
            CoreGameEvents.OnDuvizPlayerInRange?.Invoke(new DuvizPlayerInRangeArgs(false, 1f, true));
            var calls = new List<float>();
            // 26 seconds at 60 frames a second cover the calls due at 10 and 25 seconds and end
            // well before a third at 40.
            for (var frame = 0; frame < 26 * 60; frame++)
            {
                _bed.Host.Step();
                voice.OnUpdate();
                // A line is audible for several frames, so a call is recorded only when the last
                // one is more than a second old; otherwise one call would be counted many times.
                if (_bed.Playing("DefendDrillRig") > 0 && (calls.Count == 0 || frame / 60f - calls[^1] > 1f))
                    calls.Add(frame / 60f);
            }
            Assert.Equal(2, calls.Count);
            Assert.InRange(calls[0], 9.9f, 10.2f);
            Assert.InRange(calls[1], 24.9f, 25.2f);
        }
        finally
        {
            voice.Teardown();
        }
    }
}
