namespace VTH.Options;

/// <summary>Which choices the stream's chat may vote on, and for how long.</summary>
public partial class GameOptionsTwitch
{
    public bool Enabled;
    public bool ChatPicksWeapons;
    public bool ChatPicksOverclocks;
    public bool ChatPicksLootcrates;
    public bool ChatPicksEverything;
    public bool ChatPicksShop;

    /// <summary>Seconds a poll stays open.</summary>
    public float PollTime = 7.0f;
    public string? ChannelName;
    public bool ChatPicksMutators;
    public bool ChatPicksLevelUps;
}
