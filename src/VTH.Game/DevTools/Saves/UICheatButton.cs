using VTH.UI;

namespace VTH.DevTools;

/// <summary>A button of the cheat popup.</summary>
public partial class UICheatButton : UIButton
{
    public Label txt;

    public static string NiceEnum(string input) => input.Replace("_", " ");

    /// <summary>The cheat screen lists no cheats in this build, so the button only finds itself.</summary>
    public void RegisterClick(UICheatScreen cheatScreen) => _ = Node.GetComponent<UIButton>();
}
