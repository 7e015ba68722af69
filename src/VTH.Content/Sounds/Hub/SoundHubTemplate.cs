namespace VTH.Content.Sounds.Hub;

/// <summary>
/// The start-up scene's sound hub: the one entry point for gameplay sounds, with a voice of its own for the menu
/// music. The sound ids it plays are named here as the sound groups arrive.
/// </summary>
public static class SoundHubTemplate
{
    public const string Address = "audio/sfx-manager";

    public static void Register() => Assets.RegisterAddress(Address, () => Node.BuildTemplate(Build));

    private static Node Build()
    {
        var root = new Node("SFXManager");
        var hub = root.AddComponent<SFXManager>();
        hub.musicSource = root.AddComponent<SoundEmitter>();
        return root;
    }
}
