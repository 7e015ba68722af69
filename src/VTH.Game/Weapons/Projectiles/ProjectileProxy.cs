using VTH.Core;

namespace VTH.Weapons;

/// <summary>A light stand-in for a projectile template that is loaded by address.</summary>
public partial class ProjectileProxy : Projectile, IProxyComponent
{
    public AssetRef<Node> _assetReference = new();

    public AssetRef<Node> AssetReference => _assetReference;
}
