using QuillmoorGames.Audio;
using VTH.Content.Templates.Enemies;
using VTH.Content.Templates.Players;
using VTH.Core;
using VTH.Enemies;
using VTH.Players;
using VTH.Services;

namespace VTH.Content.Templates;

/// <summary>
/// What the dive's shared data can break without a word at play time: a mask that lets shots and sight pass through
/// rock, a dwarf whose pick reaches past the rock he touches or whose pickup range hurts him, and a camera that loses
/// its up and down, runs the patrol lines wrong, or shows the creatures being born at the edge of the ring; and a
/// sound pack after installation that cannot load, which keeps the menu from starting dives once goals are won.
/// </summary>
public static class DiveContentCheck
{
    public const string RuleName = "dive";

    /// <summary>The widest screen the view is held to.</summary>
    private const float WidestAspect = 21f / 9f;

    public static void Run(AssetRegistry assets, ContentCheckContext check)
    {
        var rock = GameLayers.Mask(GameLayers.Rock);
        foreach (var asset in assets.All)
            if (asset is LayerMaskLibrary masks)
            {
                if ((masks.obstacleMask & rock) == 0)
                    check.Report(asset, "obstacleMask leaves out the rock, so free-standing blocks are never hit");
                if ((masks.losMask & rock) == 0)
                    check.Report(asset, "losMask leaves out the rock, so creatures see and shoot through it");
            }

        foreach (var asset in assets.All)
            if (asset is AfterInstallHandler { afterInstallAudio: var pack })
            {
                // Unloaded, the pack keeps the menu from starting dives once two mission goals are won.
                if (pack is not { Address.Length: > 0 })
                    check.Report(asset, "afterInstallAudio names no sample library, so dives stop starting");
                else if (!assets.TryGet<AudioSampleLibrary>(pack.Address, out _))
                    check.Report(asset, $"afterInstallAudio {pack.Address} is not a sample library");
            }

        const string players = "src/VTH.Content/Templates/Players/PlayerTemplates.cs";
        var player = Template(PlayerTemplates.PlayerAddress).GetComponent<Player>()!;
        // The mining box sits its radius ahead of him: past about one unit it misses the rock he pushes against.
        if (player.miningRadius is <= 0f or > 1f)
            check.Report(players, 0, $"the dwarf's mining radius {player.miningRadius} misses the rock he touches");
        if (player._pickupCollider == null || player._pickupCollider.Node.GetComponent<Player>() != null)
            check.Report(
                players,
                0,
                "the pickup sphere must sit on a child without the player, or creatures hit at its range"
            );

        var rig = Template(PlayerTemplates.CameraRigAddress);
        foreach (var problem in CameraProblems(rig.Transform.Rotation, rig.GetComponent<CameraController>()!.vCam))
            check.Report(players, 0, "the camera " + problem);
    }

    private static Node Template(string address) => new AssetRef<Node>(address).LoadAsync().GetAwaiter().GetResult()!;

    /// <summary>
    /// Input is turned by the camera and flattened, so a camera without pitch loses up and down; straight down breaks
    /// the patrol lines and no yaw runs their diagonals upright. The view, from the dwarf, must end inside the spawn
    /// ring, or creatures are seen appearing.
    /// </summary>
    public static IEnumerable<string> CameraProblems(Quaternion rotation, FollowCamera? rig)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var pitch = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f)) * 180f / MathF.PI;
        var yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        if (pitch <= 1f)
            yield return $"has no pitch ({pitch:0.#}°), so the dwarf cannot walk up or down the screen";
        else if (pitch >= 89.9f)
            yield return "looks straight down, which breaks the patrol flyers' lines";
        if (MathF.Abs(yaw) < 0.5f)
            yield return "has no yaw, so the patrol flyers' diagonals run upright";
        if (rig == null || pitch <= 1f)
            yield break;
        var far = FarthestSeen(rotation, rig.FollowDistance, rig.FieldOfView, WidestAspect);
        if (far >= EnemySpawner.SPAWN_DISTANCE)
            yield return $"sees {far:0.#} units from the dwarf, past the spawn ring at {EnemySpawner.SPAWN_DISTANCE}";
    }

    /// <summary>How far from the dwarf, over the ground, the farthest corner of the view reaches.</summary>
    public static float FarthestSeen(Quaternion rotation, float distance, float verticalFov, float aspect)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var eye = -forward * distance;
        var t = MathF.Tan(verticalFov * 0.5f * MathF.PI / 180f);
        var farthest = 0f;
        for (var sx = -1; sx <= 1; sx += 2)
        for (var sy = -1; sy <= 1; sy += 2)
        {
            var ray = forward + up * (sy * t) + right * (sx * t * aspect);
            if (ray.Y >= -1e-4f)
                return float.PositiveInfinity;
            var ground = eye + ray * (-eye.Y / ray.Y);
            farthest = MathF.Max(farthest, new Vector2(ground.X, ground.Z).Length());
        }
        return farthest;
    }
}
