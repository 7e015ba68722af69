namespace VTH.Players;

// The asset itself: the Core, UI and Generic maps with their bindings, and the five control schemes.
public sealed partial class PlayerInputActions
{
    public const string AssetName = "PlayerInputActions";

    /// <summary>Builds the game's input-action asset with every map, action, binding and control scheme.</summary>
    public static InputActionAsset CreateAsset() => throw new NotImplementedException("TODO");
}
