namespace VTH.Weapons;

/// <summary>
/// Lays a fan of impact grenades that wait on the ground; every two seconds a waiting trap with an enemy in range is
/// armed, and an armed trap springs when its fuse runs out.
/// </summary>
public partial class TrapWeaponHandler : GrenadeWeaponHandler
{
    /// <summary>An armed trap and the seconds until it springs.</summary>
    public partial class TriggeredTrapData
    {
        public Grenade? Grenade;
        public float FuseTimeLeft;

        public TriggeredTrapData(Grenade grenade, float fuseTimeLeft)
        {
            Grenade = grenade;
            FuseTimeLeft = fuseTimeLeft;
        }
    }

    /// <summary>Seconds between checks of the waiting traps.</summary>
    public const float CheckTrapsInterval = 2f;

    /// <summary>Degrees by which the cluster overclock turns its two extra traps.</summary>
    public const float ClusterTrapAngle = 30f;

    /// <summary>The same asset as the base's, typed, and set before the handler's set-up runs.</summary>
    public new GrenadeWeaponSkillData data;

    /// <summary>Alternating angle of <see cref="GetTrapDirection"/>, degrees.</summary>
    public float dirOffset = 45f;
    public List<Grenade> activeTraps = [];
    public List<TriggeredTrapData> triggeredTraps = [];

    /// <summary>One entry: the check only needs to know whether any enemy is in range.</summary>
    public Collider[] enemies = new Collider[1];
    public float checkTrapsCooldown = CheckTrapsInterval;
    public int extraGrenadeCount;
    public float? countBasedDamageMultiplierPerTrap;
    public float maxCountBasedDamage;

    /// <summary>A landing sound has played since the last throw.</summary>
    public bool hasPlayedLand;

    /// <summary>Called right after the handler is added, before its set-up.</summary>
    public void Setup(GrenadeWeaponSkillData data)
    {
        this.data = data;
        CoreGameEvents.OnCleanUpLevel += OnCleanUpLevel;
    }

    /// <summary>Also leaves the level clean-up.</summary>
    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public override void BaseLogicTick(float deltaTime) => throw new NotImplementedException("TODO");

    /// <summary>No manual-trigger gate of its own.</summary>
    public override void ActivationLogic(float deltaTime) => ActivateWeapon();

    public override bool ActivateWeapon() => throw new NotImplementedException("TODO");

    public override void OnGrenadeExploded(Grenade grenade) => throw new NotImplementedException("TODO");

    /// <summary>Traps take the cluster overclock as two extra throws instead.</summary>
    public override void OnGrenadeCluster(Grenade grenade) { }

    public override void OnGrenadeBelt(int numberOfGrenades) => throw new NotImplementedException("TODO");

    public override bool ThrowGrenade() => throw new NotImplementedException("TODO");

    public override void ThrowGrenadeInDirection(Vector2 dir) => throw new NotImplementedException("TODO");

    public void OnCleanUpLevel() => throw new NotImplementedException("TODO");

    public void AddExtraGrenadeCount(int count) => extraGrenadeCount += count;

    public void EnableCountBasedDamageMultiplier(float damageMultiplierPerCount, float maxValue)
    {
        countBasedDamageMultiplierPerTrap = damageMultiplierPerCount;
        maxCountBasedDamage = maxValue;
    }

    public void CheckActiveTraps() => throw new NotImplementedException("TODO");

    public void CheckTriggeredTraps(float deltaTime) => throw new NotImplementedException("TODO");

    /// <summary>The first contact plays the landing sound; a trap does not explode on contact.</summary>
    public void TrapOnGrenadeCollision(Grenade grenade, Collision collision) =>
        throw new NotImplementedException("TODO");

    /// <summary>Behind the player, alternately 45° to either side.</summary>
    public bool GetTrapDirection(out Vector2 dir) => throw new NotImplementedException("TODO");

    public int GetGrenadeCount() => data.TrapGrenadeCount + extraGrenadeCount;
}
