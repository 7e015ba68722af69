using VTH.Core;
using VTH.Options;

namespace VTH.Players;

/// <summary>The console twin of the gamepad back-end, with softer strengths and nothing else changed.</summary>
public partial class HapticSwitch : HapticGamepad
{
    public HapticSwitch(CoroutineRunner runner, GameOptionsManager? gameOptionsManager, RumbleSettings settings)
        : base(runner, gameOptionsManager, settings) { }

    protected override float RumbleHighFactor => 0.25f;
    protected override float DamagePulse => 0.25f;
    protected override float DroppodEnterPulse => 0.5f;
    protected override float TntPulse => 0.5f;
}
