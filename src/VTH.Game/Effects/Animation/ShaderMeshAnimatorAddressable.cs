namespace VTH.Effects;

/// <summary>
/// Loads an enemy's shader-animated model (high or low quality) and forwards play requests to its clip player;
/// play and pause requests made before it has loaded are remembered and applied when it is ready.
/// </summary>
public partial class ShaderMeshAnimatorAddressable : Component
{
    public AssetRef<Node>? addressableHQ;
    public AssetRef<Node>? addressableLQ;
    public RenderMaterial? material;
    public Node? eventReceiver;
    protected AssetRef<Node>? usedAddressable;
    protected ClipPlayer? animationInstance;

    /// <summary>Raised once, with the player's base mesh, when the instance is ready.</summary>
    public Action<Mesh?>? onSpawned;
    public bool startPlayState = true;
    public float startNormalizedTime = -1f;
    public string? startAnimation;

    public void Play() => throw new NotImplementedException("TODO");

    public void Play(string clip, float startTimeNormalized) => throw new NotImplementedException("TODO");

    public void Pause() => throw new NotImplementedException("TODO");

    public void SetNormalizedTime(float normalizedTime) => throw new NotImplementedException("TODO");

    public void Crossfade(string name, float speed) => throw new NotImplementedException("TODO");

    public void RegisterAnimationFinishedListener(Action<string> onAnimationFinished) =>
        throw new NotImplementedException("TODO");

    public void VTNH_SetCryoPercent(float factor) => throw new NotImplementedException("TODO");

    public string CurrentAnimation => animationInstance?.CurrentClipName ?? "";

    public void GetBaseMesh(Action<Mesh?> onAvailable) => throw new NotImplementedException("TODO");

    public bool IsMissingAddressables => throw new NotImplementedException("TODO");

    public Task Spawn(AssetRef<Node> reference) => throw new NotImplementedException("TODO");

    public void ReleaseInstance() => throw new NotImplementedException("TODO");
}
