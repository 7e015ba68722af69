/*
 * Checks how difficulty multipliers travel from the remote configuration into the static lookup on
 * RemoteDifficultyManager. StartOffline builds the real chain without a back end, while Load swaps
 * in a configuration that serves one given JSON text. Both inject before they initialize and then
 * step the host until the group is recorded, after which the tests query by hazard level and
 * parameter name. The lookup is static, so the statics must be reset after each test.
 */
using VTH.Content;
using VTH.Engine;
using VTH.RunModifiers;
using VTH.Services;

namespace VTH.Tests.Game.Services;

/// <summary>Difficulty overrides read through the offline remote configuration, on the shipped hazard levels.</summary>
public sealed class RemoteDifficultyTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly AssetRegistry _content;

    public RemoteDifficultyTests()
    {
        _host.Boot("Services", _ => { });
        // Content has to be registered before it is loaded, since the tests fetch the hazard
        // levels from the loaded registry.
        GameStart.RegisterContent();
        _content = Assets.Load();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    private RemoteConfigManager_Firebase StartOffline()
    {
        var initializer = new FirebaseInitializer();
        initializer.Initialize();
        var remote = new RemoteConfigManager_Firebase();
        remote.Inject(initializer);
        remote.Initialize();
        var difficulty = new RemoteDifficultyManager();
        difficulty.Inject(remote);
        difficulty.Initialize();
        // The group name is the sign that loading has ended, so no lookup may come before it.
        _host.StepUntil(() => RemoteDifficultyManager.Group == "anvil");
        return remote;
    }

    [Fact]
    public void Offline_every_hazard_level_finds_its_multipliers_without_an_error_even_after_a_refresh()
    {
        var remote = StartOffline();
        // The first pass reads the values from start-up and the second those loaded again after a
        // refresh.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var level = 1; level <= 5; level++)
            {
                var data = _content.Get<DifficultyData>("difficultydata_haz" + level);
                Assert.True(RemoteDifficultyManager.TryGetValue(data, "hp", out var hp));
                Assert.True(RemoteDifficultyManager.TryGetValue(data, "dmg", out var dmg));
                Assert.True(RemoteDifficultyManager.TryGetValue(data, "speed", out var speed));
                // The offline multipliers must equal the mobile scales stored on the level itself.
                Assert.Equal((data.mobileHpScale, data.mobileDmgScale, data.mobileSpeedScale), (hp, dmg, speed));
            }
            // Back from a run the configuration fetches again and the overrides reload.
            remote.RefreshConfigs();
            // The refresh takes effect on a later frame, so the host is stepped before the next
            // pass.
            _host.Step();
        }
        _host.ThrowIfErrors();
    }

    [Fact]
    public void A_missing_parameter_gives_zero_and_lists_the_loaded_keys_and_a_blank_one_gives_one()
    {
        StartOffline();
        var data = _content.Get<DifficultyData>("difficultydata_haz3");
        // The key is built from the asset name without its "difficultydata_" prefix, plus the
        // parameter: difficultydata_haz3 and armour give haz3_armour.
        _host.ExpectError(
            "Failed to find value for difficultydata_haz3: armour\nKey: haz3_armour - Available: haz1_hp"
        );
        Assert.False(RemoteDifficultyManager.TryGetValue(data, "armour", out var missing));
        Assert.Equal(0f, missing);
        _host.ExpectError("Parameter cannot be null or empty (data: difficultydata_haz3)");
        // Both failures return false but leave different values: 0 for an unknown parameter and 1
        // for a blank one, so a caller must check the result before it multiplies.
        Assert.False(RemoteDifficultyManager.TryGetValue(data, "  ", out var blank));
        Assert.Equal(1f, blank);
    }

    /// <summary>A ready configuration that serves one text under every key.</summary>
    private sealed class OneTextConfig(string text) : IRemoteConfigManager
    {
        public bool IsReady => true;

        public event Action? OnConfigUpdate;

        public void Initialize() { }

        public void RefreshConfigs() => OnConfigUpdate?.Invoke();

        public bool TryGetConfig(RemoteConfigKey key, out string value) => TryGetConfig(key.ToString(), out value);

        public bool TryGetConfig(string key, out string value)
        {
            value = text;
            return true;
        }
    }

    private void Load(string json)
    {
        var difficulty = new RemoteDifficultyManager();
        difficulty.Inject(new OneTextConfig(json));
        difficulty.Initialize();
        _host.StepUntil(() => RemoteDifficultyManager.Group == "anvil");
    }

    [Fact]
    public void Member_names_are_normalised_and_unusable_multipliers_are_ignored()
    {
        // The first name is lowered and loses its prefix, so it is found as haz3_hp. The zero,
        // negative and NaN entries are dropped on loading and later look just like missing keys.
        Load("{ \"DifficultyData_Haz3_HP\": 1.25, \"haz3_dmg\": 0, \"haz3_speed\": -2, \"haz2_hp\": NaN }");
        var haz3 = _content.Get<DifficultyData>("difficultydata_haz3");
        Assert.True(RemoteDifficultyManager.TryGetValue(haz3, "hp", out var hp));
        Assert.Equal(1.25f, hp);
        foreach (
            var (data, parameter) in new[]
            {
                (haz3, "dmg"),
                (haz3, "speed"),
                (_content.Get<DifficultyData>("difficultydata_haz2"), "hp"),
            }
        )
        {
            _host.ExpectError("Failed to find value for");
            Assert.False(RemoteDifficultyManager.TryGetValue(data, parameter, out _));
        }
    }

    [Fact]
    public void Malformed_overrides_leave_the_map_empty_but_still_record_the_group()
    {
        // Expected before Load, because the broken text is parsed while Load is running.
        _host.ExpectError("[SetupDifficulty]");
        var updates = 0;
        // Subscribed before Load so that the single update raised during it is counted.
        RemoteDifficultyManager.OnGroupUpdate += () => updates++;
        // The text ends before its value, so no entry is read. Load still returns, since the wait
        // inside it ends once the group is set.
        Load("{ \"haz3_hp\": ");
        Assert.Equal(1, updates);
        _host.ExpectError("Failed to find value for");
        Assert.False(
            RemoteDifficultyManager.TryGetValue(_content.Get<DifficultyData>("difficultydata_haz3"), "hp", out _)
        );
    }

    [Fact]
    public void With_grouping_on_a_player_is_given_one_group_and_keeps_the_stored_one()
    {
        RemoteDifficultyManager.IsUsingGroups = true;
        var manager = new RemoteDifficultyManager();
        var first = manager.GetGroup();
        Assert.Contains(first, RemoteDifficultyManager.GroupKeys);
        Assert.Equal(first, Prefs.GetString(RemoteDifficultyManager.PREF_KEY, ""));

        // A later run of the program reads the stored group.
        var dataDir = Host.DataDir;
        // The reset stands in for a program restart. The data directory is kept and put back so
        // that the same stored preferences are found, and grouping is switched on again for the
        // new run.
        Statics.ResetAll();
        Host.DataDir = dataDir;
        RemoteDifficultyManager.IsUsingGroups = true;
        // A new manager must return the stored group, not choose another.
        Assert.Equal(first, new RemoteDifficultyManager().GetGroup());
    }
}
