using VTH.Core;

namespace VTH.Skills;

/// <summary>How one status effect is named and coloured, and the element it belongs to.</summary>
public partial class StatusEffectSettings : DataAsset
{
    public EStatusEffect StatusEffectType;
    public Tag RelatedDamageType;
    public Color TextColor = new(1f, 1f, 1f, 1f);
    public LocalizedString LocTitle = new();

    public string DisplayName => LocTitle.GetLocalizedString();
}
