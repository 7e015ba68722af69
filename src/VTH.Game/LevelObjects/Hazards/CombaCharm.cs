using VTH.Core;
using VTH.Effects;
using VTH.Players;

namespace VTH.LevelObjects;

/// <summary>A light charm with a plant's touch and swell that simply vanishes when its time is up.</summary>
public partial class CombaCharm : Component, ITriggerListener
{
    /// <summary>Charm sizes, with the plant's scales.</summary>
    public enum ESize
    {
        SMALL = 0,
        NORMAL = 1,
        LARGE = 2,
    }

    /// <summary>Seconds from touch to vanishing.</summary>
    public float triggerTime = 1f;
    public float radius;
    public Transform gfxTransform;
    public Curve triggerCurve;
    protected VFXManager vfxManager;
    protected CameraController cameraController;
    protected Player player;
    protected CoroutineRunner coroutineRunner;
    protected bool isTriggered;
    protected ESize size = ESize.NORMAL;

    public bool IsTriggered => isTriggered;

    [Inject]
    public void Inject(
        VFXManager vfxManager,
        CameraController cameraController,
        Player player,
        CoroutineRunner coroutineRunner
    )
    {
        this.vfxManager = vfxManager;
        this.cameraController = cameraController;
        this.player = player;
        this.coroutineRunner = coroutineRunner;
    }

    /// <summary>A charm is sized as a plant of the same size.</summary>
    public static float GetSizeScale(ESize size) => ExplosivePlant.GetSizeScale((ExplosivePlant.ESize)size);

    public static float GetRadiusScale(ESize size) => ExplosivePlant.GetRadiusScale((ExplosivePlant.ESize)size);

    public void Setup(ESize size)
    {
        Transform.LocalEulerAngles = new Vector3(0f, Rng.Range(0f, 360f), 0f);
        this.size = size;
        radius *= GetRadiusScale(size);
        gfxTransform.LocalScale = new Vector3(GetSizeScale(size));
    }

    /// <summary>
    /// Only a body that touches it sets the charm off: reach triggers, such as the dwarf's wide pickup sphere, pass by.
    /// </summary>
    public void OnTriggerEnter(Collider other)
    {
        if (isTriggered || other is { IsTrigger: true })
            return;
        isTriggered = true;
        coroutineRunner.StartCoroutine(IETrigger());
    }

    /// <summary>The plant's swell, without its sound.</summary>
    public IEnumerator IETrigger()
    {
        var t = 0f;
        while (t < triggerTime)
        {
            t += Time.DeltaTime;
            gfxTransform.LocalScale = new Vector3(GetSizeScale(size) * triggerCurve.Evaluate(t / triggerTime));
            if (t < triggerTime)
                yield return Wait.NextFrame;
        }
        DoExplode();
    }

    public void ExplodeNow() => DoExplode();

    /// <summary>Only deactivates the charm: no effect, sound, damage or event.</summary>
    public void DoExplode() => Node.SetActive(false);

    /// <summary>Ignored once triggered.</summary>
    public void DelayedExplode(float delay)
    {
        if (isTriggered)
            return;
        isTriggered = true;
        coroutineRunner.DelayFunction(DoExplode, delay);
    }
}
