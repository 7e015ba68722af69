using QuillmoorGames.Audio;
using VTH.Levels;
using VTH.Options;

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

    static CameraController() => Statics.Register(nameof(CameraController), OnDomainReload);

    protected override void OnWake()
    {
        instance = this;
        camNoise = vCam.Noise;
        vCam.Follow = player.Transform;
        orgFrequency = camNoise.FrequencyGain;
        WorldRotationOffset = Rotations.AngleAxis(Transform.LocalEulerAngles.Y, Vector3.UnitY);
        var forward = Transform.Forward;
        forward.Y = 0f;
        worldForward = forward.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(forward);
        EnableCamera();
        MapGenerator.OnMapGenerationFinished += OnMapGenerationFinished;
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
            instance = null;
        MapGenerator.OnMapGenerationFinished -= OnMapGenerationFinished;
    }

    // Shakes weaker than this share of the option are not worth starting.
    public const float MinShakeOption = 0.01f;

    // The listener sits at head height above the dwarf.
    private static readonly Vector3 ListenerOffset = new(0f, 1f, 0f);

    protected override void OnUpdate()
    {
        AudioManager.SetListenerPosition(player.Transform.Position + ListenerOffset, true);
        AudioManager.SetListenerRotation(cam.Transform.Rotation, true);
        UpdateMobileFoV();
    }

    private float ShakeOption => gameOptionsManager.GameplayOptions?.CamshakeStrength ?? 1f;

    /// <summary>
    /// Starts or refreshes a shake; a frequency of 0 or less means the rig's own frequency. A shake that arrives
    /// while one runs replaces its duration, strength and frequency but keeps its progress and distance falloff.
    /// </summary>
    public void DoCameraShake(float duration, float strength, float frequency, float distanceToPlayer)
    {
        if (ShakeOption < MinShakeOption)
            return;
        shakeDuration = duration;
        camNoise.AmplitudeGain = strength;
        startStrength = strength;
        camNoise.FrequencyGain = frequency > 0f ? frequency : orgFrequency;
        shakeRoutine ??= StartRoutine(ShakeRoutine(distanceToPlayer));
    }

    /// <summary>Sets the lens size at once, or eases it there over the given seconds.</summary>
    public void SetOrthoSize(float size, float duration)
    {
        StopRoutine(loopCoroutine);
        loopCoroutine = null;
        if (duration > 0f)
            loopCoroutine = StartRoutine(ZoomRoutine(size, duration));
        else
            vCam.OrthographicSize = size;
    }

    /// <summary>The follow target jumped by this much: the camera moves with it at once.</summary>
    public void SnapLookPositionTo(Vector3 delta) => vCam.OnTargetObjectWarped(delta);

    public void EnableCamera()
    {
        if (!cam.Enabled)
            cam.Enabled = true;
    }

    public void SetFoVOverride(float fov)
    {
        cam.FieldOfView = fov;
        if (cam.GetComponent<FollowCameraDriver>() is { } driver)
            driver.Enabled = false;
    }

    public void ClearFoVOverride()
    {
        if (cam.GetComponent<FollowCameraDriver>() is { } driver)
            driver.Enabled = true;
    }

    /// <summary>Field of view by screen shape; runs every frame, so turning the device shows on the next one.</summary>
    public void UpdateMobileFoV()
    {
        var longSide = Math.Max(Screen.Width, Screen.Height);
        var shortSide = Math.Max(1, Math.Min(Screen.Width, Screen.Height));
        // A ratio exactly at the threshold counts as a phone.
        var tablet = (float)longSide / shortSide < tabletOverrideAspectRatio;
        var portrait = cam.Aspect < 1f;
        vCam.FieldOfView = (tablet, portrait) switch
        {
            (true, true) => tabletFOVPortrait,
            (true, false) => tabletFOVLandscape,
            (false, true) => mobileFOVPortrait,
            (false, false) => mobileFOVLandscape,
        };
    }

    // Test and capture tools may switch the camera off; every new map turns it back on.
    public void OnMapGenerationFinished(MapGenerationFinishedArgs args) => EnableCamera();

    public IEnumerator ShakeRoutine(float distanceToPlayer)
    {
        var t = 0f;
        var d = Math.Clamp(distanceToPlayer, 0f, Math.Max(0f, shakeFalloffDistance));
        var u = shakeFalloffDistance == 0f ? 0f : MathX.Clamp01(d / shakeFalloffDistance);
        var falloff = shakeFalloff.Evaluate(u);
        while (t < 1f)
        {
            var s = startStrength * shakeStrengthCurve.Evaluate(t);
            // The envelope fades linearly to nothing over the shake.
            camNoise.AmplitudeGain = falloff * (s + (0f - s) * MathX.Clamp01(t)) * ShakeOption;
            // Scaled time: a paused game freezes the shake where it is.
            t += Time.DeltaTime / shakeDuration;
            yield return null;
        }
        shakeRoutine = null;
        camNoise.AmplitudeGain = 0f;
    }

    public IEnumerator ZoomRoutine(float size, float duration)
    {
        var start = vCam.OrthographicSize;
        var rate = 1f / duration;
        var p = 0f;
        do
        {
            p += rate * Time.DeltaTime;
            // Clamped, so the last size written is exactly the target.
            vCam.OrthographicSize = start + (size - start) * MathX.Clamp01(p);
            yield return null;
        } while (p < 1f);
        loopCoroutine = null;
    }

    /// <summary>Part of the static reset.</summary>
    public static void OnDomainReload() => instance = null;
}
