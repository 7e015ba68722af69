namespace VTH.UI;

/// <summary>The device classes that have their own font sizes.</summary>
public enum Platform
{
    None = 0,
    SteamDeck = 1,
    Mobile = 2,
    ConsoleHandheld = 3,
    ConsoleTV = 4,
}
