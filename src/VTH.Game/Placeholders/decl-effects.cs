namespace VTH.Options
{
    public partial class GameOptionsGameplay;
}

namespace VTH.Weapons
{
    public partial interface ITurretVFX;
}

namespace VTH.UI { }
