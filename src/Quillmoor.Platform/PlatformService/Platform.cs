namespace QuillmoorGames.PlatformService;

/// <summary>The store platforms; stored as their numbers.</summary>
public enum Platform
{
    None = -1,
    Steam = 0,
    GDK = 1,
    GooglePlay = 2,
    iOS = 3,
    Dummy = 4,
    Switch = 5,
    PS5 = 6,
}

/// <summary>The signed-in user's age group, as the platform reports it.</summary>
public enum UserAgeGroup
{
    Unknown = 0,
    Child = 1,
    Teen = 2,
    Adult = 3,
}
