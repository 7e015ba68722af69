using System.Numerics;
using VTH.Core;
using VTH.SaveSystem;

namespace VTH.UI;

/// <summary>A panel that fades in, punches its icon, shows a tick and fades out after a run snapshot is saved.</summary>
public partial class UIMidRunSaveCallout : Component
{
    public CanvasGroup canvasGroup;
    public Transform icon;
    public Node checkmark;
    private CoroutineRunner coroutineRunner;

    /// <summary>Seconds of game time before the fade-in.</summary>
    public float waitDelay = 0.5f;

    /// <summary>Seconds of fade-in, and of the wait after it.</summary>
    public float fadeInDuration = 0.5f;

    /// <summary>Seconds the panel stays after the punch.</summary>
    public float waitPunch = 2f;
    public float fadeOutDuration = 1f;
    private Routine? coroutine;

    [Inject]
    public void Inject(CoroutineRunner coroutineRunner) => this.coroutineRunner = coroutineRunner;

    /// <summary>Restarts the display from the beginning.</summary>
    public void Show()
    {
        canvasGroup.Alpha = 0f;
        checkmark.SetActive(false);
        coroutineRunner.StopCoroutine(coroutine);
        coroutine = coroutineRunner.StartCoroutine(DisplayRoutine());
    }

    private IEnumerator DisplayRoutine()
    {
        yield return Wait.Seconds(waitDelay);
        Tweens.Kill(canvasGroup);
        Tweens.To(() => canvasGroup.Alpha, v => canvasGroup.Alpha = v, 1f, fadeInDuration).SetTarget(canvasGroup);
        yield return Wait.Seconds(fadeInDuration);
        icon.CompleteTweens();
        icon.TweenPunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.3f, 3, 1f);
        checkmark.SetActive(true);
        yield return Wait.Seconds(waitPunch);
        Tweens.To(() => canvasGroup.Alpha, v => canvasGroup.Alpha = v, 0f, fadeOutDuration).SetTarget(canvasGroup);
    }
}

/// <summary>On the shop screen: shows one group of objects, swaps to a second, then switches itself off.</summary>
public partial class MidRunSaveShopScreen : Component
{
    /// <summary>Seconds of game time until the object switches itself off.</summary>
    public float _displayTime = 1.5f;
    public Node?[] _startActive = [];
    public Node?[] _startInactive = [];

    /// <summary>Seconds of game time until the swap.</summary>
    public float _swapTime = 1f;

    protected override void OnEnabled()
    {
        SetExtraState(true);
        StartRoutine(SwapRoutine());
    }

    public void SetExtraState(bool state)
    {
        foreach (var node in _startActive)
            node?.SetActive(state);
        foreach (var node in _startInactive)
            node?.SetActive(!state);
    }

    private IEnumerator SwapRoutine()
    {
        yield return Wait.Seconds(_swapTime);
        SetExtraState(false);
        yield return Wait.Seconds(_displayTime - _swapTime);
        Node.SetActive(false);
    }
}

/// <summary>A localized text followed by a growing row of dots while the cloud is being synchronised.</summary>
public partial class UICloudSyncTextAnimator : UILoadingTextAnimator
{
    public LocalizedString locText;

    protected override string ReadBaseText() => locText.GetLocalizedString();
}

/// <summary>A text about local saving that hides itself whenever it is enabled.</summary>
public partial class UILocalSaveText : Component
{
    public Label text;
    private ISaveFileManager _saveFileManager;

    [Inject]
    public void Inject(ISaveFileManager saveFileManager) => _saveFileManager = saveFileManager;

    protected override void OnEnabled() => text.Enabled = false;
}
