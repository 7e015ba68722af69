namespace VTH.Players;

/// <summary>The run's camera: follows the dwarf, turns stick input into the world, zooms and shakes.</summary>
public partial class CameraController : Component
{
    public FollowCamera vCam;
    public Camera cam;
    public FollowCameraNoise camNoise;

    /// <summary>Strength envelope of a shake over its normalised time.</summary>
    public Curve shakeStrengthCurve;

    public float startStrength;
    public float shakeDuration;
    public Routine? loopCoroutine;
    public float orgFrequency;
    public static CameraController? instance;
    public Vector3 worldForward;
    public Routine? shakeRoutine;

    /// <summary>Strength factor by normalised distance of the shake's source from the player.</summary>
    public Curve shakeFalloff;

    public float shakeFalloffDistance;
    public Player player;
    public GameOptionsManager gameOptionsManager;
    public float mobileFOVPortrait = 45f;
    public float mobileFOVLandscape = 35f;
    public float tabletFOVPortrait = 40f;
    public float tabletFOVLandscape = 31f;

    /// <summary>A screen whose long side over short side is below this is a tablet.</summary>
    public float tabletOverrideAspectRatio = 1.55f;

    /// <summary>Rotation about world up by the controller's yaw; turns stick input into world directions.</summary>
    public Quaternion WorldRotationOffset { get; private set; }

    public Vector3 WorldForward => worldForward;
    public Camera Camera => cam;

    [Inject]
    public void Inject(Player player, GameOptionsManager gameOptionsManager)
    {
        this.player = player;
        this.gameOptionsManager = gameOptionsManager;
    }

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    /// <summary>Starts or refreshes a shake; a frequency of 0 or less means the rig's own frequency.</summary>
    public void DoCameraShake(float duration, float strength, float frequency, float distanceToPlayer) =>
        throw new NotImplementedException("TODO");

    /// <summary>Sets the lens size at once, or eases it there over the given seconds.</summary>
    public void SetOrthoSize(float size, float duration) => throw new NotImplementedException("TODO");

    /// <summary>The follow target jumped by this much: the camera moves with it at once.</summary>
    public void SnapLookPositionTo(Vector3 delta) => throw new NotImplementedException("TODO");

    public void EnableCamera() => throw new NotImplementedException("TODO");

    public void SetFoVOverride(float fov) => throw new NotImplementedException("TODO");

    public void ClearFoVOverride() => throw new NotImplementedException("TODO");

    public void UpdateMobileFoV() => throw new NotImplementedException("TODO");

    // Test and capture tools may switch the camera off; every new map turns it back on.
    public void OnMapGenerationFinished(MapGenerationFinishedArgs args) => EnableCamera();

    public IEnumerator ShakeRoutine(float distanceToPlayer) => throw new NotImplementedException("TODO");

    public IEnumerator ZoomRoutine(float size, float duration) => throw new NotImplementedException("TODO");

    /// <summary>Part of the static reset.</summary>
    public static void OnDomainReload() => instance = null;
}
