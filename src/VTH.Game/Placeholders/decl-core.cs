// Types that other parts of the game declare for real; each line goes once its owner lands it.

namespace VTH.Effects
{
    public partial class VolumeProfile;
}
