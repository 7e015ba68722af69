// Types that other parts of the game declare for real; each line goes once its owner lands it.
namespace VTH.Weapons
{
    public partial class ProjectileWeaponHandler : WeaponHandler;
    public partial class OverclockStatMod : AOverclockData;
    public partial class OverclockProjectileMod : OverclockStatMod;
    public partial class OverclockHandler;
    public partial interface IProjectileModdable;
    public partial interface IProjectileProvider;
    public partial class GroundZone;
    public partial class GroundZoneDispenser;
    public partial class WeaponAudioSettings;
    public partial class RemotePickup;
    public partial class AlternatingProjectileWeaponHandler : ProjectileWeaponHandler;
    public partial class PhysicsObjectWithCallbacks;

    public partial class BeamWeaponSkillData : WeaponSkillData
    {
        public partial class SustainAudioSettings;
    }
}

namespace VTH.Effects
{
    public partial class LightningChainVFX
    {
        public partial class Pool;
    }
}
