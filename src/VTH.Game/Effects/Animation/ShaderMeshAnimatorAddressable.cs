using VTH.Core;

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
    protected CreatureMotionPlayer? animationInstance;

    /// <summary>Raised once, with the player's base mesh, when the instance is ready.</summary>
    public Action<Mesh?>? onSpawned;

    [NonSerialized]
    private Action<string>? pendingFinished;

    /// <summary>Set when the load ended without a player; later asks for the mesh are answered at once.</summary>
    [NonSerialized]
    private bool loadEnded;
    public bool startPlayState = true;
    public float startNormalizedTime = -1f;
    public string? startAnimation;

    /// <summary>The player in use; none until the instance is ready.</summary>
    public CreatureMotionPlayer? AnimationInstance => animationInstance;

    public void Play()
    {
        if (animationInstance == null)
        {
            startPlayState = true;
            return;
        }
        animationInstance.Play();
    }

    public void Play(string clip, float startTimeNormalized)
    {
        if (animationInstance == null)
        {
            startAnimation = clip;
            startPlayState = true;
            startNormalizedTime = startTimeNormalized;
            return;
        }
        animationInstance.Play(clip, startTimeNormalized);
    }

    public void Pause()
    {
        if (animationInstance == null)
        {
            startPlayState = false;
            return;
        }
        animationInstance.Pause();
    }

    public void SetNormalizedTime(float normalizedTime) => animationInstance?.SetNormalizedTime(normalizedTime);

    public void Crossfade(string name, float speed) => animationInstance?.CrossFade(name, speed);

    /// <summary>
    /// Listens to the player's clip ends, once however often it is asked; asked before the player has loaded, the
    /// listener is kept and added when it has.
    /// </summary>
    public void RegisterAnimationFinishedListener(Action<string> onAnimationFinished)
    {
        if (animationInstance == null)
        {
            pendingFinished = onAnimationFinished;
            return;
        }
        animationInstance.ClipFinished -= onAnimationFinished;
        animationInstance.ClipFinished += onAnimationFinished;
    }

    public void VTNH_SetCryoPercent(float factor) => animationInstance?.SetCryoPercent(factor);

    public string CurrentAnimation => animationInstance?.CurrentClipName ?? "";

    public void GetBaseMesh(Action<Mesh?> onAvailable)
    {
        if (animationInstance != null)
            onAvailable(animationInstance.BaseMesh);
        else if (loadEnded)
            onAvailable(null);
        else
            onSpawned += onAvailable;
    }

    public bool IsMissingAddressables =>
        addressableHQ == null
        || addressableLQ == null
        || !addressableHQ.HasValidAddress
        || !addressableLQ.HasValidAddress;

    /// <summary>
    /// The instance is ready before the enemy's first frame: our creatures carry their player among their own
    /// children, and a referenced model loads from a template that is already built.
    /// </summary>
    protected override void OnWake()
    {
        var hq = addressableHQ is { HasValidAddress: true };
        var lq = addressableLQ is { HasValidAddress: true };
        if (hq && lq)
            Spawn(PlatformUtils.USE_LQ_ENEMY ? addressableLQ! : addressableHQ!).Forget();
        else if (hq || lq)
            Spawn(hq ? addressableHQ! : addressableLQ!).Forget();
        else
        {
            animationInstance = Node.GetComponentInChildren<CreatureMotionPlayer>(true);
            Ready();
        }
    }

    protected override void OnDestroyed() => ReleaseInstance();

    public async Task Spawn(AssetRef<Node> reference)
    {
        try
        {
            var template = await reference.LoadAsync();
            if (template == null)
            {
                Log.Error(string.Format("Failed to spawn addressable '{0}'", reference.Address));
                reference.Release();
                EndWaits();
                return;
            }
            if (IsDestroyed)
            {
                reference.Release();
                EndWaits();
                return;
            }
            usedAddressable = reference;
            var instance = Node.Instantiate(template, Transform);
            instance.Transform.LocalPosition = Vector3.Zero;
            instance.Transform.LocalRotation = Quaternion.Identity;
            animationInstance = instance.GetComponentInChildren<CreatureMotionPlayer>(true);
            if (animationInstance?.Renderer != null && material != null)
                animationInstance.Renderer.Material = material;
            Ready();
        }
        catch (NullReferenceException e)
        {
            Utility.LogException("Exception when trying to spawn ShaderMeshAnimator from Addressables", e);
            EndWaits();
        }
    }

    /// <summary>Applies the play or pause asked for before the instance existed, then hands out the base mesh.</summary>
    private void Ready()
    {
        if (animationInstance == null)
        {
            EndWaits();
            return;
        }
        animationInstance.FinishSetup();
        if (pendingFinished != null)
        {
            RegisterAnimationFinishedListener(pendingFinished);
            pendingFinished = null;
        }
        if (startPlayState && !string.IsNullOrEmpty(startAnimation))
            animationInstance.Play(startAnimation, startNormalizedTime);
        else if (startPlayState)
            animationInstance.Play();
        else
            animationInstance.Pause();
        var spawned = onSpawned;
        onSpawned = null;
        spawned?.Invoke(animationInstance.BaseMesh);
    }

    /// <summary>
    /// A load that failed, or an enemy without a player, still answers those waiting for its mesh, with none, so
    /// that the loading-time prewarm does not wait for ever.
    /// </summary>
    private void EndWaits()
    {
        loadEnded = true;
        var waiting = onSpawned;
        onSpawned = null;
        waiting?.Invoke(null);
    }

    public void ReleaseInstance()
    {
        if (usedAddressable is not { IsValid: true } || animationInstance == null)
            return;
        Node.Destroy(animationInstance.Node);
        usedAddressable.Release();
        usedAddressable = null;
        animationInstance = null;
    }
}
