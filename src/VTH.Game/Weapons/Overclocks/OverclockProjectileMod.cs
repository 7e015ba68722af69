using VTH.Core;
using VTH.Players;
using VTH.Skills;
using VTH.UI;

namespace VTH.Weapons;

/// <summary>An overclock that changes how a weapon's projectiles fly and hit, besides its stat modifiers.</summary>
public partial class OverclockProjectileMod : OverclockStatMod
{
    public bool ChangeDamageType;
    public Tag? NewDamageTypeTag;
    public bool AddKnockback;
    public float KnockbackMod;
    public bool AddSpread;

    /// <summary>Degrees added to spread.</summary>
    public float SpreadMod;
    public bool AddRotationPerShot;

    /// <summary>Degrees per shot.</summary>
    public float RotationPerShot;
    public bool AddBurstFire;
    public int BurstShots = 3;

    /// <summary>Volleys per second.</summary>
    public float BurstFireRate = 10f;
    public bool ModSpeed;
    public float SpeedMod = 1f;
    public bool ModLifetime;
    public float LifetimeMod = 1f;
    public bool AddRicochet;
    public bool AddRicochetOnEnemies;

    /// <summary>A later damage-type switch may not add ricochets.</summary>
    public bool LockRicochetSettings;
    public Projectile? ProjectileOverride;
    public LocalizedString locKnockbackDescriptionText = new();

    /// <summary>Takes the variable "spreadMod".</summary>
    public LocalizedString locSpreadDescriptionText = new();

    /// <summary>Not used by this class.</summary>
    public LocalizedString locClipSizeDescriptionText = new();

    /// <summary>Not used by this class.</summary>
    public LocalizedString locProjectileBounceDescriptionText = new();

    /// <summary>Takes the variable "damagetypetag".</summary>
    public LocalizedString locChangeDmgTypeDescriptionText = new();

    /// <summary>The stat lines, then one line for each of knockback, spread and a damage-type switch it makes.</summary>
    public override string GetStatDescription(ERarity rarity)
    {
        var text = base.GetStatDescription(rarity);
        if (AddKnockback)
            text = UIStringFormat.AddPotentialNewline(text) + locKnockbackDescriptionText.GetLocalizedString();
        if (AddSpread)
        {
            locSpreadDescriptionText.SetVariable("spreadMod", SpreadMod);
            text = UIStringFormat.AddPotentialNewline(text) + locSpreadDescriptionText.GetLocalizedString();
        }
        if (ChangeDamageType)
        {
            locChangeDmgTypeDescriptionText.SetVariable(
                "damagetypetag",
                UIStringFormat.Tag(NewDamageTypeTag!, includeBrackets: true, useColorSettings: true)
            );
            text = UIStringFormat.AddPotentialNewline(text) + locChangeDmgTypeDescriptionText.GetLocalizedString();
        }
        return text;
    }

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        if (weaponHandler is IProjectileModdable moddable)
            moddable.ApplyOverclockProjectileMod(this);
    }

    /// <summary>Refuses a change the projectile weapon already has; other weapons must take projectile changes.</summary>
    public override bool FitsWeapon(WeaponHandler weaponHandler)
    {
        if (!base.FitsWeapon(weaponHandler))
            return false;
        if (weaponHandler is ProjectileWeaponHandler gun)
        {
            if (AddKnockback && gun.Knockback)
                return false;
            if (AddRicochet && gun.ProjectileSettings.Ricochet)
                return false;
            if (AddRicochetOnEnemies && gun.ProjectileSettings.RicochetOnEnemy)
                return false;
            if (AddBurstFire && gun.FireMode == WeaponSkillData.EFireMode.BURST)
                return false;
            return true;
        }
        return weaponHandler is IProjectileModdable;
    }
}
