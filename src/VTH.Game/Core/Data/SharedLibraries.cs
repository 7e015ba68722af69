using VTH.RunModifiers;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.Core;

/// <summary>Colours that many screens share.</summary>
public partial class ColorLibrary : DataAsset
{
    public Color CoolGrey;
    public Color RichBlack;
    public Color VTNOrange;
    public Color FluffText;
    public Color UnlockConditionText;

    /// <summary>Colours flat numbers in descriptions of seeded runs and stat modifiers.</summary>
    public Color FlatStat;

    /// <summary>Colours multiplier numbers in the same descriptions.</summary>
    public Color MultStat;
    public Color EnemyStat;
}

/// <summary>The physics layer masks the game queries with; 32-bit sets of layers 0 to 31.</summary>
public partial class LayerMaskLibrary : DataAsset
{
    public int miningMask;
    public int EnemyHitboxMask;
    public int playerMask;
    public int losMask;
    public int obstacleMask;
    public int holeMask;
    public int NavMeshMask;
    public int AbyssVFXBoundsMask;
    public int GrappableMask;
    public int PickupMask;
    public int GroundEdgeMask;
    public int InteractableMask;
    public int PlayerAndEnemyMask;
    public int RockBlockingMask;

    /// <summary>Whether the layer's bit is set; the layer is taken modulo 32.</summary>
    public static bool DoesMaskContainLayer(int mask, int layer) => (mask & (1 << (layer & 31))) != 0;
}

/// <summary>Shared motion curves.</summary>
public partial class CurveLibrary : DataAsset
{
    public Curve KnockbackCurve;
    public Curve TurretTossCurve;
}

/// <summary>Titles of the choice form for its four uses.</summary>
public partial class LevelUpStringData : DataAsset
{
    public LocalizedString LevelUpTitle;
    public LocalizedString OverclockTitle;
    public LocalizedString SupplyPodTitle;
    public LocalizedString LootCrateTitle;
}

/// <summary>Shared localised names and labels: currencies, run labels, mission types, score lines, gear slots.</summary>
public partial class LocalizedResources : DataAsset
{
    public LocalizedString LocGold;
    public LocalizedString LocVelmite;
    public LocalizedString LocZevad;
    public LocalizedString LocLifeCrystal;
    public LocalizedString LocCredits;
    public LocalizedString LocDorvan;
    public LocalizedString LocKuvra;
    public LocalizedString LocUlmarPearl;
    public LocalizedString LocZerul;
    public LocalizedString LocFerrix;
    public LocalizedString LocOvrite;
    public LocalizedString LocZorivudCore;
    public LocalizedString LocDuvizFuel;
    public LocalizedString LocDuvizPart;
    public LocalizedString LocPowerCore;
    public LocalizedString LocArtifactReroll;
    public LocalizedString LocMutatorReroll;
    public LocalizedString LocMutatorAccessTags;
    public LocalizedString LocMutatorNoAccessTags;
    public LocalizedString LocMutatorIsRun;
    public LocalizedString LocStarterArtifacts;
    public LocalizedString LocExcludedArtifacts;
    public LocalizedString LocDailyTitlePrefix;
    public LocalizedString LocWeeklyTitlePrefix;
    public LocalizedString LocMinHazLevel;
    public LocalizedString LocCurrentStacks;
    public LocalizedString LocCurrentBonus;
    public LocalizedString LocCollected;
    public LocalizedString LocMax;
    public LocalizedString Elimination;
    public LocalizedString Escort;
    public LocalizedString EggHunt;
    public LocalizedString Gate;
    public LocalizedString Sector;
    public LocalizedString ScoreTimeBonus;
    public LocalizedString ScoreArtifacts;
    public LocalizedString ScoreMinerals;
    public LocalizedString ScoreSecondaryObjectives;
    public LocalizedString ScorePlayerLevel;
    public LocalizedString ScoreHazLevelModifier;
    public LocalizedString ScoreWinModifier;
    public LocalizedString ScoreTotal;
    public LocalizedString ScoreTitle;
    public LocalizedString GearTypeArmor;
    public LocalizedString GearTypeCompanion;
    public LocalizedString GearTypeGrinder;
    public LocalizedString GearTypeTank;
    public LocalizedString GearTypeTool;
    public LocalizedString GearTypeWeaponMod;
}

/// <summary>Localised names of the kill-score families.</summary>
public partial class LocalizedEnemyResources : DataAsset
{
    public const string UnknownFamily = "Unknown Score Family";

    public LocalizedString KillScoreGrunt;
    public LocalizedString KillScoreAcidSpitter;
    public LocalizedString KillScoreSlasher;
    public LocalizedString KillScoreDadiviz;
    public LocalizedString KillScoreOregrub;
    public LocalizedString KillScoreGoldenOregrub;
    public LocalizedString KillScoreDuvovHoarder;
    public LocalizedString KillScoreDidadirIvar;
    public LocalizedString KillScoreSporeLobbers;
    public LocalizedString KillScoreZaruveYoungling;
    public LocalizedString KillScoreExploder;
    public LocalizedString KillScoreBulwark;
    public LocalizedString KillScoreBulwarkBig;
    public LocalizedString KillScoreExploderFast;
    public LocalizedString KillScoreDurovovSpawn;
    public LocalizedString KillScoreMiniElite;
    public LocalizedString KillScoreElite;
    public LocalizedString KillScoreRaduviravar;
    public LocalizedString KillScoreRaduviravarTwin;

    public string GetKillScoreFamilyName(EKillScoreFamily family)
    {
        var text = family switch
        {
            EKillScoreFamily.MINI_ELITE => KillScoreMiniElite,
            EKillScoreFamily.ELITE => KillScoreElite,
            EKillScoreFamily.BOSS_BEHEMOTH => KillScoreRaduviravar,
            EKillScoreFamily.BOSS_TWIN => KillScoreRaduviravarTwin,
            EKillScoreFamily.GRUNT => KillScoreGrunt,
            EKillScoreFamily.ACID_SPITTER => KillScoreAcidSpitter,
            EKillScoreFamily.SLASHER => KillScoreSlasher,
            EKillScoreFamily.DADIVIZ_PATROL => KillScoreDadiviz,
            EKillScoreFamily.OREGRUB => KillScoreOregrub,
            EKillScoreFamily.OREGRUB_GOLDEN => KillScoreGoldenOregrub,
            EKillScoreFamily.VADU_HOARDER => KillScoreDuvovHoarder,
            EKillScoreFamily.DIDADIRIVAR => KillScoreDidadirIvar,
            EKillScoreFamily.SPORE_LOBBER => KillScoreSporeLobbers,
            EKillScoreFamily.ZARUVE_YOUNGLING => KillScoreZaruveYoungling,
            EKillScoreFamily.EXPLODER => KillScoreExploder,
            EKillScoreFamily.BULWARK => KillScoreBulwark,
            EKillScoreFamily.BULWARK_BIG => KillScoreBulwarkBig,
            EKillScoreFamily.EXPLODER_FAST => KillScoreExploderFast,
            EKillScoreFamily.DUROVOV_SPAWN => KillScoreDurovovSpawn,
            _ => null,
        };
        return text?.GetLocalizedString() ?? UnknownFamily;
    }
}

/// <summary>What a new save has unlocked from the start.</summary>
public partial class DefaultUnlockedItems : DataAsset
{
    /// <summary>The save service keeps the first of these unlocked.</summary>
    public ClassData[] Classes = [];
    public ArtifactSkillData[] Artifacts = [];

    /// <summary>Weapons that always count as unlocked.</summary>
    public WeaponSkillData[] DebugWeapons = [];

    /// <summary>Nothing reads this.</summary>
    public ArtifactSkillData[] DebugArtifacts = [];
}

/// <summary>A copy of the global lighting and fog settings, applied to a scene or a biome.</summary>
public partial class RenderSettingsClone : DataAsset
{
    public RenderMaterial? SkyBoxMat;
    public Color RealTimeShadowColor;
    public float SkyBoxIntensityMultiplier;
    public float ReflectionsMultiplier;
    public bool Fog;
    public FogMode FogMode;
    public Color FogColor;
    public float FogDensity;

    /// <summary>
    /// Puts these values into the renderer's settings; with the sky box, its colour and the ambient strength too.
    /// The renderer lights by one ambient term and has no reflections, ambient modes or fog modes, so
    /// <see cref="ReflectionsMultiplier"/>, <see cref="FogMode"/> and the shadow colour's hue are not applied: the
    /// shadow colour's darkness sets how strong the blob shadows are.
    /// </summary>
    public void Apply(bool applySkybox)
    {
        if (applySkybox)
        {
            if (SkyBoxMat != null)
                RenderSettings.SkyColor = new Vector3(SkyBoxMat.Color.X, SkyBoxMat.Color.Y, SkyBoxMat.Color.Z);
            RenderSettings.AmbientIntensity = SkyBoxIntensityMultiplier;
        }
        var shadow = RealTimeShadowColor.ToLinear();
        RenderSettings.ShadowStrength = 1f - (shadow.R + shadow.G + shadow.B) / 3f;
        RenderSettings.FogEnabled = Fog;
        var fog = FogColor.ToLinear();
        RenderSettings.FogColor = new Vector3(fog.R, fog.G, fog.B);
        RenderSettings.FogDensity = FogDensity;
    }
}

/// <summary>How fog thickens with distance.</summary>
public enum FogMode
{
    Linear = 1,
    Exponential = 2,
    ExponentialSquared = 3,
}
