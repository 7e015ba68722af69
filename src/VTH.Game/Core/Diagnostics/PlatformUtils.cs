namespace VTH.Core;

/// <summary>Platform flags of the build and the feature switches derived from them. This build takes the phone paths.</summary>
public static partial class PlatformUtils
{
    public const bool LEGACY_XBOX_FLAG = false;
    public const bool MOBILE_FLAG = true;
    public const bool ANDROID_FLAG = true;
    public const bool IOS_FLAG = false;
    public const bool CONSOLE_FLAG = false;
    public const bool PS5_FLAG = false;
    public const bool SWITCH_FLAG = false;
    public const bool SWITCH1_FLAG = false;
    public const bool SWITCH2_FLAG = false;

    static PlatformUtils() => Statics.Register("PlatformUtils", Reset);

    // The host never reports a console or phone of its own, so the build flags decide.
    public static bool IS_MOBILE => MOBILE_FLAG;
    public static bool IS_ANDROID => ANDROID_FLAG;
    public static bool IS_IOS => IOS_FLAG;
    public static bool IS_CONSOLE => IS_SWITCH || IS_PS5;
    public static bool IS_PS5 => PS5_FLAG;
    public static bool IS_SWITCH => IS_SWITCH1 || IS_SWITCH2;
    public static bool IS_SWITCH1 => SWITCH1_FLAG;
    public static bool IS_SWITCH2 => SWITCH2_FLAG;

    public static bool OPTIMIZED_FLOATING_TXT => IS_MOBILE;

    /// <summary>
    /// Small experience as instanced cubes of the cube store rather than as pooled pickups; on with the phone build.
    /// Settable so that the pickup path can still be played and tested.
    /// </summary>
    public static bool OPTIMIZED_XP_CUBES { get; set; } = IS_MOBILE;

    public static bool ENABLE_OPTIMIZED_PHYSICS => IS_MOBILE;
    public static bool USE_LQ_ENVIRONMENT => IS_MOBILE;
    public static bool USE_LQ_ENEMY => IS_MOBILE;
    public static bool ENABLE_AUDIO_LIMITER => IS_MOBILE;
    public const bool MINING_AURA_DISABLE_VFX = false;
    public const bool BOUNDED_FLOW_FIELD = true;

    /// <summary>Off in this build; switchable so the divided ground mesh can be tried and tested.</summary>
    public static bool ENABLE_GROUND_MESH_DIVISION { get; set; }
    public static bool USE_LEVEL_GPU_INSTANCING => IS_CONSOLE;
    public static bool DISABLE_ENEMY_SHADOW => IS_SWITCH1;
    public static bool DISABLE_BREAK_BLOCK_FOOTING => IS_SWITCH1;
    public static bool USE_SINGLE_CAM_3D_MENU => IS_SWITCH;

    /// <summary>True under the desktop emulator of the phone build; the boot sets it.</summary>
    public static bool IS_PG_EMULATOR { get; set; }

    private static void Reset()
    {
        IS_PG_EMULATOR = false;
        ENABLE_GROUND_MESH_DIVISION = false;
        OPTIMIZED_XP_CUBES = IS_MOBILE;
    }
}
