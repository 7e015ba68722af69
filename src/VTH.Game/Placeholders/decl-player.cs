namespace VTH.Core
{
    public partial class RunSettingsManager;

    public partial class RunStateManager;

    public partial class GameController;

    public partial class CoroutineRunner;

    public partial class LayerMaskLibrary;

    public partial class PasteableArray;

    public partial class SkinData;

    public partial class PlayerSkinLibrary;

    public partial class DLC;
}

namespace VTH.Stats
{
    public partial class StatHolder;

    public partial class BaseStats;

    public partial class Wallet;
}

namespace VTH.Skills
{
    public partial class ArtifactStateHandler;

    public partial class SkillCollectionManager;

    public partial class ClassArtifactManager;
}

namespace VTH.Weapons
{
    public partial class ActiveSkill;

    public partial class ExplosionHandler;
}

namespace VTH.Enemies
{
    public partial class Entity : Component;
}

namespace VTH.LevelObjects
{
    public partial class Dariv;

    public partial class Pickup;

    public partial class PickupSpawner;

    public partial class DroneCollisionHandler;
}

namespace VTH.Missions
{
    public partial class Carryable;

    public partial class EndlessManager;

    public partial class ObjectiveProgress;
}

namespace VTH.RunModifiers
{
    public partial class ClassData;

    public partial class ClassCollection;

    public partial class MutatorManager;

    public partial class ChallengeManager;
}

namespace VTH.Equipment
{
    public partial class GearManager;
}

namespace VTH.Meta
{
    public partial class MetaManager;
}

namespace VTH.SaveSystem
{
    public partial class SaveDataManager;
}

namespace VTH.Options
{
    public partial class GameOptionsManager;
}

namespace VTH.Audio
{
    public partial class SFXManager;

    public partial class MagnetAudio;

    public partial class AudioPauser;
}

namespace VTH.Effects
{
    public partial class VFXManager;

    public partial class SwitchableVFX;

    public partial class ParticleVFXGeneric;

    public partial interface IVFXAsset;

    public partial class PlayerSkin;
}

namespace VTH.Navigation
{
    public partial class FlowField;

    public partial class FriendlyTargetsHandler;

    public partial interface IFriendlyFireTarget;
}

namespace VTH.Levels
{
    public partial class MapGenerator;

    public partial class BiomeData;
}
