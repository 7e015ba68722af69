using VTH.Core;

namespace VTH.UI;

/// <summary>The end-of-run screen.</summary>
public partial interface IUIEndScreen
{
    /// <summary>Fills the whole form for the run's outcome; called before it is shown.</summary>
    void Setup(ECoreRunEndCondition endCondition);
}
