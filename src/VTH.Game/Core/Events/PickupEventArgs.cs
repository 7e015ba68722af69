using VTH.Equipment;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Missions;
using VTH.Players;
using VTH.Weapons;

namespace VTH.Core;

/// <summary>The dwarf picked up a currency, after the wallet was credited.</summary>
public partial class PlayerCurrencyPickupArgs(Player player, ECurrency currencyType, int amount)
{
    public Player Player = player;
    public ECurrency CurrencyType = currencyType;
    public int Amount = amount;
}

/// <summary>A level pickup reached the dwarf.</summary>
public partial class PlayerLevelPickupArgs(Player player, LevelPickup.EType levelPickupType, int amount)
{
    public Player Player = player;
    public LevelPickup.EType LevelPickupType = levelPickupType;
    public int Amount = amount;
}

/// <summary>The dwarf picked up a life crystal.</summary>
public partial class PlayerLifeCrystalPickupArgs(Player player) : PlayerArgs(player);

/// <summary>The dwarf picked up a magnet.</summary>
public partial class PlayerMagnetPickupArgs(Player player) : PlayerArgs(player);

/// <summary>The dwarf picked up a gear drop.</summary>
public partial class GearPickupArgs(GearView gearView)
{
    public GearView GearView = gearView;
}

/// <summary>The dwarf swung at rock.</summary>
public partial class PlayerMineArgs(Player player, bool didKillBlock)
{
    public Player Player = player;
    public bool DidKillMineableBlock = didKillBlock;
}

/// <summary>The dwarf's side broke a block.</summary>
public partial class PlayerMinedBlockArgs(
    Player player,
    MineableBlock mineableBlock,
    bool isRegenLayer,
    WeaponHandler? weaponHandler
)
{
    public MineableBlock MineableBlock = mineableBlock;
    public Player Player = player;
    public bool IsRegenLayer = isRegenLayer;
    public WeaponHandler? WeaponHandler = weaponHandler;
}

/// <summary>The dwarf bonked into rock.</summary>
public partial class PlayerBonkArgs(Player player) : PlayerArgs(player);

/// <summary>The dwarf landed on blocks.</summary>
public partial class JumpOnMineableArgs(List<MineableBlock> blocks)
{
    public List<MineableBlock> Blocks = blocks;
}

/// <summary>A block was added after the map was built.</summary>
public partial class MineableBlockAddedArgs(MineableBlock mineableBlock, bool revealOnMinimap)
{
    public MineableBlock MineableBlock = mineableBlock;
    public bool RevealOnMinimap = revealOnMinimap;
}

/// <summary>The world, not the dwarf, broke a block.</summary>
public partial class WorldMinedBlockArgs(MineableBlock mineableBlock, object source)
{
    public MineableBlock MineableBlock = mineableBlock;
    public object Source = source;
}

/// <summary>The drill vehicle broke a block.</summary>
public partial class DuvizMinedBlockArgs(Duviz duviz, MineableBlock mineableBlock)
{
    public MineableBlock MineableBlock = mineableBlock;
    public Duviz Duviz = duviz;
}

/// <summary>Whether the dwarf is beside the drill vehicle.</summary>
public partial class DuvizPlayerInRangeArgs(bool isPlayerInRange, float fuelAmount, bool isMiningGeode)
{
    public bool IsPlayerInRange = isPlayerInRange;
    public float FuelAmount = fuelAmount;
    public bool IsMiningGeode = isMiningGeode;
}

/// <summary>The companion drone was asked to fetch.</summary>
public partial class DarivFetchArgs(bool didComply)
{
    public bool DidComply = didComply;
}
