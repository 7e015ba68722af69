using VTH.Core;
using VTH.LevelObjects;

namespace VTH.Levels;

/// <summary>Pools of the objective pickups, one per pickup type; pickups come back on every stage's recall.</summary>
public partial class LevelPrefabPools : Component
{
    /// <summary>One template per pickup type.</summary>
    public LevelPickup[] levelPickupPrefabs = [];
    public Transform pickupContainer;

    private readonly Dictionary<LevelPickup.EType, ObjectPool<LevelPickup>> levelPickupDictionary = [];

    protected override void OnWake()
    {
        foreach (var template in levelPickupPrefabs)
            levelPickupDictionary[template.type] = PoolingHelper.GetObjectPool(
                () =>
                {
                    var pickup = Node.Instantiate(template, pickupContainer);
                    pickup.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
                    pickup.OnCreate();
                    return pickup;
                },
                pickup => pickup.Node.SetActive(true),
                pickup => pickup.Node.SetActive(false),
                pickup => Node.Destroy(pickup.Node),
                PoolingPreset.LevelPickup,
                false
            );
    }

    /// <summary>The pool of a pickup type; a type without a template is a content fault and throws.</summary>
    public ObjectPool<LevelPickup> GetLevelPickupPool(LevelPickup.EType lpType) => levelPickupDictionary[lpType];
}
