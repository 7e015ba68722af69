using VTH.Core;

namespace VTH.Enemies;

/// <summary>Stands in a spawn list for an enemy whose real template is loaded on demand.</summary>
public partial class EnemyProxy : Enemy, IProxyComponent
{
    public AssetRef<Node> _assetReference;

    public AssetRef<Node> AssetReference => _assetReference;
}
