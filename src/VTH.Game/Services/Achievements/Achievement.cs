using QuillmoorGames.PlatformService;

namespace VTH.Services;

/// <summary>One of the game's achievements, with its id on each platform.</summary>
public partial class Achievement : PlatformAchievement;
