/*
 * Fires an extra fan of projectiles when the weapon's shot count, or the state of its clip, meets
 * the configured trigger. OnAdded hooks the weapon's events: a reload end sets haveReloaded, and
 * each OnBulletSpent runs updateShotFiredCount, which picks the rule by triggerType and calls
 * TriggerEffect when it is met. ShotCounter and haveReloaded carry the state between shots. The
 * burst raises OnShoot but does not itself raise OnBulletSpent, so its projectiles are not counted
 * here.
 */
using VTH.Core;

namespace VTH.Weapons;

/// <summary>Counts the weapon's shots and fires the burst at the one its trigger names.</summary>
public partial class OCBulletTriggerDirectionalBulletBurstHandler : OverclockHandler
{
    public OCBulletTriggerDirectionalBulletBurstData data;
    public ProjectileWeaponHandler pwh;
    public OCBulletTriggerDirectionalBulletBurstData.TriggerType triggerType;
    public int ShotCounter;

    /// <summary>Counting runs from a reload end until the burst.</summary>
    public bool haveReloaded = true;

    public OCBulletTriggerDirectionalBulletBurstHandler(OCBulletTriggerDirectionalBulletBurstData data)
    {
        this.data = data;
        // Copied once, so a later change of the data's trigger has no effect here, while the
        // trigger value is read again at each shot.
        triggerType = data.Trigger;
    }

    public override void OnAdded(WeaponHandler weaponHandler)
    {
        base.OnAdded(weaponHandler);
        // Throws for a weapon of another kind, before either event is hooked.
        pwh = (ProjectileWeaponHandler)weaponHandler;
        weaponHandler.OnReloadEnd += setHaveReloaded;
        pwh.OnBulletSpent += updateShotFiredCount;
    }

    public override void OnDestroy()
    {
        weaponHandler.OnReloadEnd -= setHaveReloaded;
        pwh.OnBulletSpent -= updateShotFiredCount;
    }

    public void setHaveReloaded() => haveReloaded = true;

    /// <summary>Once per activation that took bullets from the clip, a whole burst counting as one shot.</summary>
    public void updateShotFiredCount()
    {
        var value = data.BulletCountTriggerValue;
        switch (triggerType)
        {
            case OCBulletTriggerDirectionalBulletBurstData.TriggerType.XBulletLeft:
                if (haveReloaded)
                    ShotCounter++;
                // With a clip of 30 and a value of 5, this holds at the 25th counted shot.
                if (pwh.clipSize - ShotCounter == value)
                    FireOncePerClip();
                break;
            case OCBulletTriggerDirectionalBulletBurstData.TriggerType.XBulletsFiredFromClip:
                if (haveReloaded)
                    ShotCounter++;
                if (ShotCounter == value)
                    FireOncePerClip();
                break;
            case OCBulletTriggerDirectionalBulletBurstData.TriggerType.XBullets:
                // Counts across reloads; a value of 0 never fires.
                ShotCounter++;
                // The zero test must come first, since a remainder by 0 throws. With a value of 3
                // the counter runs 1, 2, 3, fires, and starts again from 0.
                if (value != 0 && ShotCounter % value == 0)
                {
                    TriggerEffect();
                    ShotCounter = 0;
                }
                break;
            case OCBulletTriggerDirectionalBulletBurstData.TriggerType.First:
                // The flag starts out true, so the very first clip gets its burst without a
                // reload.
                if (haveReloaded)
                {
                    haveReloaded = false;
                    TriggerEffect();
                }
                break;
            case OCBulletTriggerDirectionalBulletBurstData.TriggerType.Last:
                if (pwh.bulletsLeft < 1)
                {
                    haveReloaded = false;
                    TriggerEffect();
                }
                break;
        }
    }

    /// <summary>Its shots are announced as the weapon's own.</summary>
    public void TriggerEffect()
    {
        var configs = data.FireConfigs;
        if (configs.Length > 0)
        {
            var facing = pwh.owner.RawFacingVector;
            foreach (var config in configs)
            {
                // Offsets are degrees from the one facing read above: -10, 0 and 10 give a
                // symmetric fan of three.
                var direction = Vector3.Transform(facing, TurnAboutUp(config.angleOffset));
                var projectile = pwh.projectileProvider.Get();
                projectile.Shoot(
                    pwh,
                    pwh.projectileSettings,
                    pwh.firePoint.Position,
                    direction,
                    pwh.statusEffects,
                    pwh.damageType,
                    1f
                );
                // Lets the other overclocks listening to OnShoot act on burst projectiles too.
                pwh.OnShoot?.Invoke(projectile);
            }
        }
        CoreGameEvents.TriggerPlayerShoot(new PlayerShootArgs(configs.Length));
    }

    private void FireOncePerClip()
    {
        // With the counter at 0 and the flag down, counting stands still until the next reload
        // end.
        ShotCounter = 0;
        haveReloaded = false;
        TriggerEffect();
    }

    /// <summary>A turn about world up by degrees; positive turns +z toward +x.</summary>
    internal static Quaternion TurnAboutUp(float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));
}
