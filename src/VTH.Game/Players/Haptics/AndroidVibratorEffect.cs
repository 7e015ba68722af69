namespace VTH.Players;

/// <summary>Ids of the phone's predefined vibration effects.</summary>
public enum AndroidVibratorEffect
{
    EFFECT_CLICK = 0,
    EFFECT_DOUBLE_CLICK = 1,
    EFFECT_TICK = 2,
    EFFECT_HEAVY_CLICK = 5,
}
