namespace VTH.Effects;

/// <summary>Effect kinds of the effect collection and of the batched effect path. Stored by number.</summary>
public enum VFXPrefabType
{
    NONE = 0,
    ThumperTurret = 1,
    Exploder_Explosion = 2,
    Electric_Chain_Beam = 3,
    Mining_Debris = 4,
    HitImpact = 5,
    Groundzone_Acid = 6,
    Groundzone_Fire = 7,
    Acid_Explosion = 8,
    Shrapnel_Explosion = 9,
    Mining_Debris_Omni = 10,
    Groundzone_Acid_Small = 11,
    BulletTrail_Kinetic_medium = 12,
    BulletTrail_Fire = 13,
    BulletTrail_Electric = 14,
    BulletTrail_Kinetic_small = 15,
    BulletTrail_Kinetic_Minigun = 16,
}
