namespace VTH.Effects
{
    public partial class ImpactLightsManager;

    public partial class ImpactFlashSettings;

    public partial class VisualSpline;

    public partial class PlasmaBeamController
    {
        public partial class Pool;
    }
}
