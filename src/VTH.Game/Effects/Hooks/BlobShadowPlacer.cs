namespace VTH.Effects;

/// <summary>Lays a blob shadow on the ground below its object.</summary>
public partial class BlobShadowPlacer : Component
{
    public Transform? _shadowTransform;
    public int shadowLayers;
    protected Transform? _trans;
    protected RayHit hit;
    public Vector3 offset;

    /// <summary>Ray length down to the ground, world units.</summary>
    public const float MaxDistance = 20f;

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnEnabled() => throw new NotImplementedException("TODO");

    protected override void OnDisabled() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");
}
