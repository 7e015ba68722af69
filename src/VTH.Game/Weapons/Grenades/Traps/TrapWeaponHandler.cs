using QuillmoorGames.Audio;
using VTH.Core;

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
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        CoreGameEvents.OnCleanUpLevel -= OnCleanUpLevel;
    }

    public override void BaseLogicTick(float deltaTime)
    {
        checkTrapsCooldown -= deltaTime;
        if (checkTrapsCooldown <= 0f)
        {
            CheckActiveTraps();
            checkTrapsCooldown = CheckTrapsInterval;
        }
        CheckTriggeredTraps(deltaTime);
    }

    /// <summary>No manual-trigger gate of its own.</summary>
    public override void ActivationLogic(float deltaTime) => ActivateWeapon();

    public override bool ActivateWeapon()
    {
        if (!ThrowGrenade())
            return false;
        Reload();
        return true;
    }

    /// <summary>
    /// The mining damage and a variant's ground zone. The trap also leaves both lists here, whichever way it went
    /// off, so that a trap that fell out of the level is not listed again when it is reused.
    /// </summary>
    public override void OnGrenadeExploded(Grenade grenade)
    {
        base.OnGrenadeExploded(grenade);
        grenade.OnCollision -= TrapOnGrenadeCollision;
        activeTraps.RemoveAll(t => t == grenade);
        triggeredTraps.RemoveAll(t => t.Grenade == grenade);
        if (
            grenade.HasDamageTypeOverride
            && TryGetGrenadeOverrideDataFromDamageType(grenade.DamageTypeOverride!.Value, out var variant)
            && variant!.GroundZoneDispenser is { } dispenser
        )
            dispenser.TryPlaceGroundZone(0, out _, grenade.Transform.Position);
    }

    /// <summary>Traps take the cluster overclock as two extra throws instead.</summary>
    public override void OnGrenadeCluster(Grenade grenade) { }

    public override void OnGrenadeBelt(int numberOfGrenades)
    {
        for (var i = 0; i < numberOfGrenades; i++)
        {
            var u = Rng.InsideUnitCircle;
            var length = u.Length();
            ThrowGrenadeInDirection(length > 1e-5f ? u / length : Vector2.Zero);
        }
    }

    public override bool ThrowGrenade()
    {
        if (!GetThrowDirection(out var dir))
            return false;
        PlaySound(data.TrapAudioSettings.Throw, Transform.Position);
        hasPlayedLand = false;
        ThrowGrenadeInDirection(dir);
        var half = data.TrapThrowSpreadAngle / 2f;
        for (var i = 0; i < data.TrapGrenadeCount + extraGrenadeCount - 1; i++)
            ThrowGrenadeInDirection(dir.Rotate(Rng.Range(-half, half)));
        if (hasClusterOverclock)
        {
            ThrowGrenadeInDirection(dir.Rotate(-ClusterTrapAngle));
            ThrowGrenadeInDirection(dir.Rotate(ClusterTrapAngle));
        }
        return true;
    }

    /// <summary>Only impact grenades can wait as traps.</summary>
    public override void ThrowGrenadeInDirection(Vector2 dir)
    {
        if (data.TriggerType != EGrenadeTriggerType.IMPACT)
            return;
        var trap = GetGrenadeFromPool();
        trap.AppliesFear = appliesFear;
        trap.FearDuration = fearDuration;
        activeTraps.Add(trap);
        trap.Throw(this, dir, data, firePoint.Position, true);
        trap.OnCollision += TrapOnGrenadeCollision;
    }

    public void OnCleanUpLevel()
    {
        for (var i = activeTraps.Count - 1; i >= 0; i--)
            activeTraps[i].Despawn();
        for (var i = triggeredTraps.Count - 1; i >= 0; i--)
            triggeredTraps[i].Grenade?.Despawn();
        activeTraps.Clear();
        triggeredTraps.Clear();
    }

    public void AddExtraGrenadeCount(int count) => extraGrenadeCount += count;

    public void EnableCountBasedDamageMultiplier(float damageMultiplierPerCount, float maxValue)
    {
        countBasedDamageMultiplierPerTrap = damageMultiplierPerCount;
        maxCountBasedDamage = maxValue;
    }

    /// <summary>Arms every waiting trap with an enemy in trigger range, even one still flying.</summary>
    public void CheckActiveTraps()
    {
        if (data.TriggerType != EGrenadeTriggerType.IMPACT)
            return;
        for (var i = 0; i < activeTraps.Count; )
        {
            var trap = activeTraps[i];
            if (trap == null || trap.Exploded)
            {
                activeTraps.RemoveAt(i);
                continue;
            }
            var hits = Physics.OverlapSphere(
                trap.Transform.Position,
                data.TrapTriggerRange,
                enemies,
                layerMaskLibrary.EnemyHitboxMask
            );
            if (hits == 0)
            {
                i++;
                continue;
            }
            enemies[0] = null!;
            triggeredTraps.Add(new TriggeredTrapData(trap, data.TrapFuseTime));
            activeTraps.RemoveAt(i);
        }
    }

    /// <summary>Runs the armed fuses; a springing trap leaves the list itself, so the walk does not step past it.</summary>
    public void CheckTriggeredTraps(float deltaTime)
    {
        for (var i = 0; i < triggeredTraps.Count; )
        {
            var entry = triggeredTraps[i];
            if (entry.Grenade is not { Exploded: false } trap)
            {
                triggeredTraps.RemoveAt(i);
                continue;
            }
            entry.FuseTimeLeft -= deltaTime;
            if (entry.FuseTimeLeft > 0f)
            {
                i++;
                continue;
            }
            var multiplier = 1f;
            if (countBasedDamageMultiplierPerTrap is { } perTrap)
            {
                multiplier = perTrap * (activeTraps.Count + triggeredTraps.Count - 1) + 1f;
                if (multiplier < 1f)
                    multiplier = 1f;
                else if (multiplier > maxCountBasedDamage)
                    multiplier = maxCountBasedDamage;
            }
            PlaySound(data.TrapAudioSettings.Spring, trap.Transform.Position);
            Explode(trap, multiplier);
            trap.Despawn();
            triggeredTraps.Remove(entry);
        }
    }

    /// <summary>The first contact plays the landing sound; a trap does not explode on contact.</summary>
    public void TrapOnGrenadeCollision(Grenade grenade, Collision collision)
    {
        grenade.OnCollision -= TrapOnGrenadeCollision;
        if (data.TrapAudioSettings.OnlyPlayFirstLand && hasPlayedLand)
            return;
        PlaySound(data.TrapAudioSettings.Land, grenade.Transform.Position);
        hasPlayedLand = true;
    }

    /// <summary>Behind the player, alternately 45° to either side.</summary>
    public bool GetTrapDirection(out Vector2 dir)
    {
        var facing = owner.gfxContainer.Forward;
        dir = (-new Vector2(facing.X, facing.Z)).Rotate(dirOffset);
        dirOffset = -dirOffset;
        return true;
    }

    private void PlaySound(AudioSampleId id, Vector3 position)
    {
        if (id.hash != 0)
            AudioManager.Play(id, this, position);
    }

    public int GetGrenadeCount() => data.TrapGrenadeCount + extraGrenadeCount;
}
