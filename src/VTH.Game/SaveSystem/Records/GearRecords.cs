namespace VTH.SaveSystem;

/// <summary>
/// One owned gear item. Only each stat's type, group and tier are stored; values are rebuilt from the gear data.
/// Short member names keep large inventories small.
/// </summary>
public partial class GearSaveData
{
    /// <summary>The item's identity hash code; equip lists refer to items by it.</summary>
    public int HC;

    /// <summary>Gear data GUID.</summary>
    public string ID = "";

    /// <summary>Rarity (ERarity number).</summary>
    public int R;

    /// <summary>Gear level.</summary>
    public int L;

    /// <summary>Upgrade level.</summary>
    public int U;

    /// <summary>Not yet seen.</summary>
    public bool N;

    /// <summary>Stat type (EStatType) of each rolled stat; S, SG and ST have one entry per stat.</summary>
    public int[] S = [];

    /// <summary>Modifier group (EModGroupType, FLAT -1) of each stat.</summary>
    public int[] SG = [];

    /// <summary>Stat tier of each stat: PRIMARY 0, SECONDARY 1, TERTIARY 2.</summary>
    public int[] ST = [];

    /// <summary>Rare quirk index.</summary>
    public int RQ;

    /// <summary>Legendary quirk index.</summary>
    public int LQ;

    /// <summary>1 for a favourite, else 0.</summary>
    public int F;
}

/// <summary>The gear equipped in one class mod's loadout, as item hash codes per slot.</summary>
public partial class GearEquipSaveData
{
    /// <summary>Class mod GUID.</summary>
    public string ID = "";

    /// <summary>Armor.</summary>
    public int[] A = [];

    /// <summary>Companion.</summary>
    public int[] C = [];

    /// <summary>Grinder.</summary>
    public int[] G = [];

    /// <summary>Tank.</summary>
    public int[] Ta = [];

    /// <summary>Tool.</summary>
    public int[] To = [];

    /// <summary>Weapon mod.</summary>
    public int[] W = [];
}
