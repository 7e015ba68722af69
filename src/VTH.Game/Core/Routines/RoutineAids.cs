using VTH.Enemies;
using VTH.RunModifiers;

namespace VTH.Core;

/// <summary>Lets an array of integers be pasted whole by authors.</summary>
public partial class PasteableArray
{
    public int[] Values = [];
}

/// <summary>Lets an array of reals be pasted whole by authors.</summary>
public partial class PasteableFloatArray
{
    public float[] Values = [];
}

/// <summary>Keeps a routine waiting until the right mouse button goes down; with no mouse it does not wait.</summary>
public static partial class WaitForMouseDown
{
    public static Wait Create() =>
        Wait.Until(() => InputDevices.Mouse is not { } mouse || mouse.RightButton.WasPressedThisFrame);
}

/// <summary>Authoring-time overrides of class, biome, stage, hazard and the like.</summary>
public partial class EditorDebugValues
{
    /// <summary>The dwarf takes no damage in a test scene.</summary>
    public bool GodMode;
}

/// <summary>The authoring-time override switch; always off in the game, so every caller takes its normal path.</summary>
public static partial class EditorDebug
{
    static EditorDebug() => Statics.Register(nameof(EditorDebug), Reset);

    public static bool Enabled => false;
    public static bool RetainMidRunSaves => false;
    public static EditorDebugValues? Settings { get; private set; }

    public static void LoadSettings() { }

    public static void Reset() => Settings = null;

    public static MutatorData? GetMutatorData(string guid) => null;

    public static EnemySpawnDataCollection? GetLevelSpawnData(string guid) => null;
}
