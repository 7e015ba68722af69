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

    /// <summary>The shadow leaves its parent for the scene root, so it stays flat whatever its owner does.</summary>
    protected override void OnWake()
    {
        _trans = Transform;
        offset = new Vector3(0f, 0.1f, 0f);
        _shadowTransform?.SetParent(null, true);
    }

    protected override void OnEnabled()
    {
        if (_shadowTransform == null)
            return;
        _shadowTransform.Node.SetActive(true);
        _shadowTransform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
    }

    /// <summary>Switched off, not destroyed: the shadow outlives its owner.</summary>
    protected override void OnDisabled()
    {
        if (_shadowTransform != null && !_shadowTransform.Node.IsDestroyed)
            _shadowTransform.Node.SetActive(false);
    }

    /// <summary>On the ground below; with nothing within reach the shadow stays where it was.</summary>
    protected override void OnUpdate()
    {
        if (_shadowTransform == null || _trans == null)
            return;
        if (!Physics.Raycast(_trans.Position, -Vector3.UnitY, out hit, MaxDistance, shadowLayers))
            return;
        _shadowTransform.Position = hit.Point + offset;
    }
}
