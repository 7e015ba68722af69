using VTH.Core;
using VTH.Players;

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

    /// <summary>
    /// The threshold last written, opaque until the pod first hides the dwarf: started see-through, the pod blinked
    /// out and back in at the moment it began to listen.
    /// </summary>
    protected float dither = 1f;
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

    /// <summary>World units the ray reaches towards the camera.</summary>
    public const float RayLength = 100f;

    protected override void OnStart()
    {
        layerMask = Physics.GetMask(DitherLayer);
        CoreGameEvents.OnStageBegin += OnCoreLevelBegin;
        CoreGameEvents.OnPlayerEnteredDropPod += OnPlayerEnteredDropPod;
    }

    protected override void OnDestroyed()
    {
        CoreGameEvents.OnStageBegin -= OnCoreLevelBegin;
        CoreGameEvents.OnPlayerEnteredDropPod -= OnPlayerEnteredDropPod;
    }

    /// <summary>
    /// Eases the threshold towards see-through while the last ray from the dwarf to the camera met the pod, and
    /// towards opaque otherwise; a ray is cast once a tick.
    /// </summary>
    protected override void OnUpdate()
    {
        if (!listening || player == null || cameraController == null)
            return;
        var target = 1f;
        if (Time.Elapsed > timestampNextTick)
        {
            timestampNextTick = (float)Time.Elapsed + tickRate;
            var feet = player.Transform.Position;
            var origin = new Vector3(feet.X, 0f, feet.Z) + raycastOffset;
            var toCamera = cameraController.Camera.Transform.Position - origin;
            var direction = toCamera.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(toCamera);
            isSeeThrough = Physics.Raycast(origin, direction, RayLength, layerMask);
        }
        if (isSeeThrough)
            target = seeThroughThreshold;
        dither = MathX.SmoothDamp(dither, target, ref currentVel, smoothTime * Time.DeltaTime, Time.DeltaTime);
        SetThreshold(dither);
    }

    /// <summary>Stops listening, and listens again 10 s of game time later; the delayed start is never withdrawn.</summary>
    public void OnCoreLevelBegin()
    {
        listening = false;
        coroutineRunner?.DelayFunction(BeginListen, ListenDelay);
    }

    public void BeginListen() => listening = true;

    public void OnPlayerEnteredDropPod() => listening = false;

    public void SetThreshold(float threshold)
    {
        foreach (var renderer in renderers)
            renderer.SetFloat(ID_THRES, threshold);
    }
}
