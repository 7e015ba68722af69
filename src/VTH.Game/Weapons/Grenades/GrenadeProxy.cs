using VTH.Core;

namespace VTH.Weapons;

/// <summary>Stands in a weapon's data for a grenade template stored as a separately loaded asset.</summary>
public partial class GrenadeProxy : Grenade, IProxyComponent
{
    public AssetRef<Node> _assetReference = new();

    public AssetRef<Node> AssetReference => _assetReference;
}
