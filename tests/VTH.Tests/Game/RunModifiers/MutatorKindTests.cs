/*
 * Checks how mutators write into a Mutators record and undo themselves. Numeric kinds add on Apply
 * and subtract on Remove, so several can be active together, while the vein override simply clears
 * its field. The dark caves kind is only asked for the settings of a biome.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Levels;
using VTH.RunModifiers;

namespace VTH.Tests.Game.RunModifiers;

public sealed class MutatorKindTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly RunSettingsManager _settings;

    public MutatorKindTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        _settings = ModsFixture.RunSettings();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void Additive_kinds_stack_and_take_back_exactly_what_they_added()
    {
        var record = new Mutators();
        var a = new MutatorEnemyStatMod { HpMod = 0.5f };
        var b = new MutatorEnemyStatMod { HpMod = 0.5f, SpeedMod = -0.25f };
        a.Apply(_settings, record);
        b.Apply(_settings, record);
        // The modifiers start at 1 and are summed, not multiplied: 1 + 0.5 + 0.5 = 2, where a
        // product would be 2.25. Removing the first leaves the second's share, 1.5.
        Assert.Equal((2f, 0.75f), (record.EnemyHpMod, record.EnemySpeedMod));
        a.Remove(_settings, record);
        Assert.Equal(1.5f, record.EnemyHpMod);

        var pod = new MutatorDropPodTimer();
        pod.Apply(_settings, record);
        Assert.Equal(-5, record.DropPodTimerMod);
    }

    [Fact]
    public void Switch_and_reference_kinds_reset_outright()
    {
        var record = new Mutators();
        var veins = ModsFixture.Load<VeinSpawnData>();
        var first = new MutatorVeinSpawnOverride { OverrideVeins = veins };
        var second = new MutatorVeinSpawnOverride { OverrideVeins = veins };
        first.Apply(_settings, record);
        second.Apply(_settings, record);
        // Both wrote the same field and no count is kept, so removing one clears it while the
        // other is still applied.
        first.Remove(_settings, record);
        Assert.Null(record.OverrideVeinSpawn);

        var add = new MutatorVeinSpawn { AddVeins = [veins, veins] };
        add.Apply(_settings, record);
        add.Apply(_settings, record);
        // Two applies added four entries of the same vein; one Remove takes out two, not every
        // match.
        add.Remove(_settings, record);
        Assert.Equal(2, record.AddVeins.Count);
    }

    [Fact]
    public void Dark_caves_look_up_their_biome()
    {
        var dark = new MutatorDarkCaves
        {
            Settings = [new MutatorDarkCaves.DarkCaveSettings { BiomeType = EBiomeType.ZUVA_DERA }],
        };
        Assert.True(dark.TryGetSettings(EBiomeType.ZUVA_DERA, out var found));
        Assert.Same(dark.Settings[0], found);
        Assert.False(dark.TryGetSettings(EBiomeType.VIRED_KAVO, out _));
    }
}
