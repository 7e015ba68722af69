using VTH.Core;
using VTH.Players;
using VTH.Stats;
using VTH.UI;
using VTH.Weapons;

namespace VTH.Skills;

/// <summary>The pieces of text that artifact descriptions share.</summary>
internal static class ArtifactText
{
    /// <summary>One display line per modifier (upper case, colour by stat type), each ended by a line break.</summary>
    public static string StatLines(IEnumerable<StatMod> mods, bool forceCarbon = true)
    {
        var text = new System.Text.StringBuilder();
        foreach (var mod in mods)
            text.Append(UIDisplay.StatMod(mod, upperCase: true, forceCarbon, colorByStatType: true)).Append('\n');
        return text.ToString();
    }

    /// <summary>A modifier array as one list, lines joined by breaks (upper case, carbon and colour on).</summary>
    public static string StatList(StatMod[] mods) =>
        UIDisplay.StatMod(mods, upperCase: true, forceCarbon: true, colorByStatType: true);

    /// <summary>A position on the floor under the dwarf, where ground zones are laid.</summary>
    public static Vector3 GroundUnder(Player player)
    {
        var position = player.Transform.Position;
        return new Vector3(position.X, 0.01f, position.Z);
    }

    /// <summary>The zone pool of the ground-zone artifacts: each zone comes from the parameters' template.</summary>
    public static ObjectPool<GroundZone> ZonePool(GroundZoneParams parameters, Action<GroundZone> onTake) =>
        PoolingHelper.GetObjectPool(
            () => Node.Instantiate(parameters.GroundZonePrefab),
            zone =>
            {
                zone.Node.SetActive(true);
                onTake(zone);
            },
            zone => zone.Node.SetActive(false),
            zone => Node.Destroy(zone.Node),
            PoolingPreset.GroundZone,
            false
        );
}
