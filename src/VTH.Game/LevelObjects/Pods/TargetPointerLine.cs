namespace VTH.LevelObjects;

/// <summary>
/// A line of animated arrows on the ground pointing the way: from the dwarf to the waiting drop pod, or from the
/// companion drone to the cargo pod. Its length snaps to whole arrows and it flashes while the pod is leaving soon.
/// </summary>
public partial class TargetPointerLine : Component
{
    /// <summary>The line is drawn only with more arrows than this.</summary>
    public const int MinArrowCount = 5;

    /// <summary>Length subtracted before the arrows are counted.</summary>
    public float offsetFromPlayer = 1f;

    /// <summary>Height of the line above the ground.</summary>
    public float baseHeight = 2.5f;

    /// <summary>Length of one arrow.</summary>
    public float arrowLength = 0.666667f;
    protected LineRenderer line;
    protected Player player;
    protected CameraController cameraController;

    /// <summary>What the line points at; in drone mode, the drone.</summary>
    protected Transform? target;
    protected Vector3 targetOffset;
    protected Vector3 playerOffset;
    protected RenderMaterial material;
    protected Color baseColor;

    /// <summary>Texture steps per second.</summary>
    public float scrollSpeed = 3f;
    protected float materialScroll;

    /// <summary>Drone mode: from the drone to the fixed cargo-pod end.</summary>
    protected bool dariv;
    protected Vector3 cargoPodPos;

    [Inject]
    public void Inject(Player player, CameraController cameraController)
    {
        this.player = player;
        this.cameraController = cameraController;
    }

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    /// <summary>Points from the dwarf at the target, both ends pulled towards the camera.</summary>
    public void Show(Transform target, float offset, Color c) => throw new NotImplementedException("TODO");

    /// <summary>Points from the drone at the cargo pod, in pure green.</summary>
    public void ShowDarivToCargoPod(Transform dariv, float offset, Vector3 cargoPodPos) =>
        throw new NotImplementedException("TODO");

    public void Hide() => Node.SetActive(false);

    public void SetColor(Color c) => throw new NotImplementedException("TODO");

    public void DoColorFlash() => throw new NotImplementedException("TODO");

    /// <summary>Once per countdown second of the drop pod.</summary>
    public void OnTimerTick(bool isLeavingSoon) => throw new NotImplementedException("TODO");
}
