using VTH.Skills;

namespace VTH.Stats;

/// <summary>A tag entry of the stat holder, as listed for displays.</summary>
public partial record TagStatModView(Tag Tag, StatModView StatModView);
