using VTH.Core;

namespace VTH.Skills;

/// <summary>
/// Everything that can be offered in a run: a weapon, a stat upgrade, a weapon or tag upgrade, an artifact, an
/// overclock or a currency cache. Shared content, never changed while the game runs.
/// </summary>
public abstract partial class ASkillData : ACollectionItem
{
    private static int lastInstanceId;
    private int instanceId;

    /// <summary>The skill belongs to the pool of the companion drone, not to the dwarf's.</summary>
    public bool IsDarivSkill;

    public LocalizedString LocTitle = new();
    public bool HasDescription = true;
    public LocalizedString LocDescription = new();
    public Sprite? icon;

    /// <summary>Tags listed in the tooltip; the HUD marks equipped weapons carrying them while the offer is selected.</summary>
    public List<Tag> TagsToHighlight = [];

    /// <summary>A number for this asset, valid for this process only: part of the key of per-weapon modifiers.</summary>
    public new int Id => instanceId != 0 ? instanceId : instanceId = Interlocked.Increment(ref lastInstanceId);

    public string Title => LocTitle.GetLocalizedString();

    public bool HasIconAsset => icon != null;

    public string Description => HasDescription ? LocDescription.GetLocalizedString() : "";

    public virtual Sprite Icon => icon ?? SpriteLibrary.GetPlaceHolderIcon();

    public virtual bool HasStats => false;

    public virtual ESkillType Type => ESkillType.SUPPORT;

    public virtual string GetStatDescription(ERarity rarity) => "";

    public virtual string GetDescription(ERarity rarity) => "";
}
