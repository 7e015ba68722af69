using VTH.Core;
using VTH.Players;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>Starts the buff on the weapon's start event, once per buff duration.</summary>
public partial class OCPlayerTimedBuffHandler : OverclockHandler
{
    public Player player;
    public OCPlayerTimedBuff data;

    /// <summary>Seconds until another buff may start; empty when none runs.</summary>
    public float? cooldown;

    public OCPlayerTimedBuffHandler(Player player, OCPlayerTimedBuff data)
    {
        this.player = player;
        this.data = data;
    }

    /// <summary>Stat states that count what the weapon puts out, in the order they are asked for.</summary>
    private static readonly EStatType[] CountStats =
    [
        EStatType.BEAM_COUNT,
        EStatType.DRONE_COUNT,
        EStatType.TURRET_COUNT,
    ];

    public override void OnAdded(WeaponHandler weaponHandler)
    {
        base.OnAdded(weaponHandler);
        switch (weaponHandler)
        {
            case BeamWeaponHandler beams:
                beams.OnBeamingStart += OnBeamingStart;
                break;
            case OrbitingDroneWeaponHandler drones:
                drones.OnDroneStart += OnDroneStart;
                break;
            case SpawnWeaponHandler spawner:
                spawner.OnSpawn += OnSpawn;
                break;
            default:
                weaponHandler.OnShoot += OnShoot;
                break;
        }
    }

    public override void OnDestroy()
    {
        switch (weaponHandler)
        {
            case BeamWeaponHandler beams:
                beams.OnBeamingStart -= OnBeamingStart;
                break;
            case OrbitingDroneWeaponHandler drones:
                drones.OnDroneStart -= OnDroneStart;
                break;
            case SpawnWeaponHandler spawner:
                spawner.OnSpawn -= OnSpawn;
                break;
            default:
                weaponHandler.OnShoot -= OnShoot;
                break;
        }
    }

    public override void Update()
    {
        if (cooldown is not { } left)
            return;
        left -= Time.DeltaTime;
        cooldown = left <= 0f ? null : left;
    }

    public void OnBeamingStart() => TriggerBuff();

    public void OnDroneStart(Drone drone) => TriggerBuff();

    public void OnSpawn(WeaponSpawn spawn) => TriggerBuff();

    public void OnShoot(Projectile projectile) => TriggerBuff();

    /// <summary>At most one buff at a time, lasting the weapon's life time; a weapon without one gives none.</summary>
    public void TriggerBuff()
    {
        if (cooldown.HasValue || !weaponHandler.TryGetLifeTime(out var lifeTime))
            return;
        var buff = new TimedBuff
        {
            BuffID = EStatModID.NONE,
            MaxStacks = 1,
            Duration = lifeTime,
            StatMods = data.ScaleWithCount ? ScaledMods() : data.StatMods,
        };
        player.stats.AddTimedMod(buff);
        cooldown = lifeTime;
    }

    /// <summary>Copies of the modifiers, raised by the factor for every beam, drone or turret beyond the first.</summary>
    private StatMod[] ScaledMods()
    {
        var count = 1f;
        foreach (var stat in CountStats)
            if (weaponHandler.TryGetWeaponStatState(stat, out var state) && state != null)
            {
                count = (float)state.CoreValue;
                break;
            }
        var extra = MathF.Max(0f, count - 1f) * data.CountScaleFactor;
        var mods = new StatMod[data.StatMods.Length];
        for (var i = 0; i < mods.Length; i++)
        {
            mods[i] = new StatMod(data.StatMods[i]);
            mods[i].AddValue(extra);
        }
        return mods;
    }
}
