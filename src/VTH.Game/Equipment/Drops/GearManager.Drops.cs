// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Equipment;

public partial class GearManager
{
    /// <summary>The slot bag of the current run.</summary>
    private List<EGearSlotType> slotTypeDropRate = new();
    private readonly List<EGearSlotType> allGearSlotTypes =
    [
        EGearSlotType.ARMOR,
        EGearSlotType.COMPANION,
        EGearSlotType.GRINDER,
        EGearSlotType.TANK,
        EGearSlotType.TOOL,
        EGearSlotType.WEAPON_MOD,
    ];
    private List<GearData> armorData = new();
    private List<GearData> companionData = new();
    private List<GearData> grinderData = new();
    private List<GearData> tankData = new();
    private List<GearData> toolData = new();
    private List<GearData> weaponModData = new();
    private GearSlotDropWeight? armorDropWeight;
    private GearSlotDropWeight? companionDropWeight;
    private GearSlotDropWeight? grinderDropWeight;
    private GearSlotDropWeight? tankDropWeight;
    private GearSlotDropWeight? toolDropWeight;
    private GearSlotDropWeight? weaponModDropWeight;

    /// <summary>Drops generated in the current run.</summary>
    private int gearDropDiveCount;
    private float[] stageDropCountChance = [0.5f, 0.25f];

    public int GetStageDropCount() => throw new NotImplementedException("TODO");

    public bool IsGearDropAvailable(int offset) => throw new NotImplementedException("TODO");

    public bool GenerateGearCoreDrop(out GearView? gearView) => throw new NotImplementedException("TODO");

    public bool GenerateMissionCompleteDrop(out GearView? gearView) => throw new NotImplementedException("TODO");

    public bool GenerateGearCoreDrop(int stageIndex, int hazardIndex, float luck, out GearView? gearView) =>
        throw new NotImplementedException("TODO");

    public bool GenerateFixedRunRewardDrop(int stageIndex, int hazardIndex, float luck, out GearView? gearView) =>
        throw new NotImplementedException("TODO");

    public GearConfig.GearRange GetGearLevelRange(int hazardLevel) => throw new NotImplementedException("TODO");

    public int GetGearLevel(int hazardLevel) => throw new NotImplementedException("TODO");

    public EGearSlotType GetDroppedSlotType(int gearLevel) => throw new NotImplementedException("TODO");

    public GearSlotDropWeight? GetGearSlotDropWeight(EGearSlotType slotType) =>
        throw new NotImplementedException("TODO");
}
