/*
 * Blows up an enemy. Explode calls ActivateWeapon, which shows the effect, gathers nearby enemies,
 * damages rock, shakes the camera and then hurts the player, all in one call. Other enemies are
 * hit later by IEDelayedFriendlyFire, a coroutine that works from the list gathered at the moment
 * of the blast. Both overlap queries share one collider buffer, so the first result has to be read
 * out before the second query runs. Inject and Init must both have run before the blast, which
 * relies on the injected services and on eData.
 */
using VTH.Core;
using VTH.Effects;
using VTH.Levels;
using VTH.Players;

namespace VTH.Enemies;

/// <summary>
/// The self-explosion: hurts the player with a falloff, breaks rock, and a moment later hurts the enemies around it as
/// friendly fire (the cryo kind for less, as cryo damage, with slow).
/// </summary>
public partial class ExplosionWeaponHandler : AIWeaponHandler
{
    /// <summary>One delayed friendly-fire hit; entries order by time stamp.</summary>
    public partial struct FriendlyFireEntry : IComparable<FriendlyFireEntry>
    {
        /// <summary>Game time.</summary>
        public float TimeStamp;
        public bool IsCrit;
        public Enemy Enemy;

        /// <summary>
        /// Earliest first, which is the order the friendly fire loop needs from Sort.
        /// </summary>
        public readonly int CompareTo(FriendlyFireEntry other) => TimeStamp.CompareTo(other.TimeStamp);
    }

    public VFXManager vfxManager;
    public CoroutineRunner coroutineRunner;
    public CameraController cameraController;
    public MassFXSystem massFXSystem;
    /// <summary>
    /// Reused by each query to avoid allocating. It holds at most 128 colliders, and only the first
    /// n slots belong to the latest query.
    /// </summary>
    public Collider[] collidersInRange = new Collider[128];
    public ExplosionWeaponSkillData? eData;

    [Inject]
    public void Inject(
        VFXManager vfxManager,
        CoroutineRunner coroutineRunner,
        CameraController cameraController,
        MassFXSystem massFXSystem
    )
    {
        this.vfxManager = vfxManager;
        this.coroutineRunner = coroutineRunner;
        this.cameraController = cameraController;
        this.massFXSystem = massFXSystem;
    }

    public override void Init(Enemy owner, Transform? firePoint)
    {
        base.Init(owner, firePoint);
        // The cast gives null when the enemy carries another kind of weapon data, and
        // ActivateWeapon and GetDamage then fail on it.
        eData = owner.WeaponSkillData as ExplosionWeaponSkillData;
    }

    public void Explode() => ActivateWeapon();

    /// <summary>The blast: its effect, friendly fire a moment later, broken rock, and the player hurt with a falloff.</summary>
    public override void ActivateWeapon()
    {
        var data = eData!;
        var centre = owner.position;
        // Sizes the visual effect only. Damage to the player and the enemies goes by BaseRange, so
        // changing this radius does not change who is hit.
        var radius = data.BaseExplosionRadius * data.VFXRadiusScaleMod;
        ShowBlast(data, radius);

        var targets = new List<Enemy>();
        var n = Physics.OverlapSphere(centre, data.BaseRange, collidersInRange, layerMaskLibrary.EnemyHitboxMask);
        for (var i = 0; i < n; i++)
        {
            // An enemy with two hit boxes in range counts twice.
            if (
                collidersInRange[i].Node.GetComponent<EnemyHitBox>()?.Enemy is { } other
                && other != owner
                && other.IsTargetable
                && !other.IsDead
            )
                targets.Add(other);
        }
        // The targets are already copied into their own list, so the rock query below can
        // overwrite the shared buffer while the coroutine waits.
        coroutineRunner.StartCoroutine(IEDelayedFriendlyFire(targets));

        // Rock breaks a quarter further out than enemies and the player are hurt: a base range of
        // 4 reaches 5.
        var reach = 1.25f * data.BaseRange;
        n = Physics.OverlapSphere(centre, reach, collidersInRange, layerMaskLibrary.miningMask);
        for (var i = 0; i < n; i++)
        {
            var collider = collidersInRange[i];
            if (collider.Node.GetComponent<MineableBlock>() is not { } block)
                continue;
            var d = Vector3.Distance(collider.Transform.Position, centre);
            // Falls in a straight line from 400 at the centre to 40 at full reach, so 220 halfway.
            // The clamp matters because a collider can overlap the sphere while its own position
            // lies outside it.
            block.TakeDamage(400f - 360f * Math.Clamp(d / reach, 0f, 1f), null, false, true, owner, null);
        }

        var player = owner.Player;
        var distance = Vector3.Distance(player.position, centre);
        // 0 at the centre, 1 at the base range and beyond. It drives both the shake and the damage
        // falloff.
        var b = Math.Clamp(distance / data.BaseRange, 0f, 1f);
        // Shakes before the range check, so a player out of range still feels a tenth of the
        // strength. With a strength of 2 the shake runs from 2 at the centre to 0.2.
        cameraController.DoCameraShake(
            0.5f,
            data.CamShakeStrength + (0.1f * data.CamShakeStrength - data.CamShakeStrength) * b,
            4f,
            0f
        );
        if (distance > data.BaseRange)
            return;
        // Full damage at the centre, half at the edge: 100 damage at half the range gives 75. A
        // player exactly at the base range is still hurt.
        var hurt = (long)Math.Round(GetDamage() * (1.0 - 0.5 * b), MidpointRounding.ToEven);
        player.TakeDamage(hurt, false, EDamageType.KINETIC, false, EDamageSource.PROJECTILE, null, false);
    }

    private void ShowBlast(ExplosionWeaponSkillData data, float radius)
    {
        // The first match wins: the particle prefab, then the mass effect system when the asset
        // names a type, then a spawned graph. With neither prefab set the blast has no visual, but
        // its damage still runs.
        if (data.FXPrefab != null)
        {
            var fx = vfxManager.Spawn(data.FXPrefab.Node);
            // Skips only the visual; ActivateWeapon carries on with the damage.
            if (fx == null)
                return;
            fx.transform.Position = Transform.Position;
            fx.SetRadiusProperty(radius);
            fx.Play();
        }
        else if (data.VFXPrefab != null && data.VFXPrefab.MassFXType != VFXPrefabType.NONE)
            massFXSystem.PlayVFX(
                new VFXRequestSimple
                {
                    VFXPrefabType = VFXPrefabType.Exploder_Explosion,
                    Position = Transform.Position,
                    Radius = radius,
                    StartTime = 0f,
                }
            );
        else if (data.VFXPrefab != null)
        {
            var graph = vfxManager.SpawnVFX(data.VFXPrefab.Node);
            graph.transform.Position = Transform.Position;
            graph.SetRadiusProperty(radius);
            graph.Play();
        }
    }

    /// <summary>
    /// Used for the player's hit only. Friendly fire is worked out from the exploder's maximum
    /// health instead.
    /// </summary>
    public override long GetDamage() => Mathd.RoundToLong(eData!.BaseDamage * owner.Damage.GetMod());

    /// <summary>Runs on the shared runner, so it finishes even when the exploder is back in its pool.</summary>
    public IEnumerator IEDelayedFriendlyFire(List<Enemy> targets)
    {
        // Half the exploder's maximum health: 200 health gives hits of 100, or 200 on a crit.
        var hit = 0.5 * owner.MaxHp.Value;
        var entries = new List<FriendlyFireEntry>(targets.Count);
        var now = (float)Time.Elapsed;
        foreach (var target in targets)
            entries.Add(
                new FriendlyFireEntry
                {
                    IsCrit = Rng.Global.Value < 0.25f,
                    TimeStamp = now + 0.2f * Rng.Global.Range(0.8f, 1.2f),
                    Enemy = target,
                }
            );
        // The loop waits on the entries in turn, so an unsorted list would hold an early hit back
        // behind a later one. The delays run from 0.16 to 0.24 seconds.
        entries.Sort();
        foreach (var entry in entries)
        {
            // Entries already due pass straight through, so several hits can land in the same
            // frame.
            while ((float)Time.Elapsed < entry.TimeStamp)
                yield return Wait.NextFrame;
            if (owner.ID == EEnemy.EXPLODER_CRYO)
            {
                // Sets the handler's own field, so the type stays cryo after this loop. The hit
                // drops to a tenth of maximum health: 200 health gives 20, or 40 on a crit.
                damageType = EDamageType.CRYO;
                hit = 0.1 * owner.MaxHp.Value;
                entry.Enemy.ApplyStatusEffect(EStatusEffect.SLOW, eData!.StatusEffectStacks);
            }
            var damage = Mathd.RoundToLong(entry.IsCrit ? 2 * hit : hit);
            entry.Enemy.TakeDamage(damage, false, damageType, true, EDamageSource.PROJECTILE, null, false);
        }
    }
}
