using VTH.Effects;

namespace VTH.Weapons;

/// <summary>One damaging electric line between two objects.</summary>
public partial record struct OCElectricalTetherPair(
    Transform StartTransform,
    Transform EndTransform,
    IVFXAsset? VFX,
    float TimeStampNexTick,
    bool UseBakedStartPosition,
    Vector3 BakedStartPosition
);
