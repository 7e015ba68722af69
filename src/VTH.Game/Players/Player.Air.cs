using VTH.Core;
using VTH.Enemies;
using VTH.Levels;
using VTH.Navigation;

namespace VTH.Players;

// Launches into the air, the airborne step, landing and the shove around the dwarf.
public partial class Player
{
    // Seconds after a launch during which ground contact does not count as a landing.
    public const float LandLockSeconds = 0.3f;

    // Downward acceleration while airborne, in units per second squared.
    public const float AirGravity = 10f;

    // Height at which the airborne dwarf is drawn at twice its size.
    public const float AirScaleHeight = 20f;

    // Reach of the shove around the dwarf and of the rock smashed under a landing.
    public const float KnockBackRadius = 2f;
    public const float SmashRadius = 1.5f;

    // Damage that no block survives.
    public const float SmashDamage = 999f;

    // The shove that comes with a launch and with a landing: force and seconds.
    public const float LaunchKnockBackForce = 50f;
    public const float LaunchKnockBackDuration = 0.3f;

    // Upward speed of the bounce off an ore grub.
    public const float OreGrubBounceForce = 10f;

    public bool TryLaunchIntoAir(float force, bool onlyWhenGrounded, bool doKnockback, bool jetBoots)
    {
        if (onlyWhenGrounded)
        {
            flyType = jetBoots ? EFlyType.JetBoots : EFlyType.JumpPad;
            if (inAir)
                return false;
        }
        var v = rb.Velocity;
        rb.Velocity = new Vector3(v.X, 0f, v.Z);
        rb.AddForce(new Vector3(0f, force, 0f), ForceMode.VelocityChange);
        inAir = true;
        tsLandReady = (float)Time.Elapsed + LandLockSeconds;
        if (flyType == EFlyType.JumpPad)
        {
            playerAudio.PlayJumpPadAudio();
            sfxManager.Voice?.PlayJumpPad();
        }
        else
        {
            vfxJetBootsLaunch.SetActiveSafe(true);
            vfxJetBootsLaunch.Play();
            sfxManager.Voice?.PlayJetBoots();
        }
        if (doKnockback)
            DoKnockBack(LaunchKnockBackForce, LaunchKnockBackDuration);
        CoreGameEvents.TriggerPlayerLaunchedIntoAir(new LaunchedIntoAirArgs(jetBoots));
        return true;
    }

    // Gravity of the dwarf's own while airborne, and a drawing that grows with height.
    private void AirborneStep()
    {
        rb.AddForce(new Vector3(0f, -AirGravity, 0f), ForceMode.Acceleration);
        cachedVelocity = rb.Velocity;
        var s = MathX.Clamp01(Transform.Position.Y / AirScaleHeight);
        _gfxContainer.LocalScale = new Vector3(1f + s);
    }

    /// <summary>Pushes every enemy within 2 units away from the dwarf.</summary>
    public void DoKnockBack(float force, float duration)
    {
        var origin = position;
        var enemies = CombatUtils.GetEnemiesInRange(
            origin,
            KnockBackRadius,
            hitColliders,
            layerMaskLibrary.EnemyHitboxMask
        );
        // Deliberately not normalised: the nearer the enemy, the gentler the shove's direction vector.
        foreach (var enemy in enemies)
            enemy.Knockback(enemy.position - origin, force, duration, 0f);
    }

    /// <summary>Smashes the rock within 1.5 units of the dwarf.</summary>
    public void DamageEnvironment()
    {
        var origin = position;
        var n = Physics.OverlapSphere(origin, SmashRadius, hitColliders, layerMaskLibrary.miningMask);
        var smashed = new List<MineableBlock>();
        for (var i = 0; i < n; i++)
        {
            if (hitColliders[i].GetComponent<MineableBlock>() is not { } block)
                continue;
            block.TakeDamage(SmashDamage, this, true, true, null, null);
            smashed.Add(block);
        }
        if (smashed.Count > 0)
            CoreGameEvents.TriggerJumpOnMineable(new JumpOnMineableArgs(smashed));
        else if (skinController != null)
            skinController.LandOnFlatGround();
        else
            Log.Error("[Player.DamageEnvironment] skinController == null");

        if (VFXLandingImpact == null)
        {
            Log.Error("[Player.VFXLandingImpact] VFXLandingImpact == null");
            Log.Error("[Player.vfx] Failed to spawn VFX");
            return;
        }
        var vfx = VFXLandingImpact.Spawn(vfxManager);
        if (vfx == null)
        {
            Log.Error("[Player.vfx] Failed to spawn VFX");
            return;
        }
        vfx.SetBool(ID_SHOW_DEBRIS, smashed.Count > 0);
        vfx.transform.Position = origin;
        vfx.Play();
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (!inAir)
            return;
        var other = collision.Collider;
        if (other.GetComponent<MineableBlock>() != null)
        {
            DamageEnvironment();
            // The dwarf flies on through the rock it smashed.
            rb.Velocity = cachedVelocity;
            return;
        }
        if (
            other.GetComponent<EnemyHitBox>() is { } hitBox
            && hitBox.Enemy.BehaviourType == EEnemyBehaviourType.OREGRUB
        )
        {
            hitBox.Enemy.TakeMiningDamage(SmashDamage);
            TryLaunchIntoAir(OreGrubBounceForce, false, false, false);
            return;
        }
        if ((float)Time.Elapsed <= tsLandReady)
            return;
        if (
            !LayerMaskLibrary.DoesMaskContainLayer(layerMaskLibrary.NavMeshMask, other.Layer)
            && !dropPod.IsPlayerOnRamp()
        )
            return;
        DoKnockBack(LaunchKnockBackForce, LaunchKnockBackDuration);
        DamageEnvironment();
        inAir = false;
        vfxJetBootsLaunch.SetActiveSafe(false);
        CoreGameEvents.TriggerPlayerLanded(flyType);
    }
}
