/*
 * Puts each artifact and class mod from the content on a player built by PlayerRig, and checks its
 * texts, its handler and the error log. The constructor binds the services that artifacts ask the
 * player's container for, and sets up the shared UIDisplay that the card texts draw on. Further
 * tests follow single artifacts through events and stepped frames: zones on dodging, a trail after
 * a hit, and collected totals. The save data stays reachable through the fake back end, so a test
 * can add records before equipping.
 */
using VTH.Content;
using VTH.Core;
using VTH.Effects;
using VTH.LevelObjects;
using VTH.Players;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Tests.Game.Players;
using VTH.Tests.Game.SaveSystem;

namespace VTH.Tests.Game.Skills;

/// <summary>
/// Every shipped artifact and class mod on the real dwarf: its card reads without a left-over placeholder or a missing
/// text, and equipping it installs its behaviour without an error.
/// </summary>
public sealed class ShippedArtifactTests : IDisposable
{
    private readonly PlayerRig _rig = new();
    private readonly AssetRegistry _content;
    private readonly SaveDataManagerTests.FakeBackEnd _back = new() { Data = new SaveData() };

    public ShippedArtifactTests()
    {
        GameStart.RegisterContent();
        VTH.Content.Templates.GameLayers.Register();
        _content = Assets.Load();
        Localization.LoadContent();
        Localization.SelectLocale("en");
        _rig.Player.saveDataManager = new SaveDataManager();
        _rig.Player.saveDataManager.Inject(null!, new DefaultUnlockedItems(), _back);
        var container = _rig.Player.diContainer;
        var wallet = new Wallet();
        var runStats = new CoreStatTracker(null!, null!);
        var vfx = new VFXManager();
        container.Bind<Wallet>().FromMethod(() => wallet);
        container.Bind<CoreStatTracker>().FromMethod(() => runStats);
        container.Bind<VFXManager>().FromMethod(() => vfx);
        // This binding and the next look the service up on the player when asked, so the container
        // hands out the rig's own instances.
        container.Bind<PickupSpawner>().FromMethod(() => _rig.Player.pickupSpawner);
        container.Bind<RunStateManager>().FromMethod(() => _rig.Player.runStateManager);
        VTH.UI.UIDisplay.Init(
            _content.Get<VTH.Stats.StatSettingCollection>("stat-settings"),
            _content.Get<VTH.Skills.TagCollection>("tag-collection"),
            wallet,
            _content.Get<ColorLibrary>("colors")
        );
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The jet soles throw the dwarf clear of the crowd and bring him down again within seconds: their launch is a
    /// change of upward speed that the dwarf's own gravity takes back, so a launch speed in the thousands kept him
    /// above the cave for the rest of the stage, out of reach of the crowd and of his own pod.
    /// </summary>
    [Fact]
    public void Jet_soles_bring_the_dwarf_down_within_seconds()
    {
        var soles = _content.OfType<JetBootsArtifactData>();
        Assert.NotEmpty(soles);
        foreach (var jet in soles)
        {
            // These are the formulas for a throw straight up under constant gravity: time 2v / g
            // and height v² / 2g. A launch speed of 20 against a gravity of 10 would give 4 s and
            // a height of 20. Nothing is simulated, so a change to either number in the content or
            // in Player shows up at once.
            var secondsInTheAir = 2f * jet.JetForce / Player.AirGravity;
            var peak = jet.JetForce * jet.JetForce / (2f * Player.AirGravity);
            Assert.InRange(secondsInTheAir, 1f, 6f);
            Assert.InRange(peak, 2f, 2f * Player.AirScaleHeight);
        }
    }

    /// <summary>
    /// xUnit calls this static source without an instance, before any constructor has run, so it
    /// registers and loads the content itself. It returns ids instead of assets, which gives each
    /// artifact a test case with a readable name; the test then fetches the asset from its own
    /// registry.
    /// </summary>
    public static TheoryData<string> Artifacts()
    {
        GameStart.RegisterContent();
        var ids = Assets
            .Load()
            .Get<ArtifactSkillDataCollection>("artifact-collection")
            .Data.Select(a => ((DataAsset)a).Id)
            .ToArray();
        return new TheoryData<string>(ids);
    }

    public static TheoryData<string> ClassMods()
    {
        GameStart.RegisterContent();
        var ids = Assets
            .Load()
            .Get<ClassArtifactDataCollection>("class-mods")
            .Data.Select(a => ((DataAsset)a).Id)
            .ToArray();
        return new TheoryData<string>(ids);
    }

    /// <summary>
    /// An opening brace left in the text means that a placeholder was not filled in. The id goes
    /// into the message because one test may check many cards.
    /// </summary>
    private static void AssertReads(string text, string id)
    {
        Assert.DoesNotContain("{", text);
        Assert.False(string.IsNullOrWhiteSpace(text), id + " has an empty card");
    }

    [Theory]
    [MemberData(nameof(Artifacts))]
    public void Each_artifact_reads_and_equips(string id)
    {
        var data = _content.Get<ArtifactSkillData>(id);
        // The two texts are joined before the check, so an artifact may leave one of them empty
        // but not both.
        AssertReads(data.GetDescription(data.rarity) + data.GetStatDescription(data.rarity), id);
        Assert.True(data.HasIconAsset, id + " has no icon");
        // The summons and the weapon box act on the stage's spawner and catalogue: their own tests cover them.
        if (data is SpawnDuvovArtifactData or WeaponBoxArtifactData)
            return;

        var handler = _rig.Player.EquipArtifact(data, false)!;
        // A trigger must exist exactly when the data is of the trigger kind; a plain artifact with
        // a trigger fails just like a trigger artifact without one.
        Assert.Equal(data is TriggerArtifactData, handler.Trigger != null);
        Assert.False(_rig.Host.LoggedError(""), id + " logged an error");
        if (handler.Trigger is { } trigger)
        {
            // The trigger reads back the record it has just written, which exercises both
            // directions with the keys and value types it really uses.
            var record = new MidRunSaveData.ArtifactSaveData();
            trigger.SaveToMidRunState(record);
            trigger.RestoreFromMidRunState(record);
        }
        _rig.Host.Step(3);
    }

    [Theory]
    [MemberData(nameof(ClassMods))]
    public void Each_class_mod_reads_and_equips(string id)
    {
        var mod = _content.Get<ClassArtifactData>(id);
        AssertReads(mod.GetDescription(mod.rarity), id);
        // The class slot is emptied first, so what is found there afterwards comes from this call.
        _rig.Player.classArtifactData = null;
        Assert.Null(_rig.Player.EquipArtifact(mod, true));
        Assert.Same(mod, _rig.Player.classArtifactData);
        // Data of exactly the base type brings no behaviour of its own and must leave the handler
        // null; a derived type must install one. The exact type is compared because an is check
        // would also accept derived types.
        Assert.Equal(mod.GetType() != typeof(ClassArtifactData), _rig.Player.classArtifactHandler != null);
        Assert.False(_rig.Host.LoggedError(""), id + " logged an error");
        _rig.Host.Step(3);
    }

    [Fact]
    public void Each_stat_upgrade_card_says_what_it_does_at_every_rarity_it_is_offered_at()
    {
        var upgrades = _content.All.OfType<SupportSkillData>().ToList();
        Assert.NotEmpty(upgrades);
        foreach (var upgrade in upgrades)
        foreach (var set in upgrade.rarityValues)
            AssertReads(upgrade.GetDescription(set.rarity), ((DataAsset)upgrade).Id + " at " + set.rarity);
    }

    [Theory]
    [InlineData(-1, 5, 0.0)]
    [InlineData(0, 5, 0.02)]
    [InlineData(3, -1, 0.0)]
    public void A_recorded_mastery_gives_the_class_mods_whole_bonus_to_every_weapon_within_the_runs_limit(
        int mastery,
        int maxMasteryBonus,
        double bonus
    )
    {
        var recon = _content.Get<ClassArtifactData>("classmod-scout-recon");
        // The record and the run's limit are both in place before the mod is equipped, since the
        // bonus is worked out during equipping.
        if (mastery >= 0)
            _back.Data!.ClassModSaveData.Add(new ClassModSaveData(recon.Guid, mastery));
        _rig.Player.RunSettingsManager.RunMods.MaxMasteryBonus = maxMasteryBonus;
        _rig.Player.classArtifactData = null;
        var before = _rig.Player.Stats.GetStat(VTH.Stats.EStatType.DODGE)!.Value;
        _rig.Player.EquipArtifact(recon, true);
        // The mod's own dodge, and the mastery's, which carries a tag but counts for the dwarf as a whole.
        Assert.Equal(before + 0.05 + bonus, _rig.Player.Stats.GetStat(VTH.Stats.EStatType.DODGE)!.Value, 4);
    }

    [Fact]
    public void The_cinder_heels_lay_a_burning_patch_at_each_dodge_that_burns_out_after_its_lifetime()
    {
        var heels = _content.Get<DmgZoneOnDodgeArtifactData>("art-cinder-heels");
        var trigger = (DmgZoneOnDodgeArtifact)_rig.Player.EquipArtifact(heels, false)!.Trigger!;
        // The dwarf is moved before each event, so the two dodges happen in different places.
        // Raising the event directly spares the test the dodge movement itself.
        foreach (var x in new[] { 3f, 8f })
        {
            _rig.Player.Transform.Position = new Vector3(x, 0f, 5f);
            CoreGameEvents.OnPlayerDodge?.Invoke(new PlayerDodgeArgs(_rig.Player));
        }
        Assert.Equal(2, trigger.groundZonePool.CountActive);

        // The extra half second lets the last patch pass its lifetime despite the frame steps,
        // after which both must be back in the pool.
        _rig.Host.StepSeconds(heels.groundZoneParams.LifeTime + 0.5f);
        Assert.Equal(0, trigger.groundZonePool.CountActive);
        Assert.False(_rig.Host.LoggedError(""));
    }

    [Fact]
    public void The_pause_card_of_the_rock_artifact_shows_each_copys_own_total_and_the_details_panel_the_cap()
    {
        var pan = _content.Get<CurrencyFromBlockArtifactData>("art-prospector-pan");
        var first = _rig.Player.EquipArtifact(pan, false)!;
        var second = _rig.Player.EquipArtifact(pan, false)!;
        ((CurrencyFromBlockArtifact)first.Trigger!).valueGenerated = 7;
        ((CurrencyFromBlockArtifact)second.Trigger!).valueGenerated = 2;
        // The card text needs a UIManager only for its container, so the component goes on an
        // inactive node and no real interface is started.
        var uiNode = new Node("UI");
        uiNode.SetActive(false);
        var ui = uiNode.AddComponent<VTH.UI.UIManager>();
        var uiContainer = new Container("UI");
        uiContainer.Bind<VTH.Players.Player>().FromMethod(() => _rig.Player);
        uiContainer.BindInstance(_content.Get<LocalizedResources>("localized-resources"));
        // The container field is private and is set by reflection. Renaming it in UIManager makes
        // GetField return null, and the test then fails here with a null reference.
        typeof(VTH.UI.UIManager)
            .GetField(
                "diContainer",
                System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
            )!
            .SetValue(ui, uiContainer);

        // The handler passed in decides the total, so two copies of the same artifact show 7 and
        // 2. Without a handler there is no total to show, and the card falls back to the cap.
        Assert.EndsWith("Collected: 7 / 300", pan.GetDescriptionWithState(ui, pan.rarity, first));
        Assert.EndsWith("Collected: 2 / 300", pan.GetDescriptionWithState(ui, pan.rarity, second));
        Assert.EndsWith("Max: 300", pan.GetDescriptionWithState(ui, pan.rarity, null));
    }

    [Fact]
    public void The_frost_wake_lays_a_patch_every_radius_walked_after_a_hit_and_a_hit_in_its_cooldown_extends_nothing()
    {
        var wake = _content.Get<GroundZonesOnDmgTakenArtifactData>("art-frost-wake");
        var trail = (GroundZonesOnDmgTakenArtifact)_rig.Player.EquipArtifact(wake, false)!.Trigger!;
        var radius = wake.groundZoneParams.Radius;
        // Raises only the event, with 5 damage leaving 95 of 100 health, so the player's real
        // health is not touched by this call.
        void Hit() =>
            CoreGameEvents.OnPlayerDamageTaken?.Invoke(
                new PlayerDamageTakenArgs(5, _rig.Player, 95, 100, EDamageSource.PROJECTILE)
            );
        // Moves the dwarf in one jump and then runs one frame, in which the trail can notice the
        // new position.
        void WalkTo(float x)
        {
            _rig.Player.Transform.Position = new Vector3(x, 0f, 5f);
            _rig.Host.Step();
        }

        WalkTo(5f);
        Hit();
        // Standing still lays the first patch only; then one for each radius walked.
        WalkTo(5f);
        WalkTo(5f);
        Assert.Equal(1, trail.groundZonePool.CountActive);
        // Half a radius from the first patch is too near for another. At 1.1 radii the second is
        // laid, and at 2.2, another 1.1 further on, the third.
        WalkTo(5f + radius * 0.5f);
        Assert.Equal(1, trail.groundZonePool.CountActive);
        WalkTo(5f + radius * 1.1f);
        WalkTo(5f + radius * 2.2f);
        Assert.Equal(3, trail.groundZonePool.CountActive);

        // Once the buff's time is up the trail stops, and a hit in the cooldown does not open it again.
        _rig.Host.StepSeconds(wake.OnDmgTakenTimedBuff.Duration);
        Hit();
        // Counts the pool's patches whether active or not, so patches burning out during the walk
        // do not change the figure.
        var laid = trail.groundZonePool.CountAll;
        WalkTo(20f);
        WalkTo(30f);
        Assert.Equal(laid, trail.groundZonePool.CountAll);
    }
}
