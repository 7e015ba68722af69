using VTH.Content;
using VTH.Core;
using VTH.Missions;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Tests.Game.Core;
using VTH.Tests.Game.SaveSystem;

namespace VTH.Tests.Game.Missions;

/// <summary>
/// One shipped mission of Vired Kavo at hazard 1, ready to be walked stage by stage: the content loaded into a headless
/// host, a fresh save, and the run's settings, stages and endless manager wired as the game wires them.
/// </summary>
public sealed class ShippedRoad : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly SaveDataManagerTests.FakeBackEnd Back = new();
    public readonly SaveDataManager Saves = new();
    public readonly RunSettingsManager Settings = new();
    public readonly RunStateManager Stages = new();
    public readonly EndlessManager Endless = new();

    public ShippedRoad(EMainMissionType mission)
    {
        Statics.ResetAll();
        GameStart.RegisterContent();
        var registry = Assets.Load();
        Host.Boot("test", _ => { });
        Saves.Inject(null!, new DefaultUnlockedItems(), Back);
        Endless.Inject(Settings, Stages, new EndlessConfig());
        RunWiring.Wire(Settings, Stages, registry.Get<BiomeLevelDataCollection>("biome-levels"), Saves, Endless);
        Back.Data = new SaveData { MaxHazIndex = 0 };
        Settings.RunMods.FixedBiome = registry.Get<BiomeLevelData>("vired-kavo-level");
        Settings.MainMissionType = mission;
        Settings.SetHazardLevel(0);
    }

    public void Dispose()
    {
        Host.Dispose();
        Statics.ResetAll();
    }
}
