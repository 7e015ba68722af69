namespace VTH.UI;

/// <summary>Flag tests of a button's interaction mode.</summary>
public static partial class InteractionModeExtensions
{
    /// <summary>Every bit of the flag is set in the mode, so All contains both Click and Hold.</summary>
    public static bool Contains(this UIButton.EInteractionMode mode, UIButton.EInteractionMode flag) =>
        (mode & flag) == flag;
}
