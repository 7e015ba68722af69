namespace VTH.Players;

public partial class Player
{
    /// <summary>The dwarf's god-mode flag, which only a test scene's authoring overrides set.</summary>
    public bool GOD_MODE;
}
