using VTH.Core;
using VTH.Effects;

namespace VTH.Enemies;

/// <summary>Tuning of the harmless ore grubs: what they drop, how they wander, how they die and squeak.</summary>
public partial class OreGrubSettings : DataAsset
{
    public OreGrubLootDrop[] Drops = [];

    /// <summary>Drops of a golden grub: any grub whose rank is not BASE.</summary>
    public OreGrubLootDrop[] GoldenDrops = [];

    /// <summary>World units of one wander leg.</summary>
    public float WanderDistance = 3f;

    /// <summary>Bounds of the pause between legs, seconds.</summary>
    public float WaitTimeMin = 0.1f;
    public float WaitTimeMax = 3f;
    public VFXAssetGeneric? DeathVFX;
    public ParticleVFXGeneric? DeathFX;

    /// <summary>All of them play on every hit.</summary>
    public string[] AudioHit = [];
}

/// <summary>One entry of an ore grub's drop table.</summary>
public partial class OreGrubLootDrop
{
    public ECurrency Currency;

    /// <summary>Percent, 0 to 100.</summary>
    public float DropChance;

    /// <summary>The amount is uniform between the two, rounded half to even.</summary>
    public Vector2 AmountMinMax;
}
