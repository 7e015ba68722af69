namespace VTH.Core;

/// <summary>The dwarf picked up a currency, after the wallet was credited.</summary>
public partial class PlayerCurrencyPickupArgs
{
    public Player Player;
    public ECurrency CurrencyType;
    public int Amount;

    public PlayerCurrencyPickupArgs(Player player, ECurrency currencyType, int amount)
    {
        Player = player;
        CurrencyType = currencyType;
        Amount = amount;
    }
}

/// <summary>A level pickup reached the dwarf.</summary>
public partial class PlayerLevelPickupArgs
{
    public Player Player;
    public LevelPickup.EType LevelPickupType;
    public int Amount;

    public PlayerLevelPickupArgs(Player player, LevelPickup.EType levelPickupType, int amount)
    {
        Player = player;
        LevelPickupType = levelPickupType;
        Amount = amount;
    }
}

/// <summary>The dwarf picked up a life crystal.</summary>
public partial class PlayerLifeCrystalPickupArgs
{
    public Player Player;

    public PlayerLifeCrystalPickupArgs(Player player)
    {
        Player = player;
    }
}

/// <summary>The dwarf picked up a magnet.</summary>
public partial class PlayerMagnetPickupArgs
{
    public Player Player;

    public PlayerMagnetPickupArgs(Player player)
    {
        Player = player;
    }
}

/// <summary>The dwarf picked up a gear drop.</summary>
public partial class GearPickupArgs
{
    public GearView GearView;

    public GearPickupArgs(GearView gearView)
    {
        GearView = gearView;
    }
}

/// <summary>The dwarf swung at rock.</summary>
public partial class PlayerMineArgs
{
    public Player Player;
    public bool DidKillMineableBlock;

    public PlayerMineArgs(Player player, bool didKillBlock)
    {
        Player = player;
        DidKillMineableBlock = didKillBlock;
    }
}

/// <summary>The dwarf's side broke a block.</summary>
public partial class PlayerMinedBlockArgs
{
    public MineableBlock MineableBlock;
    public Player Player;
    public bool IsRegenLayer;
    public WeaponHandler? WeaponHandler;

    public PlayerMinedBlockArgs(
        Player player,
        MineableBlock mineableBlock,
        bool isRegenLayer,
        WeaponHandler? weaponHandler
    )
    {
        Player = player;
        MineableBlock = mineableBlock;
        IsRegenLayer = isRegenLayer;
        WeaponHandler = weaponHandler;
    }
}

/// <summary>The dwarf bonked into rock.</summary>
public partial class PlayerBonkArgs
{
    public Player Player;

    public PlayerBonkArgs(Player player)
    {
        Player = player;
    }
}

/// <summary>The dwarf landed on blocks.</summary>
public partial class JumpOnMineableArgs
{
    public List<MineableBlock> Blocks;

    public JumpOnMineableArgs(List<MineableBlock> blocks)
    {
        Blocks = blocks;
    }
}

/// <summary>A block was added after the map was built.</summary>
public partial class MineableBlockAddedArgs
{
    public MineableBlock MineableBlock;
    public bool RevealOnMinimap;

    public MineableBlockAddedArgs(MineableBlock mineableBlock, bool revealOnMinimap)
    {
        MineableBlock = mineableBlock;
        RevealOnMinimap = revealOnMinimap;
    }
}

/// <summary>The world, not the dwarf, broke a block.</summary>
public partial class WorldMinedBlockArgs
{
    public MineableBlock MineableBlock;
    public object Source;

    public WorldMinedBlockArgs(MineableBlock mineableBlock, object source)
    {
        MineableBlock = mineableBlock;
        Source = source;
    }
}

/// <summary>The drill vehicle broke a block.</summary>
public partial class DuvizMinedBlockArgs
{
    public MineableBlock MineableBlock;
    public Duviz Duviz;

    public DuvizMinedBlockArgs(Duviz duviz, MineableBlock mineableBlock)
    {
        Duviz = duviz;
        MineableBlock = mineableBlock;
    }
}

/// <summary>Whether the dwarf is beside the drill vehicle.</summary>
public partial class DuvizPlayerInRangeArgs
{
    public bool IsPlayerInRange;
    public float FuelAmount;
    public bool IsMiningGeode;

    public DuvizPlayerInRangeArgs(bool isPlayerInRange, float fuelAmount, bool isMiningGeode)
    {
        IsPlayerInRange = isPlayerInRange;
        FuelAmount = fuelAmount;
        IsMiningGeode = isMiningGeode;
    }
}

/// <summary>The companion drone was asked to fetch.</summary>
public partial class DarivFetchArgs
{
    public bool DidComply;

    public DarivFetchArgs(bool didComply)
    {
        DidComply = didComply;
    }
}
