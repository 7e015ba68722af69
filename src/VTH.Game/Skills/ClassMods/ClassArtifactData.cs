using System.Numerics;
using VTH.Audio;
using VTH.Core;
using VTH.Equipment;
using VTH.Players;
using VTH.Stats;
using VTH.UI;
using VTH.Weapons;

namespace VTH.Skills;

/// <summary>
/// A class mod: the specialisation a class takes into a run (starter weapon, gear slots, access tags, modifiers,
/// mastery bonus, mining, collision, ice, bonk and vehicle settings). An artifact that is never offered in a run.
/// </summary>
public partial class ClassArtifactData : ArtifactSkillData
{
    public WeaponSkillData StarterWeapon;
    public GearEquipConfig GearEquipConfig;
    public EDwarf DefaultClass = EDwarf.SCOUT;
    public EDwarf[] PossibleClasses = [];

    /// <summary>Weapon tags the mod opens to the run's offers.</summary>
    public Tag[] AccessTags = [];

    public TagStatModCollection MasteryStatMod = new();
    public Sprite? iconSecondary;
    public EMiningDamageModifyType ModifyMiningDamage = EMiningDamageModifyType.None;
    public float MiningDamage = 2f;

    /// <summary>The dwarf's mining radius and boxes come from the next three fields at run start.</summary>
    public bool OverrideMiningCollider;

    public float MiningRadius = 2f;
    public Vector3 BaseMiningBoxCast = new(1f, 2f, 0.5f);
    public Vector3 ExtendedMiningBoxCast = new(2f, 2f, 1.5f);
    public bool OverrideCapsuleCollider;
    public float CapsuleColliderRadius;

    /// <summary>Added to the capsule's centre.</summary>
    public Vector3 CapsuleColliderOffset;

    public float SmoothIceSpeedMultiplier = 1.33f;
    public float SmoothIceAcceleration = 15f;
    public float SmoothIceDeceleration = 5f;
    public DriverSettings driver = new();
    public string AudioSelected = "";

    /// <summary>Contains the placeholder "{accesstag}".</summary>
    public LocalizedString locAccesstagText = new();

    /// <summary>The five bonk values below replace the dwarf's own.</summary>
    public bool OverrideBonk;

    public float BonkCooldown;
    public int BonkDamage;
    public float BonkForce;
    public float BonkDuration;
    public float BonkAddResist;

    /// <summary>With <see cref="OverrideBonk"/>, the bonk raises its event without playing its effect.</summary>
    public bool BonkDisableVFX;

    public DriverSettings Driver => driver;

    public virtual Sprite IconSecondary => iconSecondary ?? SpriteLibrary.GetPlaceHolderIcon();

    /// <summary>The skill's description, the access-tag line, then one line per modifier.</summary>
    public override string GetDescription(ERarity rarity)
    {
        var text = new System.Text.StringBuilder();
        var description = base.GetDescription(rarity);
        if (description.Length > 0)
            text.Append(description).Append("\n\n");
        if (AccessTags.Length > 0)
        {
            var line = locAccesstagText
                .GetLocalizedString()
                .Replace("{accesstag}", UIStringFormat.Tag(AccessTags, includeBrackets: true));
            text.Append(line).Append("\n\n");
        }
        foreach (var mod in statMods)
            text.Append(UIDisplay.StatMod(mod, upperCase: true, forceCarbon: true, colorByStatType: true)).Append('\n');
        foreach (var mod in tagStatMods)
            text.Append(UIDisplay.TagStatMod(mod, upperCase: true, forceCarbon: true, colorByStatType: true))
                .Append('\n');
        return text.ToString();
    }

    /// <summary>Adds the mod's behaviour component; plain mods have none.</summary>
    public virtual bool TryAddHandler(Node go, Player player, out Component? handler)
    {
        handler = null;
        return false;
    }

    /// <summary>Any recorded mastery (0 or more) gives the whole bonus array; a negative one gives none.</summary>
    public bool TryGetMasteryStatMod(int mastery, out TagStatMod[]? sms)
    {
        sms = null;
        if (mastery < 0)
            return false;
        if (MasteryStatMod.TagStatMods.Length == 0)
        {
            Log.Warning(string.Format("BiomeLevelData {0} has no MasteryStatMod setup {1}", Name, mastery));
            return false;
        }
        sms = MasteryStatMod.TagStatMods;
        return true;
    }

    /// <summary>How <see cref="MiningDamage"/> changes the dwarf's mining damage.</summary>
    public enum EMiningDamageModifyType
    {
        None = 0,
        Override = 1,
        Multiplier = 2,
    }

    /// <summary>The vehicle class's handling.</summary>
    public partial class DriverSettings
    {
        public Curve acceleration = new();
        public float brakeDeceleration = 20f;
        public Curve coastingDeceleration = new();
        public float reverseSpeedPercentage = 0.5f;
        public bool autoBrakeInSimplifiedInputMode = true;
        public Curve accelerationOverrideWhenMining = new();
        public Curve accelerationOverrideCooldownSeconds = new();
        public float turnSpeed = 300f;
        public Curve topSpeedSteerCurve = new();
        public bool useSeparateSteerCurveForReverse;
        public Curve reverseTopSpeedSteerCurve = new();
        public bool invertSteeringWhenReversing = true;
        public DriverInputModeOverrideData<float>[] turnSpeedOverrides = [];
        public DriverInputModeOverrideData<Curve>[] coastingDecelerationOverride = [];
        public DriverInputModeOverrideData<float>[] brakeDecelerationOverride = [];
        public RockPloughAudioData RockPloughAudioData;

        public Curve Acceleration => acceleration;
        public float BrakeDeceleration => Pick(brakeDecelerationOverride, brakeDeceleration);
        public Curve CoastingDeceleration => Pick(coastingDecelerationOverride, coastingDeceleration);
        public float ReverseSpeedPercentage => reverseSpeedPercentage;
        public bool AutoBrakeInSimplifiedInputMode => autoBrakeInSimplifiedInputMode;
        public Curve AccelerationOverrideWhenMining => accelerationOverrideWhenMining;
        public Curve AccelerationOverrideCooldownSeconds => accelerationOverrideCooldownSeconds;
        public float TurnSpeed => Pick(turnSpeedOverrides, turnSpeed);
        public Curve TopSpeedSteerCurve => topSpeedSteerCurve;
        public bool UseSeparateSteerCurveForReverse => useSeparateSteerCurveForReverse;
        public Curve ReverseTopSpeedSteerCurve => reverseTopSpeedSteerCurve;
        public bool InvertSteeringWhenReversing => invertSteeringWhenReversing;

        /// <summary>The first override of the current driver input mode, else the base value.</summary>
        private static T Pick<T>(DriverInputModeOverrideData<T>[]? overrides, T baseValue)
        {
            if (overrides == null)
                return baseValue;
            foreach (var entry in overrides)
                if (entry.InputMode == StaticVars.DriverInputMode)
                    return entry.OverrideValue;
            return baseValue;
        }
    }

    /// <summary>A driving value that replaces the base one in one driver input mode.</summary>
    public partial class DriverInputModeOverrideData<T>
    {
        public EDriverInputMode inputMode;
        public T overrideValue;

        public EDriverInputMode InputMode => inputMode;

        public T OverrideValue => overrideValue;
    }
}
