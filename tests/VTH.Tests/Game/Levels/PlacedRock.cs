using VTH.Core;
using VTH.Engine;
using VTH.Levels;

namespace VTH.Tests.Game.Levels;

/// <summary>A rock block placed by hand: cell, life and map, with its three tops and one body renderer.</summary>
internal sealed class PlacedRock : RockBlock
{
    public static PlacedRock At(MapGenerator map, int cellX, int cellY, double lifeLeft, double lifeMax)
    {
        var node = new Node($"Block[{cellX},{cellY}]");
        node.SetActive(false);
        var rock = node.AddComponent<PlacedRock>();
        rock.x = cellX;
        rock.y = cellY;
        rock.life = lifeLeft;
        rock.maxLife = lifeMax;
        rock.mapGenerator = map;
        rock.topNoDamage = new Node("Top0");
        rock.topLightDamage = new Node("Top1");
        rock.topHeavyDamage = new Node("Top2");
        rock.mainGraphics = [node.AddComponent<MeshRenderer>()];
        map.MapBlocks[cellX, cellY] = rock;
        return rock;
    }

    public Node? ShownTop =>
        topNoDamage!.ActiveSelf ? topNoDamage
        : topLightDamage!.ActiveSelf ? topLightDamage
        : topHeavyDamage!.ActiveSelf ? topHeavyDamage
        : null;

    public void MarkDestroyed() => state = EState.DESTROYED;

    public void SetLife(double value) => life = value;

    /// <summary>The units of its vein not yet paid out, and the vein's visual while it holds one.</summary>
    public int Units => materialCount;

    public Node? Vein => vein;

    /// <summary>What a vein needs: the run's settings for its life and count, and a pool for its visual.</summary>
    public PlacedRock WithVeinServices(RunSettingsManager run, VeinPool pool)
    {
        runSettingsManager = run;
        veinPools = pool;
        _gfxContainer = Node.Transform;
        return this;
    }
}
