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

    /// <summary>Multiplier of the current decal's opacity, 0 to 1.</summary>
    public float FadeFactor => projector?.Fade ?? 0f;

    public void Init()
    {
        if (projector != null)
            return;
        projector = Node.GetComponent<GroundDecal>() ?? Node.AddComponent<GroundDecal>();
        depth = projector.Depth;
    }

    public void OnPrePlay(IVFXAsset asset)
    {
        vfxRadius = asset.GetFloat(ShaderId.RADIUS) * radiusMultiplier;
        StopAllRoutines();
        StartRoutine(DecalSequence());
    }

    /// <summary>
    /// Waits, fades in while growing to the effect's radius (the multiplier counts twice, as meant), holds, fades out.
    /// A duration of 0 passes its phase at once.
    /// </summary>
    private IEnumerator DecalSequence()
    {
        isBlockingDespawn = true;
        // The decal lies on the ground already, so the random turn is about the up axis alone.
        if (randomRotation && projector != null)
            projector.Rotation = Rng.Range(0f, 360f);
        var start = new Vector2(startScale, startScale);
        var s = vfxRadius * 0.5f * radiusMultiplier;
        var end = new Vector2(s, s);
        var decal = projector!;
        decal.Depth = depth;
        decal.Fade = 0f;
        decal.Size = start;
        var waitUntil = Now + startTimeOffset;
        while (Now < waitUntil)
            yield return null;
        var p = 0f;
        while (p < 1f)
        {
            p = fadeInDuration > 0f ? p + Time.DeltaTime / fadeInDuration : 1f;
            decal.Fade = MathX.Clamp01(p);
            decal.Size = start + (end - start) * MathX.Clamp01(p);
            if (p < 1f)
                yield return null;
        }
        decal.Fade = 1f;
        decal.Size = end;
        var holdUntil = Now + sustainDuration;
        while (Now < holdUntil)
            yield return null;
        var q = 0f;
        while (q < 1f)
        {
            decal.Fade = 1f - q;
            q = fadeOutDuration > 0f ? q + Time.DeltaTime / fadeOutDuration : 1f;
            if (q < 1f)
                yield return null;
        }
        decal.Fade = 0f;
        isBlockingDespawn = false;
    }

    private static float Now => (float)Time.Elapsed;

    public bool IsCurrentlyBlockingDespawn() => isBlockingDespawn;
}
