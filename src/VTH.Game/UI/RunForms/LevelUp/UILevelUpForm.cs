namespace VTH.UI;

/// <summary>The level-up form of the desktop layout; it also names the reroll kinds both layouts use.</summary>
public partial class UILevelUpForm : UIFormCoreBase
{
    /// <summary>What a reroll of the offers costs.</summary>
    public enum ERerollType
    {
        NONE = 0,
        GOLD = 1,
        ARTIFACT_REROLL = 2,
    }
}
