using System.Numerics;
using VTH.Core;
using VTH.Levels;
using VTH.Players;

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

    static XPManager() => Statics.Register("XPManager", () => Instance = null);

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

    /// <summary>Buffer path: one copy per slot, placed at the slot's position; the one instanced draw reads it.</summary>
    public InstanceData[]? positionBuffer;

    public Texture2D? positionTexture;
    public Vector4[]? positionColors;
    public MaterialPropertyBlock? materialPropertyBlock;

    /// <summary>The graphics interface whose devices take the texture path.</summary>
    public const string TexturePathGraphicsApi = "OpenGL ES 3";

    public int ActiveCount => stationaryCount + spawningCount + spawningButClaimedCount + claimedCount;

    [Inject]
    public void Inject(Player player, MapGenerator mapGenerator)
    {
        this.player = player;
        this.mapGenerator = mapGenerator;
    }

    /// <summary>Adds a cube that pops out of the position; beyond the store's capacity it is dropped.</summary>
    public void Spawn(Vector3 position, float forceMod)
    {
        if (ActiveCount >= CAPACITY)
            return;
        var n = ActiveCount;
        xpPositions[n] = position;
        var s = Rng.Global.Range(0.8f, 1.2f);
        var vx = Rng.Global.Range(-1f, 1f);
        var vz = Rng.Global.Range(-1f, 1f);
        var k = s * spawnVelocityModifier * forceMod;
        xpVelocities[n] = new Vector3(vx * k, 2.5f * k, vz * k);
        // Move the new cube to the end of the airborne partition, past the claimed ones.
        var claimedStart = stationaryCount + spawningCount + spawningButClaimedCount;
        Swap(n, claimedStart);
        Swap(claimedStart, stationaryCount + spawningCount);
        spawningCount++;
    }

    public void ClaimInRadius(Vector3 position, float radius)
    {
        var radiusSquared = radius * radius;
        for (var i = stationaryCount + spawningCount - 1; i >= 0; i--)
            if (Vector3.DistanceSquared(xpPositions[i], position) < radiusSquared)
                Claim(i);
    }

    /// <summary>An airborne cube keeps falling and jumps on landing; a resting one jumps at once.</summary>
    public void Claim(int i)
    {
        if (i >= stationaryCount + spawningCount)
            return;
        if (i >= stationaryCount)
        {
            Swap(i, stationaryCount + spawningCount - 1);
            spawningCount--;
            spawningButClaimedCount++;
            return;
        }
        xpVelocities[i] = InitialClaimedVelocity(i);
        Swap(i, stationaryCount - 1);
        Swap(stationaryCount - 1, stationaryCount + spawningCount - 1);
        Swap(stationaryCount + spawningCount - 1, stationaryCount + spawningCount + spawningButClaimedCount - 1);
        stationaryCount--;
        claimedCount++;
    }

    /// <summary>Every cube not yet flying jumps away from the dwarf and then flies to it.</summary>
    public void MagnetTriggered()
    {
        var unclaimed = stationaryCount + spawningCount + spawningButClaimedCount;
        for (var i = 0; i < unclaimed; i++)
            xpVelocities[i] = InitialClaimedVelocity(i);
        claimedCount += unclaimed;
        stationaryCount = 0;
        spawningCount = 0;
        spawningButClaimedCount = 0;
    }

    /// <summary>Airborne cubes fall, bounce back from hole rims, come to rest, or are lost in holes and off the map.</summary>
    public void UpdateSpawning(float dt)
    {
        var gravityStep = dt * gravity;
        for (var i = stationaryCount; i < stationaryCount + spawningCount + spawningButClaimedCount; i++)
        {
            var velocity = xpVelocities[i];
            velocity.Y += gravityStep;
            var position = xpPositions[i] + velocity * dt;
            xpPositions[i] = position;
            var (x, y) = CellOf(position);
            if (IsOutOfBounds(x, y))
            {
                xpVelocities[i] = velocity;
                ClearOutOfBounds(i);
                continue;
            }
            if (mapGenerator.HoleDistanceLayer[x, y] <= 1)
            {
                velocity.X *= -0.5f;
                velocity.Z *= -0.5f;
            }
            xpVelocities[i] = velocity;
            var ground = GetMapHeight(x, y);
            if (position.Y >= ground || velocity.Y >= 0f)
                continue;
            if (i < stationaryCount + spawningCount)
            {
                if (ground <= PIT_HEIGHT)
                {
                    ClearOutOfBounds(i);
                    continue;
                }
                xpPositions[i] = position with { Y = ground };
                xpVelocities[i] = Vector3.Zero;
                Swap(i, stationaryCount);
                stationaryCount++;
                spawningCount--;
            }
            else
            {
                xpVelocities[i] = InitialClaimedVelocity(i);
                Swap(i, stationaryCount + spawningCount + spawningButClaimedCount - 1);
                spawningButClaimedCount--;
                claimedCount++;
            }
        }
    }

    /// <summary>Flying cubes steer to the dwarf and, within reach, give one experience point each.</summary>
    public void UpdateClaimed(float dt)
    {
        var target = PlayerPosition;
        var maxStep = gatherAcceleration * dt;
        for (var i = ActiveCount - 1; i >= stationaryCount + spawningCount + spawningButClaimedCount; i--)
        {
            var d = target - xpPositions[i];
            var q = d.LengthSquared();
            if (q < SQUARE_DWARF_HITBOX)
            {
                FinishPickup(i);
                continue;
            }
            var wanted = d / MathF.Sqrt(q) * gatherVelocity;
            var difference = wanted - xpVelocities[i];
            var length = difference.Length();
            xpVelocities[i] = length <= maxStep ? wanted : xpVelocities[i] + difference / length * maxStep;
            xpPositions[i] += xpVelocities[i] * dt;
        }
    }

    /// <summary>A cube that reaches a dead dwarf vanishes without experience.</summary>
    public void FinishPickup(int i)
    {
        Swap(i, ActiveCount - 1);
        claimedCount--;
        if (player.IsAlive)
            player.GainXp(XP_GAIN, scaleByXpGain: true);
    }

    protected override void OnStart()
    {
        Instance = this;
        IsUsingOldBufferVersion = Host.Device.GraphicsApi.StartsWith(TexturePathGraphicsApi, StringComparison.Ordinal);
        pickupTransform = player.Transform;
        pickupCollider = player.PickupCollider;
        materialPropertyBlock = new MaterialPropertyBlock();
        // Both paths place copies through the instance data; the texture path keeps its texels beside them.
        positionBuffer = new InstanceData[CAPACITY];
        for (var i = 0; i < CAPACITY; i++)
            positionBuffer[i] = InstanceData.At(Matrix4x4.Identity);
        if (IsUsingOldBufferVersion)
        {
            positionTexture = new Texture2D(CAPACITY_SQUARED, CAPACITY_SQUARED, "XP positions") { PointFilter = false };
            positionColors = new Vector4[CAPACITY];
            materialPropertyBlock.SetFloat("_TexWidth", CAPACITY_SQUARED);
            materialPropertyBlock.SetFloat("_WorldMax", MAX_SIZE);
        }
        CoreGameEvents.OnCleanUpLevel += ClearXP;
        CoreGameEvents.OnMineableBlockDamageTaken += OnMineableBlockDamageTaken;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
        positionTexture = null;
        positionColors = null;
        positionBuffer = null;
        CoreGameEvents.OnCleanUpLevel -= ClearXP;
        CoreGameEvents.OnMineableBlockDamageTaken -= OnMineableBlockDamageTaken;
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        UpdateSpawning(dt);
        UpdateClaimed(dt);
        if (player.IsAlive && pickupCollider != null)
            ClaimInRadius(player.Transform.Position, pickupCollider.Radius);
    }

    /// <summary>Takes an airborne cube out of the store: across each later partition to the last active slot.</summary>
    public void ClearOutOfBounds(int i)
    {
        var claimedEnd = stationaryCount + spawningCount + spawningButClaimedCount;
        if (i < stationaryCount + spawningCount)
        {
            Swap(i, stationaryCount + spawningCount - 1);
            Swap(stationaryCount + spawningCount - 1, claimedEnd - 1);
            Swap(claimedEnd - 1, claimedEnd + claimedCount - 1);
            spawningCount--;
        }
        else
        {
            Swap(i, claimedEnd - 1);
            Swap(claimedEnd - 1, claimedEnd + claimedCount - 1);
            spawningButClaimedCount--;
        }
    }

    /// <summary>Rock is 2.15 high, a hole −5, the floor 0.1.</summary>
    public float GetMapHeight(int x, int y)
    {
        if (mapGenerator.BlockLayer[x, y] == 1)
            return WALL_HEIGHT;
        return mapGenerator.HoleDistanceLayer[x, y] < 1 ? PIT_HEIGHT : FLOOR_HEIGHT;
    }

    public bool IsOutOfBounds(int x, int y) => x < 0 || y < 0 || x >= mapGenerator.Width || y >= mapGenerator.Height;

    /// <summary>Up and away from the dwarf: the horizontal direction from it, and as much upwards.</summary>
    public Vector3 InitialClaimedVelocity(int slot)
    {
        var away = xpPositions[slot] - PlayerPosition;
        var flat = new Vector3(away.X, 0f, away.Z);
        var length = flat.Length();
        var direction = length > 0.00001f ? flat / length : Vector3.Zero;
        return direction * pickupLaunchedVelocity + new Vector3(0f, pickupLaunchedVelocity, 0f);
    }

    /// <summary>Resting cubes on the damaged block's cell pop up and fall again.</summary>
    public void OnMineableBlockDamageTaken(MineableBlockDamageTakenArgs args)
    {
        var block = args.MineableBlock;
        for (var i = stationaryCount - 1; i >= 0; i--)
        {
            var (x, y) = CellOf(xpPositions[i]);
            if (x != block.X || y != block.Y)
                continue;
            var velocity = Rng.Global.OnUnitSphere * Rng.Global.Range(1f, 3f);
            xpVelocities[i] = velocity with { Y = MathF.Abs(velocity.Y) };
            Swap(i, stationaryCount - 1);
            stationaryCount--;
            spawningCount++;
        }
    }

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

    /// <summary>A remote collector of the dwarf claims like the dwarf itself.</summary>
    public void RemoteXPPickUp(Vector3 position, float radius) => ClaimInRadius(position, radius);

    /// <summary>World x and z to the cell, each rounded to the nearest whole number with halves to even.</summary>
    private static (int X, int Y) CellOf(Vector3 position) =>
        ((int)MathF.Round(position.X, MidpointRounding.ToEven), (int)MathF.Round(position.Z, MidpointRounding.ToEven));

    private Vector3 PlayerPosition =>
        pickupTransform?.Position ?? throw new InvalidOperationException("The cube store has no dwarf to fly to.");

    /// <summary>The render pass's call: draws the live store's cubes, when there is a store.</summary>
    public static void RenderActiveCubes(RenderCommandBuffer cmd) => Instance?.RenderActiveCubesInternal(cmd);

    /// <summary>Writes the store's positions for the shader and records one instanced draw of every active cube.</summary>
    public void RenderActiveCubesInternal(RenderCommandBuffer cmd)
    {
        var count = ActiveCount;
        if (count == 0 || positionBuffer == null || materialPropertyBlock == null)
            return;
        if (IsUsingOldBufferVersion && positionTexture != null && positionColors != null)
        {
            WritePositionTexture(count);
            materialPropertyBlock.SetTexture("_PositionsTex", positionTexture);
        }
        else
        {
            // The draw reads the first ActiveCount copies only, so only those are placed.
            for (var i = 0; i < count; i++)
                positionBuffer[i].World = Matrix4x4.CreateTranslation(xpPositions[i]);
        }
        materialPropertyBlock.SetInt("_StationaryCount", stationaryCount);
        var material = IsUsingOldBufferVersion ? xpMaterialNoBuffer : xpMaterial;
        cmd.DrawMeshInstanced(xpMesh, material, positionBuffer, count, materialPropertyBlock);
    }

    /// <summary>
    /// Texture path: each active slot's position over the world extent as one texel's colour (alpha untouched). Our
    /// renderer places copies by their instance data, so the texels are decoded here as the path's material does:
    /// a channel holds 0..1 only, and a position outside 0 to 300 is pinned to the edge of that range.
    /// </summary>
    private void WritePositionTexture(int count)
    {
        var colors = positionColors!;
        var texture = positionTexture!;
        for (var i = 0; i < count; i++)
        {
            var p = xpPositions[i] / MAX_SIZE;
            colors[i] = new Vector4(p.X, p.Y, p.Z, colors[i].W);
        }
        for (var i = 0; i < CAPACITY; i++)
        {
            var c = colors[i];
            texture.SetPixel(i % CAPACITY_SQUARED, i / CAPACITY_SQUARED, c);
            var texel = Vector3.Clamp(new Vector3(c.X, c.Y, c.Z), Vector3.Zero, Vector3.One);
            positionBuffer![i].World = Matrix4x4.CreateTranslation(texel * MAX_SIZE);
        }
        texture.Apply();
    }

    /// <summary>
    /// Draws one cube for one frame, so that the cube material is ready before play. The store is empty while a stage
    /// loads and is left empty: a dwarf standing near the origin may claim the warming cube in that frame, and it
    /// must not fly on to him as a free point of experience.
    /// </summary>
    public static IEnumerator Prewarm()
    {
        var manager = Instance;
        if (manager == null)
            yield break;
        manager.stationaryCount = 1;
        xpPositions[0] = Vector3.Zero;
        yield return Wait.Frames(1);
        manager.ClearXP();
    }
}
