using VTH.Core;
using VTH.Players;
using VTH.Weapons;

namespace VTH.Skills;

/// <summary>Adds a weapon slot, open at once, filled with a levelled and overclocked weapon.</summary>
public partial class WeaponBoxArtifactData : OneShotArtifactData
{
    /// <summary>A restored run already holds the box's slot and weapon.</summary>
    public override void Apply(Player p, RunSettingsManager runSettingsManager)
    {
        if (runSettingsManager.IsMidRunSave)
            return;
        var box = new WeaponBoxArtifact();
        (runSettingsManager.SceneContainer ?? p.DiContainer).Inject(box);
        box.Setup();
    }
}

/// <summary>Carries out one weapon box; made for one use and dropped.</summary>
public partial class WeaponBoxArtifact
{
    public RunSettingsManager runSettingsManager;
    public SkillCollectionManager skillCollectionManager;
    public Player player;

    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        SkillCollectionManager skillCollectionManager,
        Player player
    )
    {
        this.runSettingsManager = runSettingsManager;
        this.skillCollectionManager = skillCollectionManager;
        this.player = player;
    }

    /// <summary>
    /// Draws the weapon first: with none left to draw the run gains no slot. The new slot opens at once and takes the
    /// weapon, five levels up; an overclock follows when one fits.
    /// </summary>
    public void Setup()
    {
        var weapons = skillCollectionManager.GetRandomWeaponsFromAllUnlocked(1, null, false, null, out _);
        if (weapons.Count == 0 || weapons[0].SkillData is not WeaponSkillData weapon)
        {
            Log.Warning("Weapon box found no unlocked weapon to give; no slot is added");
            return;
        }
        var runMods = runSettingsManager.RunMods;
        var unlockLevels = new int[runMods.WeaponUnlockLevels.Length + 1];
        runMods.WeaponUnlockLevels.CopyTo(unlockLevels, 0);
        unlockLevels[^1] = 1;
        runMods.WeaponUnlockLevels = unlockLevels;

        var handler = player.EquipNewWeapon(weapon, isGrantedByArtifact: true);
        handler.AddWeaponLevel(5, false);
        var overclocks = skillCollectionManager.GetRandomOverclocks(1, handler, EOverclockType.BALANCED);
        if (overclocks.Count == 0)
        {
            Log.Warning("Weapon box found no balanced overclock for " + weapon.Name);
            return;
        }
        var overclock = overclocks[0].SkillData;
        overclock.Apply(player, handler);
        CoreGameEvents.TriggerPlayerEquipOverclock(new PlayerEquippedOverclockArgs(overclock, false));
    }
}
