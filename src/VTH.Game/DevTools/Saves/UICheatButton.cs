namespace VTH.DevTools;

/// <summary>A button of the cheat popup.</summary>
public partial class UICheatButton : UIButton
{
    public Label txt;

    public static string NiceEnum(string input) => input.Replace("_", " ");

    public void RegisterClick(UICheatScreen cheatScreen) => throw new NotImplementedException("TODO");
}
