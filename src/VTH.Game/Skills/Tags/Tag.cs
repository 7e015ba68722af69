using VTH.Core;
using VTH.UI;

namespace VTH.Skills;

/// <summary>A label on weapons and skills: a damage element, a weapon family or a class.</summary>
public partial class Tag : ACollectionItem
{
    public Sprite? Icon;
    public bool UseTextColor;
    public Color TextColor = new(1f, 1f, 1f, 1f);
    public LocalizedString LocTitle = new();
    public bool HasDescription = true;
    public LocalizedString LocDescription = new();
    public bool IsDamageType;
    public EDamageType DamageType;
    public bool IsClass;
    public EDwarf Dwarf;

    public string DisplayName => LocTitle.GetLocalizedString();

    /// <summary>The description with every "{name}" replaced by the tag's own formatted name.</summary>
    public string Description =>
        HasDescription
            ? LocDescription
                .GetLocalizedString()
                .Replace("{name}", UIStringFormat.Tag(this, includeBrackets: true, useColorSettings: true))
            : "";
}
