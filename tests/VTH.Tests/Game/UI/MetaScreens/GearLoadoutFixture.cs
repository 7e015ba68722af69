/*
 * Sets up real save, class mod and gear managers over an in-memory save, for tests that equip or
 * inspect gear. The constructor loads the asset definitions from inline YAML, injects the managers
 * in order of dependence and finally tells the gear manager that the save is loaded. NameStats is
 * separate and static: it fills the shared UIDisplay, so tests that write stat lines call it
 * themselves.
 */
using VTH.Core;
using VTH.Equipment;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Stats;
using VTH.Tests.Game.RunModifiers;
using VTH.Tests.Game.SaveSystem;

namespace VTH.Tests.Game.UI.MetaScreens;

/// <summary>A gear manager over a fresh save: two class mods with two armour slots each, and one armour piece.</summary>
public sealed class GearLoadoutFixture
{
    public GearManager Gear { get; } = new();
    public SaveDataManager Saves { get; } = new();
    public ClassArtifactManager Mods { get; } = new();
    public ClassArtifactData ModA { get; }
    public ClassArtifactData ModB { get; }
    public GearData Armor { get; }

    /// <summary>Names for the stats the tests' items carry, so that their lines can be written.</summary>
    public static void NameStats() =>
        VTH.UI.UIDisplay.Init(
            new StatSettingCollection
            {
                data =
                [
                    new StatSetting { StatType = EStatType.MAX_HP, LocTitle = new LocalizedString("stats", "max_hp") },
                    new StatSetting { StatType = EStatType.LUCK, LocTitle = new LocalizedString("stats", "luck") },
                ],
            },
            new TagCollection(),
            null!,
            null!
        );

    /// <summary>
    /// The order matters: the class mod manager is given the save manager, and the gear manager is
    /// given both, so each is injected before the next receives it.
    /// </summary>
    public GearLoadoutFixture()
    {
        // A fake back end holding an empty SaveData, so each fixture starts with no gear of an
        // earlier test.
        var back = new SaveDataManagerTests.FakeBackEnd { Data = new SaveData() };
        Saves.Inject(null!, new DefaultUnlockedItems(), back);
        // Both mods refer to the same grid-slots config, so each offers two armour slots.
        var assets = ModsFixture.LoadAll(
            """
            - id: grid-slots
              type: GearEquipConfig
              ArmorCount: 2
            - id: grid-mod-a
              type: ClassArtifactData
              GearEquipConfig: grid-slots
            - id: grid-mod-b
              type: ClassArtifactData
              GearEquipConfig: grid-slots
            - id: grid-armor
              type: GearData
              SlotType: ARMOR
            """,
            typeof(GearEquipConfig),
            typeof(ClassArtifactData),
            typeof(GearData)
        );
        ModA = assets.Get<ClassArtifactData>("grid-mod-a");
        ModB = assets.Get<ClassArtifactData>("grid-mod-b");
        Mods.Inject(new ClassArtifactDataCollection { data = [ModA, ModB] }, Saves, null!);
        Armor = assets.Get<GearData>("grid-armor");
        // The YAML gives the piece no icon, so a small drawn one is set here.
        Armor.icon = Sprite.FromSvgPath("grid-armor", "M0 0h1v1z");
        Gear.Inject(
            new GearConfig { GearRarityWeights = new GearRarityWeights() },
            new GearDataCollection { data = [Armor] },
            Saves,
            ModsFixture.RunSettings(),
            new RunStateManager(),
            Mods
        );
        // Comes last, once the save, the gear list and the class mods are all in place for it to
        // work from.
        Gear.OnSaveDataLoaded();
    }
}
