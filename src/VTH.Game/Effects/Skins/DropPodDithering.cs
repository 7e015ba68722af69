namespace VTH.Effects;

/// <summary>Dithers the drop pod away while it stands between the camera and the dwarf.</summary>
public partial class DropPodDithering : Component
{
    public MeshRenderer[] renderers = [];

    /// <summary>Added to the dwarf's position to get the ray's origin.</summary>
    public Vector3 raycastOffset;
    public float smoothTime;
    protected bool isSeeThrough;
    protected Player? player;
    protected CameraController? cameraController;
    protected CoroutineRunner? coroutineRunner;

    /// <summary>Seconds between ray tests.</summary>
    public float tickRate = 0.2f;

    /// <summary>Threshold while the pod hides the dwarf.</summary>
    public float seeThroughThreshold = 0.5f;
    protected int ID_THRES = ShaderProperty.DitherAlpha;
    protected float timestampNextTick;
    protected int layerMask;
    protected float dither;
    protected float currentVel;
    protected bool listening;

    public const string DitherLayer = "DitherCollider";

    /// <summary>Seconds of game time after a stage begins before the pod starts dithering.</summary>
    public const float ListenDelay = 10f;

    [Inject]
    public void Inject(Player player, CameraController cameraController, CoroutineRunner coroutineRunner)
    {
        this.player = player;
        this.cameraController = cameraController;
        this.coroutineRunner = coroutineRunner;
    }

    protected override void OnStart() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public void OnCoreLevelBegin() => throw new NotImplementedException("TODO");

    public void BeginListen() => listening = true;

    public void OnPlayerEnteredDropPod() => listening = false;

    public void SetThreshold(float threshold) => throw new NotImplementedException("TODO");
}
