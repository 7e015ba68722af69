// Declared ahead of its bodies: fields and events are wired once the bodies are written.
#pragma warning disable CS0067, CS0169, CS0414, CS0649
namespace VTH.Meta;

/// <summary>Win a run, optionally under conditions: a mission type, no damage, a class mod, no artifacts, ...</summary>
public partial class MSDataWinRun : MilestoneData
{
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

    public int MinRequiredWeaponCount = 4;
    public bool NoGearEquipped;
    public bool NoShopping;

    /// <summary>No reroll paid with gold or zevad.</summary>
    public bool NoCostRerolls;

    public bool MustHaveSpecificWeapons;

    /// <summary>With <see cref="MustHaveSpecificWeapons"/>: each of them carries an unstable overclock.</summary>
    public bool MustHaveUnstableOverclocks;

    public WeaponSkillData[] SpecificWeapons = [];
    public bool MustHaveSpecificOverclocks;
    public bool MustHaveSpecificOverclocksOnAllWeapons;
    public AOverclockData[] SpecificOverclocks = [];

    public override MilestoneView GetView() => new MSViewWinRun(this);
}

/// <summary>Counts won runs that kept to the milestone's conditions.</summary>
public partial class MSViewWinRun(MSDataWinRun data) : MilestoneView(data)
{
    private readonly MSDataWinRun data = data;
    private bool tookDamage;
    private bool tookArtifact;
    private bool tookOverclock;
    private bool tookWeaponLevelUp;
    private bool hasRerolled;
    private bool boughtFromShop;
    private GearManager gearManager;

    [Inject]
    public void InjectGear(GearManager gearManager) => this.gearManager = gearManager;

    public override void SaveValuesToMidRunState(Dictionary<string, object?> values) =>
        throw new NotImplementedException("TODO");

    public override void RestoreValuesFromMidRunState(Dictionary<string, object?> values) =>
        throw new NotImplementedException("TODO");

    public override void Initialize() => throw new NotImplementedException("TODO");

    public override void Dispose() => throw new NotImplementedException("TODO");

    public override void OnCoreRunStarted() => throw new NotImplementedException("TODO");
}

/// <summary>Win a run without using the shop.</summary>
public partial class MSDataNoShop : MilestoneData
{
    public override MilestoneView GetView() => new MSViewNoShop(this);
}

public partial class MSViewNoShop(MSDataNoShop data) : MilestoneView(data)
{
    private bool hasUsedShop;

    public override void SaveValuesToMidRunState(Dictionary<string, object?> values) =>
        throw new NotImplementedException("TODO");

    public override void RestoreValuesFromMidRunState(Dictionary<string, object?> values) =>
        throw new NotImplementedException("TODO");

    public override void Dispose() => throw new NotImplementedException("TODO");

    public override void OnCoreRunStarted() => throw new NotImplementedException("TODO");
}
