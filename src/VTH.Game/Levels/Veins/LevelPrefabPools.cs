namespace VTH.Levels;

/// <summary>Pools of the objective pickups, one per pickup type; pickups come back on every stage's recall.</summary>
public partial class LevelPrefabPools : Component
{
    /// <summary>One template per pickup type.</summary>
    public LevelPickup[] levelPickupPrefabs = [];
    public Transform pickupContainer;

    private readonly Dictionary<LevelPickup.EType, ObjectPool<LevelPickup>> levelPickupDictionary = [];

    protected override void OnWake() => throw new NotImplementedException("TODO");

    /// <summary>The pool of a pickup type; a type without a template is a content fault and throws.</summary>
    public ObjectPool<LevelPickup> GetLevelPickupPool(LevelPickup.EType lpType) => levelPickupDictionary[lpType];
}
