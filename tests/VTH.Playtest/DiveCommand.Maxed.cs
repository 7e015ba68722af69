using VTH.Core;
using VTH.Equipment;
using VTH.Meta;
using VTH.SaveSystem;
using VTH.Skills;

namespace VTH.Playtest;

// The save of a long-played dwarf, for --maxed.
public sealed partial class DiveCommand
{
    /// <summary>Level of the maxed dwarf's gear: the top of what the deepest hazard drops.</summary>
    private const int MaxedGearLevel = 42;

    /// <summary>
    /// Every meta upgrade bought to its last level, and a legendary item of the top level of every gear definition,
    /// worn in every gear slot the class mod has and the rest in the bag, as a save holds them after many dives.
    /// </summary>
    private void MaxOut(ClassArtifactData classMod)
    {
        var project = Scopes.Project;
        var save = project.Resolve<SaveDataManager>();
        foreach (var upgrade in project.Resolve<MetaManager>().StatUpgradeCollection.Data)
        {
            save.GetStatUpgradeLevel(upgrade.Id, true);
            save.UpgradeStatLevel(upgrade.Id, upgrade.Levels.Length, false);
        }
        var gear = project.Resolve<GearManager>();
        var loadout = gear.GearEquippedList.Find(l => l.GUID == classMod.Guid)!;
        foreach (var data in project.Resolve<GearDataCollection>().Data)
        {
            var item = new GearView(gear, data, ERarity.LEGENDARY, MaxedGearLevel);
            gear.AddNewGear(item, false);
            if (loadout.GetSlotEquips(data.SlotType).Count < classMod.GearEquipConfig.GetSlotCount(data.SlotType))
                loadout.TryEquipGear(classMod, item, out _);
        }
        gear.SaveGearEquipped();
        save.Save(true);
    }
}
