using VTH.Core;

namespace VTH.UI;

/// <summary>The choice of an overclock for a weapon that reached an overclock level.</summary>
public partial interface IUIOverclockForm
{
    bool InTransition { get; }

    void Hide();

    void SetupOverclock(OverClockAvailableArgs args, Action? finishedCallback);
}
