using System.Numerics;

namespace VTH.Skills;

/// <summary>
/// The experience cubes of the stage: a fixed store of positions and velocities in four contiguous partitions
/// (resting, airborne, airborne but claimed, flying to the dwarf), simulated every frame and drawn in one instanced call.
/// </summary>
public partial class XPManager : Component
{
    public const int CAPACITY = 4900;

    /// <summary>Side of the square position texture: 70 × 70 = 4900.</summary>
    public const int CAPACITY_SQUARED = 70;

    /// <summary>World extent by which positions are divided for the texture.</summary>
    public const float MAX_SIZE = 300f;

    public const float XP_GAIN = 1.0f;
    public const float PIT_HEIGHT = -5f;
    public const float FLOOR_HEIGHT = 0.1f;
    public const float WALL_HEIGHT = 2.15f;

    /// <summary>Squared distance below which a flying cube is collected.</summary>
    public const float SQUARE_DWARF_HITBOX = 2.0f;

    /// <summary>Made once per process and shared by every manager.</summary>
    public static Vector3[] xpPositions = new Vector3[CAPACITY];

    public static Vector3[] xpVelocities = new Vector3[CAPACITY];

    public static XPManager? Instance;

    /// <summary>Vertical acceleration of airborne cubes.</summary>
    public float gravity = Physics.Gravity.Y;

    public RenderMaterial xpMaterial;
    public RenderMaterial xpMaterialNoBuffer;
    public Mesh xpMesh;
    public float spawnVelocityModifier = 2.5f;
    public float pickupLaunchedVelocity = 10f;
    public float gatherVelocity = 20f;
    public float gatherAcceleration = 60f;
    public int stationaryCount;
    public int spawningCount;
    public int spawningButClaimedCount;
    public int claimedCount;
    public Player player;
    public Transform? pickupTransform;
    public SphereCollider? pickupCollider;
    public MapGenerator mapGenerator;
    public bool IsUsingOldBufferVersion;
    public Texture2D? positionTexture;
    public Color[]? positionColors;

    public int ActiveCount => stationaryCount + spawningCount + spawningButClaimedCount + claimedCount;

    [Inject]
    public void Inject(Player player, MapGenerator mapGenerator)
    {
        this.player = player;
        this.mapGenerator = mapGenerator;
    }

    public void Spawn(Vector3 position, float forceMod) => throw new NotImplementedException("TODO");

    public void ClaimInRadius(Vector3 position, float radius) => throw new NotImplementedException("TODO");

    public void RemoteXPPickUp(Vector3 position, float radius) => ClaimInRadius(position, radius);

    public void MagnetTriggered() => throw new NotImplementedException("TODO");

    /// <summary>Empties the store; raised at every stage clean-up.</summary>
    public void ClearXP()
    {
        stationaryCount = 0;
        spawningCount = 0;
        spawningButClaimedCount = 0;
        claimedCount = 0;
    }

    /// <summary>Exchanges two slots; does nothing when either lies outside the store.</summary>
    public void Swap(int a, int b)
    {
        if (a < 0 || b < 0 || a >= CAPACITY || b >= CAPACITY)
            return;
        (xpPositions[a], xpPositions[b]) = (xpPositions[b], xpPositions[a]);
        (xpVelocities[a], xpVelocities[b]) = (xpVelocities[b], xpVelocities[a]);
    }

    public void OnMineableBlockDamageTaken(MineableBlockDamageTakenArgs args) =>
        throw new NotImplementedException("TODO");

    public static void RenderActiveCubes(RenderFrame frame) => Instance?.RenderActiveCubesInternal(frame);

    public void RenderActiveCubesInternal(RenderFrame frame) => throw new NotImplementedException("TODO");

    /// <summary>Draws one cube for one frame, so that the cube material is ready before play.</summary>
    public static IEnumerator Prewarm() => throw new NotImplementedException("TODO");
}
