namespace VTH.Options
{
    public partial class GameOptionsGameplay;
}

namespace VTH.RunModifiers
{
    public partial class MutatorDarkCaves
    {
        public partial class DarkCaveSettings;
    }
}

namespace VTH.Weapons
{
    public partial interface ITurretVFX;
}

namespace VTH.UI { }
