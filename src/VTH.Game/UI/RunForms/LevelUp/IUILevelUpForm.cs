using VTH.Core;
using VTH.Weapons;

namespace VTH.UI;

/// <summary>The choice form of level-ups, supply pods, loot crates and salvaged overclocks.</summary>
public partial interface IUILevelUpForm
{
    /// <summary>True while a transition runs, and from the moment a card is taken until the next one ends.</summary>
    bool InTransition { get; }

    /// <summary>Ends the form's part in the choice; the next form shown hides its visuals.</summary>
    void Hide();

    void Setup(
        int skillCount,
        ESkillSelection skillSelection,
        Func<ERarity> rarityDelegate,
        Action? finishedCallback,
        string title,
        bool isDariv,
        UILevelUpForm.ERerollType rerollType,
        bool showJammed,
        WeaponHandler? specificWeapon
    );

    /// <summary>Sets the form up and shows it, keeping the weapon stored last.</summary>
    void Setup(
        int skillCount,
        ESkillSelection skillSelection,
        Func<ERarity> rarityDelegate,
        Action? finishedCallback,
        string title,
        bool isDariv,
        UILevelUpForm.ERerollType rerollType,
        bool showJammed
    );
}
