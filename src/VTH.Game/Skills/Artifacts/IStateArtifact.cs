using VTH.Core;
using VTH.UI;

namespace VTH.Skills;

/// <summary>An artifact whose description shows live state of the held copy; no state for the details panel.</summary>
public partial interface IStateArtifact
{
    string GetDescriptionWithState(UIManager uiManager, ERarity rarity, ArtifactStateHandler? state);
}
