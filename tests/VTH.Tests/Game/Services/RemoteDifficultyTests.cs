using VTH.Content;
using VTH.Engine;
using VTH.RunModifiers;

namespace VTH.Tests.Game.Services;

/// <summary>Difficulty overrides read through the offline remote configuration, on the shipped hazard levels.</summary>
public sealed class RemoteDifficultyTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly AssetRegistry _content;

    public RemoteDifficultyTests()
    {
        _host.Boot("Services", _ => { });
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
        _host.StepUntil(() => RemoteDifficultyManager.Group == "anvil");
        return remote;
    }

    [Fact]
    public void Offline_every_hazard_level_finds_its_multipliers_without_an_error_even_after_a_refresh()
    {
        var remote = StartOffline();
        for (var pass = 0; pass < 2; pass++)
        {
            for (var level = 1; level <= 5; level++)
            {
                var data = _content.Get<DifficultyData>("difficultydata_haz" + level);
                Assert.True(RemoteDifficultyManager.TryGetValue(data, "hp", out var hp));
                Assert.True(RemoteDifficultyManager.TryGetValue(data, "dmg", out var dmg));
                Assert.True(RemoteDifficultyManager.TryGetValue(data, "speed", out var speed));
                Assert.Equal((data.mobileHpScale, data.mobileDmgScale, data.mobileSpeedScale), (hp, dmg, speed));
            }
            // Back from a run the configuration fetches again and the overrides reload.
            remote.RefreshConfigs();
            _host.Step();
        }
        _host.ThrowIfErrors();
    }

    [Fact]
    public void A_missing_parameter_gives_zero_and_lists_the_loaded_keys_and_a_blank_one_gives_one()
    {
        StartOffline();
        var data = _content.Get<DifficultyData>("difficultydata_haz3");
        _host.ExpectError(
            "Failed to find value for difficultydata_haz3: armour\nKey: haz3_armour - Available: haz1_hp"
        );
        Assert.False(RemoteDifficultyManager.TryGetValue(data, "armour", out var missing));
        Assert.Equal(0f, missing);
        _host.ExpectError("Parameter cannot be null or empty (data: difficultydata_haz3)");
        Assert.False(RemoteDifficultyManager.TryGetValue(data, "  ", out var blank));
        Assert.Equal(1f, blank);
    }
}
