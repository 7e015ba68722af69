/*
 * Deals damage over time to enemies inside a cone in front of the owner, and optionally in a
 * second cone facing the other way. ActivateWeapon starts a period through ToggleBeaming. DoUpdate
 * then smooths the aim, deals damage at intervals, counts lifeTimeLeft down and finally reloads.
 * The range from RefreshStats feeds both the ShapeFrontalCone used for hit tests and, through
 * RefreshVFX, the scale of the visible cones, so damage and look stay in step. Both cone objects
 * share one cloned material, whose alpha fades towards targetAlpha.
 */
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Navigation;
using VTH.Players;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>A wave of heat in a cone ahead of the dwarf, on for a beaming period, with an optional opposite twin.</summary>
public partial class HeatEmitterWeaponHandler : WeaponHandler
{
    /// <summary>Starts as the data's.</summary>
    public EProjectileTargetType targetType;
    public HeatEmitterSkillData beamData;
    public ShapeFrontalCone cone;

    /// <summary>The current, smoothed aim direction.</summary>
    public Vector3 aimDir;
    /// <summary>
    /// Result buffer of the box query, reused by each damage pass.
    /// </summary>
    public Collider[] overlaps = new Collider[256];
    /// <summary>
    /// Enemies of the current pass, without duplicates. Its count is the divisor for the damage
    /// shares.
    /// </summary>
    public List<Enemy> hitList = new(500);
    public bool isBeaming;
    public bool isTwinBeaming;

    /// <summary>Game time of the next damage tick.</summary>
    public float timeStampNextTick;
    public float lifeTimeLeft;

    /// <summary>Seconds of one beaming period.</summary>
    public float lifeTime;

    /// <summary>Opacity of the cone's look while beaming.</summary>
    public float maxAlpha = 0.2f;
    /// <summary>
    /// Where the fade is heading: maxAlpha while beaming, otherwise 0. LerpVFXAlpha moves the
    /// material there.
    /// </summary>
    public float targetAlpha;

    /// <summary>Id of the material property "_Color".</summary>
    public int ID_COLOR;

    /// <summary>A copy of the data's material, shared by both cone objects.</summary>
    public RenderMaterial vfxMat;

    /// <summary>Id of the material property "_Slice_Angle".</summary>
    public int ID_DEGREES;
    /// <summary>
    /// Velocity that SmoothDamp carries from one frame to the next.
    /// </summary>
    public Vector3 smoothDampVel;
    /// <summary>
    /// The range the look was last refreshed for. It starts at 0, so the first stats refresh with a
    /// real range updates the look.
    /// </summary>
    public float oldRange;

    /// <summary>Added by the overclock.</summary>
    public float extraRange;
    public float smoothTime;
    public Node vfx;

    /// <summary>Inactive until the overclock adds it.</summary>
    public Node vfxTwin;

    /// <summary>The loop sound.</summary>
    public AudioSourceObject? srcLoop;

    private static float Now => (float)Time.Elapsed;

    protected override void OnWake()
    {
        // Looked up on waking, because Init already needs ID_DEGREES when it calls RefreshVFX.
        ID_COLOR = ShaderId._COLOR;
        ID_DEGREES = ShaderProperty.Id("_Slice_Angle");
    }

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner)
    {
        beamData = (HeatEmitterSkillData)data;
        // Cloned so that changes to alpha and angle do not alter the data's own material.
        vfxMat = beamData.ConeVFXMaterial.Clone();
        // The cone and both looks are made before base.Init, because a stats refresh writes the
        // cone's radius and may call RefreshVFX, which touches all of them.
        cone = new ShapeFrontalCone(beamData.ConeAngle, beamData.BaseRange);
        vfx = MakeConeLook();
        vfxTwin = MakeConeLook();
        vfxTwin.SetActive(false);
        RefreshVFX();
        smoothTime = beamData.BeamSmoothTime;
        base.Init(data, owner, firePoint, externalOwner);
        hitList = new List<Enemy>(500);
        targetType = beamData.targetType;
        // After base.Init, as lifeTime comes from the stats refresh.
        lifeTimeLeft = lifeTime;
        // The weapon starts idle, so its look starts invisible and does not fade out from the
        // material's own alpha.
        SetAlpha(0f);
    }

    /// <summary>One cone object with the shared material on its renderers.</summary>
    private Node MakeConeLook()
    {
        var look = Node.Instantiate(beamData.ConePrefab);
        var renderers = new List<MeshRenderer>();
        look.GetComponentsInChildren(renderers, true);
        foreach (var renderer in renderers)
            renderer.Material = vfxMat;
        return look;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (srcLoop != null)
            srcLoop.Stop();
        // The cone objects are created without a parent here, so they have to be destroyed
        // explicitly.
        if (vfx != null && !vfx.IsDestroyed)
            Node.Destroy(vfx);
        if (vfxTwin != null && !vfxTwin.IsDestroyed)
            Node.Destroy(vfxTwin);
    }

    public override void RefreshStats()
    {
        // The shared refresh goes first, so that the range set below, which includes extraRange,
        // is the one that remains.
        RefreshStats(weaponHandlerOwner);
        var ownerHandler = weaponHandlerOwner;
        var stats = ownerHandler.owner.stats;
        lifeTime = Mathd.ClampToFloat(
            stats.CalculateCompoundValue(ownerHandler, ownerHandler.data, EStatType.LIFETIME, beamData.BaseLifeTime)
        );
        range = Mathd.ClampToFloat(
            stats.CalculateCompoundValue(ownerHandler, ownerHandler.data, EStatType.WEAPON_RANGE, beamData.BaseRange)
                + extraRange
        );
        // Hit tests read the radius from the cone, so it follows range on each refresh. A stat
        // range of 8 with 2 extra gives a radius of 10.
        cone.Radius = range;
        if (!MathX.Approximately(range, oldRange))
        {
            RefreshVFX();
            oldRange = range;
        }
    }

    public override bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state)
    {
        if (base.TryGetWeaponStatState(statType, out state))
            return true;
        if (statType != EStatType.LIFETIME)
        {
            state = null;
            return false;
        }
        state = StatState(statType, beamData.BaseLifeTime);
        return true;
    }

    /// <summary>Pausing while beaming ends the period at once and hides the look.</summary>
    public override void TogglePause(bool paused)
    {
        base.TogglePause(paused);
        if (paused && isBeaming)
            EndPeriodNow();
    }

    private void EndPeriodNow()
    {
        // Drops the rest of the period, so a later start cannot carry on with it.
        lifeTimeLeft = 0f;
        ToggleBeaming(false);
        // Has to precede the immediate fade, which simply copies targetAlpha to the material.
        targetAlpha = 0f;
        LerpVFXAlpha(true);
    }

    public override void DoUpdate(float deltaTime)
    {
        base.DoUpdate(deltaTime);
        var at = owner.firePoint.Position;
        // A zero vector has no direction to look along, so in that case the cones only move and
        // keep their last rotation.
        if (aimDir.LengthSquared() > 1e-10f)
        {
            vfx.Transform.SetPositionAndRotation(at, Rotations.LookRotation(aimDir, Vector3.UnitY));
            vfxTwin.Transform.SetPositionAndRotation(at, Rotations.LookRotation(-aimDir, Vector3.UnitY));
        }
        else
        {
            vfx.Transform.Position = at;
            vfxTwin.Transform.Position = at;
        }
        if (isBeaming)
        {
            // When no direction is found the aim holds still and the wave keeps burning the same
            // way.
            if (TryGetGetAimDirection(out var want))
                aimDir = MathX.SmoothDamp(aimDir, want, ref smoothDampVel, smoothTime, deltaTime);
            targetAlpha = maxAlpha;
            if (Now > timeStampNextTick)
            {
                DealDamage(cone, aimDir, false);
                // The twin is a second pass with its own roll and its own split, so it does not
                // thin out the damage of the front cone.
                if (isTwinBeaming)
                    DealDamage(cone, -aimDir, true);
                timeStampNextTick = Now + beamData.TickInterval;
            }
            lifeTimeLeft -= deltaTime;
            if (lifeTimeLeft < 0f)
            {
                // Beaming ends before the reload starts. The look is not cut off here, it fades
                // over the following updates.
                ToggleBeaming(false);
                Reload();
            }
            else
                OnResourceUpdate?.Invoke(lifeTimeLeft / lifeTime);
        }
        else
            targetAlpha = 0f;
        LerpVFXAlpha(false);
    }

    public override bool ActivateWeapon()
    {
        if (isBeaming)
            return false;
        // Weapons that always fire skip the search and start with no enemy near.
        if (!data.AlwaysFire && !GetClosestTarget(out _))
            return false;
        ToggleBeaming(true);
        return true;
    }

    public override void ReloadFinished()
    {
        base.ReloadFinished();
        lifeTimeLeft = lifeTime;
    }

    public override void PlayerDied()
    {
        if (isBeaming)
            EndPeriodNow();
    }

    /// <summary>
    /// Has no guard of its own, so callers check isBeaming first. Starting twice would overwrite
    /// srcLoop and leave the earlier loop playing with no handle to stop it.
    /// </summary>
    public void ToggleBeaming(bool toggle)
    {
        isBeaming = toggle;
        var sounds = beamData.BeamAudioSettings;
        if (toggle)
        {
            // Sets the aim directly, without smoothing, so a period does not open with a swing
            // from the old direction. The returned bool is ignored: with manual aim not triggered,
            // for instance, aimDir is the owner's facing.
            TryGetGetAimDirection(out aimDir);
            if (sounds != null && !string.IsNullOrEmpty(sounds.BeamLoop))
            {
                srcLoop = AudioManager.Play(sounds.BeamLoop);
                audioPauser.Add(srcLoop);
            }
            if (sounds != null && !string.IsNullOrEmpty(sounds.BeamStart))
                AudioManager.Play(sounds.BeamStart);
            return;
        }
        // The loop leaves audioPauser as well, and the cleared handle keeps OnDestroyed from
        // stopping it again.
        if (srcLoop != null)
        {
            srcLoop.Stop();
            audioPauser.Remove(srcLoop);
            srcLoop = null;
        }
        if (sounds != null && !string.IsNullOrEmpty(sounds.BeamEnd))
            AudioManager.Play(sounds.BeamEnd);
    }

    public bool TryGetGetAimDirection(out Vector3 direction)
    {
        // A default for the paths that return false before choosing a direction.
        direction = owner.RawFacingVector;
        var origin = firePoint.Position;
        // Manual aim overrides targetType altogether. It yields a direction only while the owner
        // triggers the weapon.
        if (AimType is EAimType.MANUAL_OVERRIDE or EAimType.FULL_MANUAL)
        {
            if (!owner.ShouldManualTriggerWeapon())
                return false;
            direction = CombatUtils.GetTargetSnapDirection(
                origin,
                owner.worldAimInput,
                0.5f,
                layerMaskLibrary.EnemyHitboxMask
            );
            return true;
        }
        switch (targetType)
        {
            case EProjectileTargetType.CLOSEST:
                if (GetClosestTarget(out var closest))
                {
                    var to = closest!.position - origin;
                    // Height is ignored, so the cone stays level: an offset of (3, 2, 4) becomes
                    // (0.6, 0, 0.8).
                    direction = Flat(to);
                    return true;
                }
                // Without an enemy only an always-firing weapon gets a direction, the fire point's
                // forward.
                if (!data.AlwaysFire)
                    return false;
                direction = Normalised(firePoint.Forward);
                return true;
            case EProjectileTargetType.WORLD_DIR:
                Log.Error("ERROR! WORLD_DIR targeting not implemented for HeatEmitter");
                return false;
            case EProjectileTargetType.AVERAGE_DIR:
                direction = Normalised(
                    CombatUtils.GetAverageDirection(origin, range, hitColliders, layerMaskLibrary.EnemyHitboxMask)
                );
                return true;
            case EProjectileTargetType.HIGHEST_HP:
                direction = CombatUtils.GetHighestHealthTargetDirection(
                    origin,
                    range,
                    layerMaskLibrary.EnemyHitboxMask,
                    hitColliders,
                    data.RequiresLOS,
                    out var highest
                );
                // A negative value counts as no target found, which is acceptable only for an
                // always-firing weapon.
                return highest >= 0 || data.AlwaysFire;
            case EProjectileTargetType.PLAYER_FORWARD:
                direction = owner.RawFacingVector;
                return true;
            default:
                return false;
        }
    }

    private static Vector3 Flat(Vector3 v) => Normalised(new Vector3(v.X, 0f, v.Z));

    private static Vector3 Normalised(Vector3 v)
    {
        var length = v.Length();
        // Very short vectors become zero, which avoids dividing by a length near 0. DoUpdate
        // recognises that zero and leaves the rotation alone.
        return length < 1e-5f ? Vector3.Zero : v / length;
    }

    /// <summary>
    /// One tick of one wave: the weapon's rolled damage is split evenly, rounding down, among every enemy inside the
    /// cone, targetable or not; the shares are tallied together.
    /// </summary>
    public bool DealDamage(ShapeFrontalCone cone, Vector3 forward, bool isTwin)
    {
        hitList.Clear();
        // Smoothing can leave the aim shorter than 1, so it is brought back to unit length before
        // serving as the cone's axis.
        aimDir = Normalised(aimDir);
        var origin = owner.firePoint.Position;
        var w = cone.GetMaxWidth(aimDir);
        // A coarse first pass: the box covers the cone's reach, and IsInside below decides who is
        // really in it.
        var count = CombatUtils.OverlapBox(
            origin,
            origin + forward * range,
            overlaps,
            layerMaskLibrary.EnemyHitboxMask,
            w
        );
        var axis = isTwin ? -aimDir : aimDir;
        for (var i = 0; i < count; i++)
        {
            if (overlaps[i].GetComponent<EnemyHitBox>() is not { } hitBox)
                continue;
            var enemy = hitBox.Enemy;
            // An enemy with several hit boxes may come up more than once. Counting it once keeps
            // the divisor right and stops it from taking several shares.
            if (cone.IsInside(enemy.position, origin, axis) && !hitList.Contains(enemy))
                hitList.Add(enemy);
        }
        long dealt = 0;
        foreach (var enemy in hitList)
        {
            // Rolled per enemy, then divided by the number hit. A roll of 100 with three enemies
            // inside gives a share of 33. With nobody inside the loop does not run, so there is no
            // division by zero.
            var rolled = GetTotalDamage(out var isCrit, enemy, false, 1f);
            var share = rolled / hitList.Count;
            // Asked before the hit, which may kill it: a share that lands on a corpse is not dealt.
            var takesHits = TakesHits(enemy);
            // Status effects are applied only when TakeDamage reports true.
            if (enemy.TakeDamage(share, isCrit, damageType, false, EDamageSource.STATUSEFFECT, owner, false))
                ApplyStatusEffects(enemy);
            if (takesHits)
                dealt += share;
        }
        if (dealt > 0)
            TrackDamage(dealt, false);
        return true;
    }

    public void RefreshVFX()
    {
        vfxMat.SetFloat(ID_DEGREES, cone.Angle);
        // The scale is the cone's diameter: a radius of 5 gives a scale of 10 on each axis.
        var scale = Vector3.One * (2f * cone.Radius);
        vfx.Transform.LocalScale = scale;
        vfxTwin.Transform.LocalScale = scale;
    }

    public void LerpVFXAlpha(bool immediate)
    {
        var alpha = vfxMat.Color.W;
        if (MathX.Approximately(alpha, targetAlpha))
            return;
        // Covers three times the frame time as a share of the gap: at 0.02 seconds that is 6
        // percent, so 0 moves to 0.012 on the way to 0.2. The clamp keeps a long frame from
        // overshooting.
        SetAlpha(immediate ? targetAlpha : alpha + (targetAlpha - alpha) * Math.Clamp(3f * Time.DeltaTime, 0f, 1f));
    }

    /// <summary>Only the alpha of the colour changes.</summary>
    private void SetAlpha(float alpha)
    {
        var c = vfxMat.Color;
        vfxMat.Color = new Vector4(c.X, c.Y, c.Z, alpha);
    }

    /// <summary>
    /// A value of 0 leaves its setting unchanged. The range bonus is assigned, while the angle is
    /// added to the current one and the smoothing time is divided, so those two build on what is
    /// already there.
    /// </summary>
    public void ApplyOverclock(OCHeatEmitterAdjustments overclock)
    {
        var refresh = false;
        if (!MathX.Approximately(overclock.RangeOverride, 0f))
        {
            extraRange = overclock.RangeOverride;
            // Works extraRange into range and the cone's radius.
            RefreshStats();
            refresh = true;
        }
        if (!MathX.Approximately(overclock.ConeAngleOverride, 0f))
        {
            cone.Angle += overclock.ConeAngleOverride;
            refresh = true;
        }
        // A shorter smoothing time turns the cone faster: a factor of 2 halves it. The check above
        // also rules out dividing by 0.
        if (!MathX.Approximately(overclock.RotationSpeedFactor, 0f))
            smoothTime /= overclock.RotationSpeedFactor;
        if (overclock.ChangeTargeting)
            targetType = overclock.TargetType;
        if (overclock.AddBeam)
        {
            // Both are needed: the object shows the second cone, the flag makes DoUpdate deal its
            // damage.
            vfxTwin.SetActive(true);
            isTwinBeaming = true;
        }
        // An angle change does not pass through RefreshStats, so the material's slice angle is
        // updated here.
        if (refresh)
            RefreshVFX();
    }
}
