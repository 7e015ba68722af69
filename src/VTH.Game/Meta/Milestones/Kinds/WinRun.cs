/*
 * Counts won runs that met chosen conditions, and separately marks a win without shop purchases.
 * Conditions about what happened during a run are gathered as flags by event handlers; conditions
 * about the loadout or mission are read when the run ends. OnCoreRunEnd then asks KeptConditions,
 * and a win that passes adds one to the progress. OnCoreRunStarted clears the flags for each run,
 * and the mid-run save methods carry them through an interrupted one. A new flag therefore needs
 * its place in the subscription, removal, reset, save, restore and final test.
 */
using VTH.Core;
using VTH.Equipment;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.Meta;

/// <summary>Win a run, optionally under conditions: a mission type, no damage, a class mod, no artifacts, ...</summary>
public partial class MSDataWinRun : MilestoneData
{
    /// <summary>
    /// Each switch turns on one test in KeptConditions; a setting such as SpecificMissionType is
    /// read only while its switch is on.
    /// </summary>
    public bool UseSpecificMissionType;
    public EMissionType SpecificMissionType;
    public bool NoDamageTaken;
    public bool WithSpecificClassMod;
    public ClassArtifactData? ClassMod;

    /// <summary>No artifact besides the starter artifact.</summary>
    public bool WithoutArtifacts;

    public bool WithoutOverclocks;
    public bool NoWeaponLevelUp;

    /// <summary>At the end, <see cref="MinRequiredWeaponCount"/> weapons share one weapon level.</summary>
    public bool WithSameLevelWeapons;

    /// <summary>
    /// Also the least number of weapons the player must hold for WithSameLevelWeapons.
    /// </summary>
    public int MinRequiredWeaponCount = 4;
    /// <summary>
    /// Has no run flag: the gear is looked at when the run ends.
    /// </summary>
    public bool NoGearEquipped;
    public bool NoShopping;

    /// <summary>No reroll paid with gold or zevad.</summary>
    public bool NoCostRerolls;

    public bool MustHaveSpecificWeapons;

    /// <summary>With <see cref="MustHaveSpecificWeapons"/>: each of them carries an unstable overclock.</summary>
    public bool MustHaveUnstableOverclocks;

    /// <summary>
    /// All of them must be held at the end. An empty list passes.
    /// </summary>
    public WeaponSkillData[] SpecificWeapons = [];
    public bool MustHaveSpecificOverclocks;
    /// <summary>
    /// Read only with MustHaveSpecificOverclocks. When true, each listed overclock must be on every
    /// weapon; when false, on at least one.
    /// </summary>
    public bool MustHaveSpecificOverclocksOnAllWeapons;
    public AOverclockData[] SpecificOverclocks = [];

    public override MilestoneView GetView() => new MSViewWinRun(this);
}

/// <summary>Counts won runs that kept to the milestone's conditions.</summary>
public partial class MSViewWinRun(MSDataWinRun data) : MilestoneView(data)
{
    /// <summary>
    /// In this initialiser the name means the constructor parameter; in the methods it means the
    /// field.
    /// </summary>
    private readonly MSDataWinRun data = data;
    /// <summary>
    /// The six flags below record a broken condition. Handlers only ever raise them, so one lapse
    /// lasts until the next run starts or a restore overwrites them.
    /// </summary>
    private bool tookDamage;
    private bool tookArtifact;
    private bool tookOverclock;
    private bool tookWeaponLevelUp;
    private bool hasRerolled;
    private bool boughtFromShop;
    private GearManager gearManager;

    [Inject]
    public void InjectGear(GearManager gearManager) => this.gearManager = gearManager;

    /// <summary>
    /// Every flag is written, including those whose condition is switched off. The keys are field
    /// names, so a rename breaks the match with values saved earlier.
    /// </summary>
    public override void SaveValuesToMidRunState(Dictionary<string, object?> values)
    {
        values[nameof(tookDamage)] = tookDamage;
        values[nameof(tookArtifact)] = tookArtifact;
        values[nameof(tookOverclock)] = tookOverclock;
        values[nameof(tookWeaponLevelUp)] = tookWeaponLevelUp;
        values[nameof(hasRerolled)] = hasRerolled;
        values[nameof(boughtFromShop)] = boughtFromShop;
    }

    /// <summary>
    /// Overwrites all six flags. Without this, a resumed run would forget damage, purchases and the
    /// like from before the save.
    /// </summary>
    public override void RestoreValuesFromMidRunState(Dictionary<string, object?> values)
    {
        tookDamage = MidRunValues.Flag(values, nameof(tookDamage));
        tookArtifact = MidRunValues.Flag(values, nameof(tookArtifact));
        tookOverclock = MidRunValues.Flag(values, nameof(tookOverclock));
        tookWeaponLevelUp = MidRunValues.Flag(values, nameof(tookWeaponLevelUp));
        hasRerolled = MidRunValues.Flag(values, nameof(hasRerolled));
        boughtFromShop = MidRunValues.Flag(values, nameof(boughtFromShop));
    }

    /// <summary>The run end always; each run flag's event only while its condition is switched on.</summary>
    public override void Initialize()
    {
        CoreGameEvents.OnCoreRunEnd += OnCoreRunEnd;
        if (data.NoDamageTaken)
            CoreGameEvents.OnPlayerDamageTaken += OnDamageTaken;
        if (data.WithoutArtifacts)
            CoreGameEvents.OnPlayerArtifactEquipped += OnArtifactEquipped;
        if (data.WithoutOverclocks)
            CoreGameEvents.OnPlayerEquipOverclock += OnOverclockEquipped;
        if (data.NoWeaponLevelUp)
            CoreGameEvents.OnWeaponLevelUp += OnWeaponLevelUp;
        if (data.NoShopping)
            CoreGameEvents.OnShopPurchaseComplete += OnShopPurchase;
        if (data.NoCostRerolls)
            CoreGameEvents.OnPreReroll += OnPreReroll;
    }

    /// <summary>
    /// Tests the same switches as Initialize, so the settings must not change in between, or a
    /// handler would stay subscribed.
    /// </summary>
    public override void Dispose()
    {
        CoreGameEvents.OnCoreRunEnd -= OnCoreRunEnd;
        if (data.NoDamageTaken)
            CoreGameEvents.OnPlayerDamageTaken -= OnDamageTaken;
        if (data.WithoutArtifacts)
            CoreGameEvents.OnPlayerArtifactEquipped -= OnArtifactEquipped;
        if (data.WithoutOverclocks)
            CoreGameEvents.OnPlayerEquipOverclock -= OnOverclockEquipped;
        if (data.NoWeaponLevelUp)
            CoreGameEvents.OnWeaponLevelUp -= OnWeaponLevelUp;
        if (data.NoShopping)
            CoreGameEvents.OnShopPurchaseComplete -= OnShopPurchase;
        if (data.NoCostRerolls)
            CoreGameEvents.OnPreReroll -= OnPreReroll;
    }

    public override void OnCoreRunStarted()
    {
        base.OnCoreRunStarted();
        tookDamage = tookArtifact = tookOverclock = tookWeaponLevelUp = hasRerolled = boughtFromShop = false;
    }

    private void OnDamageTaken(PlayerDamageTakenArgs args) => tookDamage = true;

    /// <summary>
    /// The starter artifact does not count. The |= keeps an earlier mark: after another artifact
    /// has set the flag, a starter artifact event leaves it true.
    /// </summary>
    private void OnArtifactEquipped(PlayerArtifactEquippedArgs args) => tookArtifact |= !args.IsStarterArtifact;

    /// <summary>
    /// Salvage dummies do not count as overclocks, and they do not clear an earlier mark either.
    /// </summary>
    private void OnOverclockEquipped(PlayerEquippedOverclockArgs args) => tookOverclock |= !args.IsSalvageDummy;

    private void OnWeaponLevelUp(WeaponLevelUpArgs args) => tookWeaponLevelUp = true;

    private void OnShopPurchase(ShopPurchasedArgs args) => boughtFromShop = true;

    /// <summary>
    /// A reroll that cost neither currency leaves the flag as it was.
    /// </summary>
    private void OnPreReroll(PreRerollArgs args) => hasRerolled |= args.SpentGoldOrZevad;

    /// <summary>A won run that kept to every condition switched on adds one to the progress.</summary>
    private void OnCoreRunEnd(ECoreRunEndCondition condition)
    {
        if (condition == ECoreRunEndCondition.WIN && KeptConditions())
            SetStateProgress(state.Progress + 1);
    }

    /// <summary>
    /// Stops at the first switched-on condition that was broken. With no switch on, nothing can
    /// fail and any won run counts.
    /// </summary>
    private bool KeptConditions()
    {
        if (data.UseSpecificMissionType && runSettingsManager.MissionType != data.SpecificMissionType)
            return false;
        if (data.NoDamageTaken && tookDamage)
            return false;
        if (data.WithSpecificClassMod && runSettingsManager.SelectedClassMod != data.ClassMod)
            return false;
        if (data.WithoutArtifacts && tookArtifact)
            return false;
        if (data.WithoutOverclocks && tookOverclock)
            return false;
        if (data.NoWeaponLevelUp && tookWeaponLevelUp)
            return false;
        if (data.WithSameLevelWeapons && !HasSameLevelWeapons())
            return false;
        // Needs the injected gearManager, and asks about the current class mod's gear at the run's
        // end.
        if (data.NoGearEquipped && gearManager.HasAnyGearEquipped(runSettingsManager.CurrentClassMod))
            return false;
        if (data.NoShopping && boughtFromShop)
            return false;
        if (data.NoCostRerolls && hasRerolled)
            return false;
        if (data.MustHaveSpecificWeapons && !HoldsSpecificWeapons())
            return false;
        return !data.MustHaveSpecificOverclocks || HoldsSpecificOverclocks();
    }

    /// <summary>
    /// Tallies the weapons by level and stops once one level has enough. With a minimum of 4,
    /// levels 3, 3, 5, 3, 3 succeed at the fifth weapon, while 3, 3, 5, 5 fail.
    /// </summary>
    private bool HasSameLevelWeapons()
    {
        var weapons = player.Weapons;
        if (weapons.Count < data.MinRequiredWeaponCount)
            return false;
        var perLevel = new Dictionary<int, int>();
        foreach (var weapon in weapons)
        {
            // A level not met before starts from 0, so its first weapon makes the count 1.
            var count = perLevel[weapon.WeaponLevel] = perLevel.GetValueOrDefault(weapon.WeaponLevel) + 1;
            if (count >= data.MinRequiredWeaponCount)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Each wanted weapon must be held, whatever else the player carries; one missing weapon fails
    /// the whole test.
    /// </summary>
    private bool HoldsSpecificWeapons()
    {
        foreach (var wanted in data.SpecificWeapons)
        {
            var held = player.Weapons.Find(w => w.Data == wanted);
            if (held == null)
                return false;
            // One unstable overclock on the weapon is enough. A weapon without overclocks fails,
            // because Exists is false on an empty list.
            if (
                data.MustHaveUnstableOverclocks
                && !held.AllOverclocks.Exists(o => o.OverclockType == EOverclockType.UNSTABLE)
            )
                return false;
        }
        return true;
    }

    /// <summary>
    /// Each listed overclock is tested by itself. Unless all weapons are required to have it, two
    /// listed overclocks may sit on two different weapons.
    /// </summary>
    private bool HoldsSpecificOverclocks()
    {
        foreach (var overclock in data.SpecificOverclocks)
        {
            // TrueForAll is true for an empty list and Exists is false, so with no weapons held
            // the two modes give opposite answers.
            var held = data.MustHaveSpecificOverclocksOnAllWeapons
                ? player.Weapons.TrueForAll(w => w.HasOverlock(overclock))
                : player.Weapons.Exists(w => w.HasOverlock(overclock));
            if (!held)
                return false;
        }
        return true;
    }
}

/// <summary>Win a run without using the shop.</summary>
public partial class MSDataNoShop : MilestoneData
{
    public override MilestoneView GetView() => new MSViewNoShop(this);
}

public partial class MSViewNoShop : MilestoneView
{
    /// <summary>
    /// Raised by any completed purchase and cleared when a run starts.
    /// </summary>
    private bool hasUsedShop;

    public MSViewNoShop(MSDataNoShop data)
        : base(data)
    {
        // Both events are always needed here, so they are hooked up in the constructor without any
        // switch.
        CoreGameEvents.OnShopPurchaseComplete += OnShopPurchase;
        CoreGameEvents.OnCoreRunEnd += OnCoreRunEnd;
    }

    /// <summary>
    /// Saved so that a purchase made before an interruption still spoils the run after it is
    /// resumed.
    /// </summary>
    public override void SaveValuesToMidRunState(Dictionary<string, object?> values) =>
        values[nameof(hasUsedShop)] = hasUsedShop;

    public override void RestoreValuesFromMidRunState(Dictionary<string, object?> values) =>
        hasUsedShop = MidRunValues.Flag(values, nameof(hasUsedShop));

    public override void Dispose()
    {
        CoreGameEvents.OnShopPurchaseComplete -= OnShopPurchase;
        CoreGameEvents.OnCoreRunEnd -= OnCoreRunEnd;
    }

    public override void OnCoreRunStarted()
    {
        base.OnCoreRunStarted();
        hasUsedShop = false;
    }

    private void OnShopPurchase(ShopPurchasedArgs args) => hasUsedShop = true;

    private void OnCoreRunEnd(ECoreRunEndCondition condition)
    {
        // Progress is set to 1, not added to, so further wins without the shop change nothing. A
        // lost run leaves the progress alone.
        if (condition == ECoreRunEndCondition.WIN && !hasUsedShop)
            SetStateProgress(1);
    }
}
