using VTH.Core;
using VTH.LevelObjects;
using VTH.Levels;

namespace VTH.Navigation;

/// <summary>What map generation and map objects tell the projectile simulation about walls and hittable blocks.</summary>
public partial interface IMapEvents
{
    void SetupMap(
        int width,
        int height,
        int[,] holeDistances,
        MineableBlock?[,] blocks,
        List<RedVineRockBlock> redVines,
        LayerMaskLibrary layerMaskLibrary
    );

    /// <summary>A free-standing block (vein, decor, pillar, spike) that projectiles hit as a target.</summary>
    void LevelElementAdded(MineableBlock block);

    void ObstacleAdded(Node obstacle, Collider collider);

    void ObstacleRemoved(Node obstacle, Collider collider);

    void BlockAdded(MineableBlock block);

    void BlockDestroyed(MineableBlock block);

    void CleanUp();
}
