namespace VTH.Weapons;

/// <summary>
/// A weapon's data asset: its base numbers, tags, aim, sounds and overclock lists. Each concrete kind makes the run-time
/// handler of its family.
/// </summary>
public partial class WeaponSkillData : ASkillData
{
    /// <summary>The companion drone fires this weapon from its high fire point.</summary>
    public bool UseDarivHighFirePoint;
    public StatModCollectionData MasteryStatMods;

    /// <summary>Description line naming the damage type; takes the variable "damagetypetag".</summary>
    public LocalizedString locDamageTypeText = new();

    /// <summary>The aim types the weapon can cycle through; the first is the start value.</summary>
    public EAimType[] AimTypes = [EAimType.AUTO];
    public Tag ClassTag;
    public List<Tag> Tags = [];

    /// <summary>Stats the weapon panels list.</summary>
    public EStatType[] StatsToShow = [];

    /// <summary>Stats that overclocks and upgrades for this weapon may not touch.</summary>
    public EStatType[] excludeStatUpgrades = [];
    public EDamageType damageType = EDamageType.KINETIC;
    public Tag? DamageTypeTag;

    /// <summary>NONE never fires: every weapon asset must name its target type.</summary>
    public EProjectileTargetType targetType = EProjectileTargetType.NONE;

    /// <summary>Aim at the nearest enemy inside a frontal cone.</summary>
    public bool ConeTargeting;

    /// <summary>Degrees.</summary>
    public float ConeAngle;
    public AOverclockData[] BalancedOverclocks = [];
    public AOverclockData[] UnstableOverclocks = [];
    public float BaseDamage = 10f;
    public float BaseRange = 10f;

    /// <summary>Seconds of a full reload at reload speed 1.</summary>
    public float ReloadTime = 2f;

    /// <summary>Stacks of status effect per hit before modifiers; -1 means none authored.</summary>
    public int StatusEffectStacks = -1;
    public ETriggerMode TriggerMode = ETriggerMode.REQUIRE_TARGET;
    public bool RequiresLOS;
    public bool KnockBack;
    public float KnockbackPower = 1f;
    public WeaponAudioSettings AudioSettings = new();

    public override ESkillType Type => ESkillType.WEAPON_SKILL;

    public EProjectileTargetType TargetType => targetType;

    public bool AlwaysFire => TriggerMode == ETriggerMode.ALWAYS;

    public bool OverclocksUnlockedByDefault => true;

    public EDamageType GetBaseDamageType() => damageType;

    public override string GetStatDescription(ERarity rarity) => throw new NotImplementedException("TODO");

    public override string GetDescription(ERarity rarity) => throw new NotImplementedException("TODO");

    /// <summary>Adds this weapon's handler to the host, uninitialised; the abstract base makes none.</summary>
    public virtual WeaponHandler? AddWeaponHandler(Node host) => throw new NotImplementedException("TODO");

    /// <summary>A new list: the damage type's default status effect, or none.</summary>
    public virtual List<StatusEffectData> GetStatusEffectData() => throw new NotImplementedException("TODO");

    public virtual bool TryGetBaseStatValue(EStatType statType, out float value) =>
        throw new NotImplementedException("TODO");

    public bool TryGetMasteryStatMod(int mastery, out StatMod[] mods) => throw new NotImplementedException("TODO");

    public bool HasTag(Tag tag) => throw new NotImplementedException("TODO");

    public bool HasAtleastOneTag(IReadOnlyList<Tag> tags) => throw new NotImplementedException("TODO");

    public int TagsInCommon(IReadOnlyList<Tag> tags) => throw new NotImplementedException("TODO");
}
