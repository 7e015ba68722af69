using VTH.Levels;

namespace VTH.Core;

/// <summary>A block took damage; a value type, copied into each handler call.</summary>
public partial struct MineableBlockDamageTakenArgs(MineableBlock mineableBlock, double damage)
{
    public MineableBlock MineableBlock = mineableBlock;
    public double Damage = damage;
}

/// <summary>The drill vehicle moved; a value type that <c>Duviz.Move</c> fills field by field.</summary>
public partial struct DuvizMoveArgs
{
    /// <summary>0 to 1 along the escort path.</summary>
    public float NormalizedProgress;
    public EGroundSurface GroundSurface;
}

/// <summary>The drill vehicle's fuel changed.</summary>
public partial class DuvizFuelUpdatedArgs(float currentFuel, float previousFuel, float maxFuel)
{
    public float CurrentFuel = currentFuel;
    public float PreviousFuel = previousFuel;

    /// <summary>Current over maximum fuel, clamped to 0..1; the maximum itself is not kept.</summary>
    public float NormalizedFuel = Math.Clamp(currentFuel / maxFuel, 0f, 1f);
}

/// <summary>The wallet spent a currency.</summary>
public partial class SpendCurrencyArgs(ECurrency currency, int value)
{
    private ECurrency _currency = currency;

    public ECurrency Currency
    {
        get => _currency;
        set => _currency = value;
    }

    public int Value = value;
}

/// <summary>
/// A level object that the minimap and the off-screen pointers track was placed, removed or moved. The bounds come
/// before the attention flag in the constructor, unlike the fields; callers rely on this order.
/// </summary>
public partial class WorldObjectArgs(
    WorldObjectArgs.EType type,
    Node worldObject,
    Vector3 worldPosition,
    BoundingBox[]? colliderBounds,
    bool drawAttention
)
{
    /// <summary>Kind of tracked object; stored by number in data.</summary>
    public enum EType
    {
        ACTIVATION_ZONE = 0,
        MAGNET = 1,
        SUPPLY_POD = 2,
        DROP_POD = 3,
        LOOT_CRATE = 4,
        COCOON = 5,
        BIG_COCOON = 6,
        INTERACTABLE_ROCK = 7,
        POWER_CORE = 8,
        BUFF_PILLARS = 9,
        MAGIC_HOLE = 10,
        DUVIZ = 11,
        DUVIZ_FUEL = 12,
        DUVIZ_PART = 13,
        GEAR_DROP = 14,
        ZORIVUD_GEODE = 15,
        ZORIVUD_CORE = 16,
        DUVIZ_TNT_ZONE = 17,
        ZORIVUD_BEAMER = 18,
        EGGHUNT_EGG = 19,
        EGGHUNT_EGG_COLLECTOR = 20,
        BROOD_HIVE_SPROUT = 21,
    }

    public EType Type = type;
    public Node WorldObject = worldObject;
    public Vector3 WorldPosition = worldPosition;

    /// <summary>Passed on to the minimap icon.</summary>
    public bool DrawAttention = drawAttention;
    public BoundingBox[]? ColliderBounds = colliderBounds;
}
