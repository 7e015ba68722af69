using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Levels;
using VTH.Skills;

namespace VTH.Players;

// Mining without a button, the bonk, and the upper-body mining pose.
public partial class Player
{
    // Seconds the pose is held after the last swing or bonk.
    public const float MiningPoseHold = 0.35f;

    // Distance of the bonk box in front of the graphics root.
    public const float BonkBoxDistance = 0.5f;

    private bool OverridesBonk => classArtifactData is { OverrideBonk: true };

    public float BonkCooldown => OverridesBonk ? classArtifactData!.BonkCooldown : bonkCooldown;
    public int BonkDamage => OverridesBonk ? classArtifactData!.BonkDamage : bonkDamage;
    public float BonkForce => OverridesBonk ? classArtifactData!.BonkForce : bonkForce;
    public float BonkDuration => OverridesBonk ? classArtifactData!.BonkDuration : bonkDuration;
    public float BonkAddResist => OverridesBonk ? classArtifactData!.BonkAddResist : bonkAddResist;

    // The driller and the vehicle make their own digging noise, so the pick is never heard for them.
    private bool PlaysPickaxe => CurrentDwarf is not (EDwarf.DRILLER or EDwarf.DRIVER);

    /// <summary>Hits whatever is in the mining box; true when the base box found anything.</summary>
    public bool TryMine()
    {
        var gfx = _gfxContainer;
        var centre = gfx.Position + gfx.Forward * miningRadius;
        var rotation = gfx.Rotation;
        var mask = layerMaskLibrary.miningMask;
        var n = Physics.OverlapBox(centre, baseMiningBoxCast, rotation, hitColliders, mask);
        if (n == 0)
        {
            isMining = false;
            return false;
        }
        // The larger box only widens a swing the base box has already started.
        if (extendMiningArea)
            n = Physics.OverlapBox(centre, extendedMiningBoxCast, rotation, hitColliders, mask);
        nextMiningTime = (float)Time.Elapsed + miningCooldown / (float)miningSpeed.value;
        var damage = MiningDamageForSwing();

        var hitMaterial = false;
        var material = default(ECurrency);
        var playPickaxe = true;
        var killedBlock = false;
        var hitOreGrub = false;
        for (var i = 0; i < n; i++)
        {
            var collider = hitColliders[i];
            if (collider.GetComponent<IMaterialHolder>() is { } holder)
            {
                if (holder.HasMaterial)
                {
                    material = holder.MaterialType;
                    hitMaterial = true;
                }
                var block = holder as MineableBlock;
                var ownSound = block != null && block.PlaysDamageAudio;
                playPickaxe &= !ownSound || hitMaterial;
                if (block != null && !block.TakeDamage(damage, this, true, true, null, null))
                    killedBlock = true;
            }
            else if (collider.GetComponent<IMineable>() is { CanBeMined: true } mineable)
            {
                if (!mineable.TakeMiningDamage(damage, this, true, true, null))
                    killedBlock = true;
            }
            if (
                collider.GetComponent<EnemyHitBox>() is { } hitBox
                && hitBox.Enemy.BehaviourType == EEnemyBehaviourType.OREGRUB
            )
            {
                hitBox.Enemy.TakeMiningDamage(damage);
                hitOreGrub = true;
            }
        }
        PlayMiningSounds(hitMaterial, material, playPickaxe, hitOreGrub);
        CoreGameEvents.TriggerPlayerMine(new PlayerMineArgs(this, killedBlock));
        isMining = true;
        return true;
    }

    /// <summary>What one swing of the pick, drill or blade takes off a block.</summary>
    public float MiningDamageForSwing() =>
        classArtifactData?.ModifyMiningDamage switch
        {
            ClassArtifactData.EMiningDamageModifyType.Multiplier => miningDamage * classArtifactData.MiningDamage,
            ClassArtifactData.EMiningDamageModifyType.Override => classArtifactData.MiningDamage,
            _ => miningDamage,
        };

    private void PlayMiningSounds(bool hitMaterial, ECurrency material, bool playPickaxe, bool hitOreGrub)
    {
        if (hitMaterial)
        {
            sfxManager.Voice?.PlayMineralCallout(material);
            if (playPickaxe && PlaysPickaxe)
                sfxManager.PlayPickAxe(material, this);
            return;
        }
        if (playPickaxe && !hitOreGrub && PlaysPickaxe)
            sfxManager.PlayPickAxe(this);
    }

    /// <summary>Strikes and knocks back enemies right in front; true when one was struck.</summary>
    public bool TryBonk()
    {
        var gfx = _gfxContainer;
        var centre = gfx.Position + gfx.Forward * BonkBoxDistance;
        var n = Physics.OverlapBox(centre, bonkBoxCast, gfx.Rotation, hitColliders, layerMaskLibrary.EnemyHitboxMask);
        if (n == 0)
            return false;
        var struck = false;
        for (var i = 0; i < n; i++)
        {
            if (hitColliders[i].GetComponent<EnemyHitBox>() is not { } hitBox)
                continue;
            var enemy = hitBox.Enemy;
            if (enemy.BehaviourType == EEnemyBehaviourType.OREGRUB || !enemy.IsTargetable)
                continue;
            var alive = enemy.TakeDamage(
                BonkDamage,
                false,
                EDamageType.KINETIC,
                true,
                EDamageSource.PROJECTILE,
                this,
                false
            );
            if (alive && enemy.type is not (EEnemyType.MINI_ELITE or EEnemyType.ELITE))
                enemy.Knockback(FlatDirection(position, enemy.position), BonkForce, BonkDuration, BonkAddResist);
            struck = true;
        }
        if (!struck)
            return false;
        if (PlaysPickaxe)
            sfxManager.PlayPickAxe(this);
        tsBonkReady = (float)Time.Elapsed + BonkCooldown;
        if (OverridesBonk && classArtifactData!.BonkDisableVFX)
        {
            CoreGameEvents.TriggerPlayerBonk(new PlayerBonkArgs(this));
            return true;
        }
        if (FXManager.UseShuriken())
            bonkFX.Play();
        else
            bonkVfx?.Play();
        CoreGameEvents.TriggerPlayerBonk(new PlayerBonkArgs(this));
        return true;
    }

    // Ground-plane direction between two points, normalised; zero when they are closer than 0.00001.
    private static Vector3 FlatDirection(Vector3 from, Vector3 to)
    {
        var d = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        var length = d.Length();
        return length < 0.00001f ? Vector3.Zero : d / length;
    }

    public void SetExtendedMining(bool toggle) => extendMiningArea = toggle;

    /// <summary>Blends the upper-body mining weight from where it stands to the target over the given seconds.</summary>
    public IEnumerator IESetUpperBodyLayerWeight(float target, float duration)
    {
        var start = PlayerAnimator?.GetMiningWeight() ?? 0f;
        var rate = 1f / duration;
        var t = 0f;
        do
        {
            t += Time.DeltaTime * rate;
            PlayerAnimator?.SetMiningWeight(start + (target - start) * MathX.Clamp01(t));
            yield return null;
        } while (t < 1f);
        miningLayerWeightCoroutine = null;
    }
}
