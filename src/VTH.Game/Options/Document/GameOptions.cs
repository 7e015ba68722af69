namespace VTH.Options;

/// <summary>The player's settings, stored as one JSON text in the local preferences.</summary>
public partial class GameOptions
{
    public GameOptionsGameplay Gameplay = new();
    public GameOptionsVideo Video = new();
    public GameOpionsAudio Audio = new();
    public GameOptionsTwitch Twitch = new();
    public GameOptionsMisc Misc = new();
    public GameOptionsControls Controls = new();
}
