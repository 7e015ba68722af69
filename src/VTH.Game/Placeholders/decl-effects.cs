namespace VTH.Options { }

namespace VTH.Weapons
{
    public partial interface ITurretVFX;
}

namespace VTH.UI { }
