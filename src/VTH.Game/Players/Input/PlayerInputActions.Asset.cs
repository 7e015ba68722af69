namespace VTH.Players;

// The asset itself: the Core, UI and Generic maps with their bindings and the five control schemes, kept as one
// action-asset text built into the game and read whenever a wrapper is made.
public sealed partial class PlayerInputActions
{
    public const string AssetName = "PlayerInputActions";

    /// <summary>The name the asset text is built into the game under.</summary>
    public const string AssetResource = "PlayerInputActions";

    private static string? _assetText;

    /// <summary>The asset text, read from the game's assembly once.</summary>
    public static string AssetText => _assetText ??= ReadAssetText();

    /// <summary>Reads the game's input-action asset with every map, action, binding and control scheme.</summary>
    public static InputActionAsset CreateAsset()
    {
        var asset = InputActionAsset.FromJson(AssetText);
        // A direction still held from play when a form takes the keys (the dwarf walking into a level-up) moves
        // nothing there until it is let go and pressed again.
        asset.FindAction("UI/Navigate", throwIfNotFound: true).WaitsForHeldControls = true;
        // Every key, button or click counts, also one pressed while the player still holds another from before.
        asset.FindAction("Generic/AnyKey", throwIfNotFound: true).PerformsOnEveryPress = true;
        return asset;
    }

    private static string ReadAssetText()
    {
        using var stream =
            typeof(PlayerInputActions).Assembly.GetManifestResourceStream(AssetResource)
            ?? throw new InvalidOperationException("The game is built without its input-action asset.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
