namespace VTH.Effects;

/// <summary>A ground decal inside an effect that grows and fades in, holds, then fades out, scaled by the effect's radius.</summary>
public partial class VFXProjector : Component, IVFXGenericAddon
{
    /// <summary>Scales the effect's radius; applied twice, as meant.</summary>
    public float radiusMultiplier = 1f;

    /// <summary>Width and length of the decal when the fade-in starts.</summary>
    public float startScale = 0.1f;
    public bool randomRotation;

    /// <summary>Seconds before the fade-in.</summary>
    public float startTimeOffset;

    /// <summary>Seconds.</summary>
    public float fadeInDuration;
    public float sustainDuration;
    public float fadeOutDuration;

    /// <summary>Projection depth, kept at every size change.</summary>
    public float depth;
    protected bool isBlockingDespawn;
    protected float vfxRadius;
    public GroundDecal? projector;

    public void Init() => throw new NotImplementedException("TODO");

    public void OnPrePlay(IVFXAsset asset) => throw new NotImplementedException("TODO");

    public bool IsCurrentlyBlockingDespawn() => isBlockingDespawn;
}
