using VTH.Core;

namespace VTH.Levels;

/// <summary>
/// What a finished map holds. <see cref="MaterialCounts"/> is the generator's own dictionary, cleared by the next map:
/// a subscriber that keeps the counts copies them.
/// </summary>
public partial record MapGenerationFinishedArgs(Dictionary<ECurrency, int> MaterialCounts, int TotalBlockCount);
