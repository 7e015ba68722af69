/*
 * Holds the figures of one measured scenario and lets the 30 counters be read and written by
 * number as well as by field. AMSendToForm and AMWriteToFile loop over GetCounter, so the index
 * order is also the order of the form entries and of the CSV columns. A new counter therefore
 * needs a case in both switches, a higher CounterCount, a header column and a form entry, all at
 * the same place. MeasurementGroup gathers the records of a biome, and WriteToCsv writes the
 * groups out one after another.
 */
using VTH.Core;

namespace VTH.DevTools;

/// <summary>One measured scenario: frame times and the engine's counters, memory in MB.</summary>
public partial class Measurements
{
    /// <summary>
    /// Free text: the CSV writer quotes it when it holds a comma, quote or line break, while the
    /// form post passes it on unchanged.
    /// </summary>
    public string platform = "";
    /// <summary>
    /// Both outputs write the enum member's name, so renaming a member changes the exported text.
    /// </summary>
    public EBiomeType biome;
    public string scenario = "";
    /// <summary>
    /// Goes into the CSV only, as column 38; it is not a counter and the form post leaves it out.
    /// </summary>
    public int targetFramerate;
    /// <summary>
    /// Also CSV only: the last column, 39, written as True or False.
    /// </summary>
    public bool deviceThermalLimited;
    public float averageFrameRate;
    public float averageFrameTime;
    public float highestFrameSpike;
    public float lowestFrameSpike;
    /// <summary>
    /// Counter 0. The fields from here to profilerUsedMemory stand in index order, which the two
    /// switches spell out by hand.
    /// </summary>
    public long objectCount;
    public long gameObjectCount;
    public long assetCount;
    public long systemUsedMemory;
    public long systemTotalUsedMemory;
    public long gcReservedMemory;
    public long gcUsedMemory;
    public long totalReservedMemory;
    public long totalUsedMemory;
    public long triangleCount;
    public long meshCount;
    public long meshMemory;
    /// <summary>
    /// Counter 12. Seven columns come before the counters, so this is the twentieth CSV column.
    /// </summary>
    public long drawCalls;
    public long textureCount;
    public long textureMemory;
    public long materialCount;
    public long materialMemory;
    public long gfxReservedMemory;
    public long gfxUsedMemory;
    public long activeRigidbodies;
    public long totalRigidbodies;
    public long physicsUsedMemory;
    public long animationClipCount;
    public long animationClipMemory;
    public long audioClipCount;
    public long audioClipMemory;
    public long audioReservedMemory;
    public long audioUsedMemory;
    public long profilerReservedMemory;
    /// <summary>
    /// Counter 29, the last, in CSV column 37.
    /// </summary>
    public long profilerUsedMemory;

    /// <summary>The number of counters, <see cref="objectCount"/> to <see cref="profilerUsedMemory"/>.</summary>
    public const int CounterCount = 30;

    /// <summary>A counter by its place in the field order, 0 being <see cref="objectCount"/>.</summary>
    public long GetCounter(int index) =>
        index switch
        {
            0 => objectCount,
            1 => gameObjectCount,
            2 => assetCount,
            3 => systemUsedMemory,
            4 => systemTotalUsedMemory,
            5 => gcReservedMemory,
            6 => gcUsedMemory,
            7 => totalReservedMemory,
            8 => totalUsedMemory,
            9 => triangleCount,
            10 => meshCount,
            11 => meshMemory,
            12 => drawCalls,
            13 => textureCount,
            14 => textureMemory,
            15 => materialCount,
            16 => materialMemory,
            17 => gfxReservedMemory,
            18 => gfxUsedMemory,
            19 => activeRigidbodies,
            20 => totalRigidbodies,
            21 => physicsUsedMemory,
            22 => animationClipCount,
            23 => animationClipMemory,
            24 => audioClipCount,
            25 => audioClipMemory,
            26 => audioReservedMemory,
            27 => audioUsedMemory,
            28 => profilerReservedMemory,
            29 => profilerUsedMemory,
            _ => throw new ArgumentOutOfRangeException(nameof(index)),
        };

    /// <summary>
    /// The mirror of GetCounter: the same index reaches the same field, so a loop from 0 to
    /// CounterCount - 1 can fill or copy all the counters. The value is stored as given, with no
    /// range check or unit conversion.
    /// </summary>
    public void SetCounter(int index, long value)
    {
        switch (index)
        {
            case 0:
                objectCount = value;
                break;
            case 1:
                gameObjectCount = value;
                break;
            case 2:
                assetCount = value;
                break;
            case 3:
                systemUsedMemory = value;
                break;
            case 4:
                systemTotalUsedMemory = value;
                break;
            case 5:
                gcReservedMemory = value;
                break;
            case 6:
                gcUsedMemory = value;
                break;
            case 7:
                totalReservedMemory = value;
                break;
            case 8:
                totalUsedMemory = value;
                break;
            case 9:
                triangleCount = value;
                break;
            case 10:
                meshCount = value;
                break;
            case 11:
                meshMemory = value;
                break;
            case 12:
                drawCalls = value;
                break;
            case 13:
                textureCount = value;
                break;
            case 14:
                textureMemory = value;
                break;
            case 15:
                materialCount = value;
                break;
            case 16:
                materialMemory = value;
                break;
            case 17:
                gfxReservedMemory = value;
                break;
            case 18:
                gfxUsedMemory = value;
                break;
            case 19:
                activeRigidbodies = value;
                break;
            case 20:
                totalRigidbodies = value;
                break;
            case 21:
                physicsUsedMemory = value;
                break;
            case 22:
                animationClipCount = value;
                break;
            case 23:
                animationClipMemory = value;
                break;
            case 24:
                audioClipCount = value;
                break;
            case 25:
                audioClipMemory = value;
                break;
            case 26:
                audioReservedMemory = value;
                break;
            case 27:
                audioUsedMemory = value;
                break;
            case 28:
                profilerReservedMemory = value;
                break;
            case 29:
                profilerUsedMemory = value;
                break;
            // An index such as -1 or 30 throws and leaves the record unchanged. If CounterCount is
            // raised without a new case, a loop over the counters stops here instead of dropping a
            // value.
            default:
                throw new ArgumentOutOfRangeException(nameof(index));
        }
    }
}

/// <summary>The measurements of one biome.</summary>
public partial class MeasurementGroup
{
    /// <summary>
    /// Starts empty, so a group without records adds no rows to the CSV. The list order is the row
    /// order.
    /// </summary>
    public List<Measurements> measurements = [];
    /// <summary>
    /// Describes the group only: the biome column of a CSV row comes from each record's own biome,
    /// and Add does not compare the two.
    /// </summary>
    public EBiomeType biome;

    public MeasurementGroup(EBiomeType biome) => this.biome = biome;

    public void Add(Measurements m) => measurements.Add(m);
}
