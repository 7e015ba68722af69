using VTH.Core;
using VTH.Skills;
using VTH.Stats;
using VTH.Weapons;

namespace VTH.RunModifiers;

/// <summary>One playable class: its names and pictures, default class mod and weapons, tags, base stats and voice.</summary>
public partial class ClassData : DataAsset
{
    public EDwarf Dwarf;
    public LocalizedString locDisplayName = new();
    public LocalizedString locDesciptionName = new();
    public Sprite Illustration;
    public Sprite IllustrationBar;
    public Sprite IllustrationVertical;
    public ClassArtifactData DefaultClassArtifact;
    public WeaponSkillData[] DefaultUnlockedWeapons = [];
    public List<Tag> AvailableTags = new();
    public BaseStats BaseStats;
    public EPlayerBehaviour PlayerBehaviour = EPlayerBehaviour.WALK;
    public string DrillLoopAudio = "";
    public float VoicePitch = 1f;
    public float _stepSize = 0.54f;
    public bool SupportsSkinOverride = true;

    public string DisplayName => locDisplayName.GetLocalizedString();

    public string Description => locDesciptionName.GetLocalizedString();

    /// <summary>Distance per step, in world units.</summary>
    public float StepSize => _stepSize;
}
