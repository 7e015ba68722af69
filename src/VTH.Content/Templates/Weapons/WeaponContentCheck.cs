using VTH.Core;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.Content.Templates.Weapons;

/// <summary>
/// What weapon data can break without a word at play time: a weapon with no target type never fires, an unset pierce
/// or stack count is a dead value, a thrown weapon that stops at walls or cannot outlive its return is lost, an
/// alternating bolt without an effect slips its turn, a zone of no size hurts no one, a zone without a status effect
/// breaks the text that describes it (the weapon's inspect page, an overclock's card), an overclock missing from the
/// collection vanishes from a resumed run, a weapon in no weapon collection is never offered, a sound id with no group
/// is silent, and a description that names one damage type must not belong to a weapon that deals another.
/// </summary>
public static class WeaponContentCheck
{
    public const string RuleName = "weapons";

    /// <summary>Pierce is not a count; boomerangs, axes and linked shots must pass through a crowd.</summary>
    public const int ThroughCrowdPierce = 10;

    public static void Run(AssetRegistry assets, ContentCheckContext check)
    {
        var collected = assets.All.OfType<OverclockSkillDataCollection>().SelectMany(c => c.Data).ToHashSet();
        var offered = assets.All.OfType<WeaponSkillDataCollection>().SelectMany(c => c.Data).ToHashSet();
        var sounds = Enemies.EnemyContentCheck.Sounds(assets);
        foreach (var asset in assets.All)
        {
            // A sound id with no group plays nothing, and says so only once the weapon is fired.
            if (asset is WeaponSkillData or AOverclockData && sounds.Count > 0)
                foreach (var (field, id) in WeaponSounds.Named(asset))
                    if (!sounds.Contains(id))
                        check.Report(
                            asset,
                            $"names the sound {id} ({field}), which no group of the sound library holds"
                        );
            // A zone is described by its first status effect, wherever the data holds it.
            if (asset is ASkillData skill)
                foreach (var (path, zone) in GroundZones.Of(skill))
                    if (zone.StatusEffectDatas.Count == 0)
                        check.Report(
                            asset,
                            $"has a ground zone ({path}) that carries no status effect, so its description cannot be written"
                        );
            switch (asset)
            {
                case AOverclockData overclock when !collected.Contains(overclock):
                    check.Report(asset, "is in no overclock collection, so a resumed run drops it");
                    break;
                case WeaponSkillData weapon:
                    if (!offered.Contains(weapon) && !weapon.ExcludeFromCollection)
                        check.Report(asset, "is in no weapon collection, so it is never offered");
                    CheckWeapon(weapon, check);
                    break;
            }
        }
    }

    private static void CheckWeapon(WeaponSkillData weapon, ContentCheckContext check)
    {
        if (AimsByTargetType(weapon) && weapon.TargetType == EProjectileTargetType.NONE)
            check.Report(weapon, "has no target type and never fires");
        if (weapon.StatusEffectStacks < 0)
            check.Report(weapon, "has no status effect stacks set");
        // The description's damage line names the tag's type as the one the weapon deals.
        if (weapon.DamageTypeTag is { } named)
            foreach (var dealt in DamageTypes(weapon).Where(t => t != named.DamageType).Distinct())
                check.Report(
                    weapon,
                    $"says it deals {named.DamageType} damage (its damage type tag) but deals {dealt} damage too"
                );
        switch (weapon)
        {
            case ProjectileWeaponSkillData shots:
                CheckShots(shots, check);
                break;
            case TrailWeaponSkillData trail:
                CheckZone(weapon, trail.GroundZoneParams, check);
                break;
            case AttachedGroundzoneWeaponSkillData aura:
                CheckZone(weapon, aura.GroundZoneParams, check);
                break;
            case BeamWeaponSkillData { DropGroundzones: true } beams:
                CheckZone(weapon, beams.GroundzoneParams, check);
                break;
        }
    }

    /// <summary>Every damage type the weapon's own shots deal, before any overclock.</summary>
    private static IEnumerable<EDamageType> DamageTypes(WeaponSkillData weapon) =>
        weapon is AlternatingProjectileSkillData { DamageTypes.Length: > 0 } alternating
            ? alternating.DamageTypes
            : [weapon.GetBaseDamageType()];

    /// <summary>Families that choose their aim by the data's target type.</summary>
    private static bool AimsByTargetType(WeaponSkillData weapon) =>
        weapon is ProjectileWeaponSkillData or HeatEmitterSkillData
        || (weapon is BeamWeaponSkillData and not LightningBeamSkillData);

    private static void CheckShots(ProjectileWeaponSkillData shots, ContentCheckContext check)
    {
        if (shots.BasePierce < 0)
            check.Report(shots, "has no base pierce set");
        if (shots.FireConfigs.Length == 0 || shots.FireConfigs.Any(c => c == null))
            check.Report(shots, "has an empty fire line");
        var returns = shots is BoomerangWeaponSkillData or ThrowingAxeSkillData or LinkProjectileSkillData;
        if (
            returns && (shots.BasePierce < ThroughCrowdPierce || !shots.ProjectileSettings.SurvivesEnvironmentCollision)
        )
            check.Report(
                shots,
                $"needs a pierce of at least {ThroughCrowdPierce} and shots that survive walls, or it is lost on the way"
            );
        switch (shots)
        {
            case ThrowingAxeSkillData axe:
                var curve = axe.FlightHeightCurve;
                if (curve.Evaluate(0f) < 0.99f || curve.Evaluate(1f) > 0.01f)
                    check.Report(
                        axe,
                        "flight height must fall from 1 at the throw to 0 at full range, or it lands at once"
                    );
                // A launch force of 50 flies one unit per second at mass 1.
                var flight = axe.BaseRange / MathF.Max(0.01f, axe.ProjectileSettings.Speed / 50f);
                if (axe.ProjectileSettings.LifeTime < flight * 2f + axe.ReloadTime)
                    check.Report(axe, "does not live long enough to fly out, wait for the reload and come back");
                break;
            case AlternatingProjectileSkillData alternating:
                if (
                    alternating.Projectiles.Length == 0
                    || alternating.Projectiles.Length != alternating.DamageTypes.Length
                )
                    check.Report(alternating, "needs one damage type for each of its projectiles");
                foreach (var type in alternating.DamageTypes)
                    if (!SkillUtils.TryGetDefaultStatusEffect(type, out _, 1f))
                        check.Report(alternating, $"alternates to {type}, which has no status effect of its own");
                break;
        }
    }

    private static void CheckZone(WeaponSkillData weapon, GroundZoneParams? zone, ContentCheckContext check)
    {
        if (zone == null)
            check.Report(weapon, "drops ground zones but has no zone settings");
        else if (zone.Radius <= 0f)
            check.Report(weapon, "drops ground zones with no radius");
    }
}
