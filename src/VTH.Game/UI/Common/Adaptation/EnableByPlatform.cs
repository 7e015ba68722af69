namespace VTH.UI;

/// <summary>Switches scene objects on or off by the platform the game runs on.</summary>
public partial class EnableByPlatform : Component
{
    public bool disableByPlatform;
    public List<Node> targets = new();
    public List<QuillmoorGames.PlatformService.Platform> platforms = new();

    protected override void OnStart() => throw new NotImplementedException("TODO");

    public void RefreshState() => throw new NotImplementedException("TODO");
}

/// <summary>Removes its scene object on the chosen platforms.</summary>
public partial class DestroyObjectBasedOnPlatform : Component
{
    /// <summary>Platforms as bits, so that groups can be chosen at once.</summary>
    [Flags]
    public enum EPlatformFlag
    {
        None = 0,
        Android = 1,
        IOS = 2,
        Switch1 = 4,
        Switch2 = 8,
        PS5 = 16,
        Mobile = Android | IOS,
        Console = Switch1 | Switch2 | PS5,
        Everything = -1,
    }

    public bool _destroyOnAwake = true;
    public EPlatformFlag _targetPlatforms;

    protected override void OnWake() => throw new NotImplementedException("TODO");

    public bool TryDestroyObject() => throw new NotImplementedException("TODO");

    public static EPlatformFlag CurrentPlatFormFlag() => throw new NotImplementedException("TODO");
}

/// <summary>Shows scene objects only to users that the platform reports as teens or adults.</summary>
public partial class EnableForAdultsOnly : Component
{
    public List<Node> targets = new();

    protected override void OnStart() => throw new NotImplementedException("TODO");
}
