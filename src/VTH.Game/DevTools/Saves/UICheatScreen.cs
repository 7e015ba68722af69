namespace VTH.UI;

/// <summary>The developers' cheat popup.</summary>
public partial class UICheatScreen : UIFormPopup;
