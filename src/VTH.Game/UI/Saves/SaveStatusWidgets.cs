// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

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
    public void Show() => throw new NotImplementedException("TODO");

    private IEnumerator DisplayRoutine() => throw new NotImplementedException("TODO");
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

    protected override void OnEnabled() => throw new NotImplementedException("TODO");

    public void SetExtraState(bool state) => throw new NotImplementedException("TODO");

    private IEnumerator SwapRoutine() => throw new NotImplementedException("TODO");
}

/// <summary>A localized text followed by a growing row of dots while the cloud is being synchronised.</summary>
public partial class UICloudSyncTextAnimator : Component
{
    public bool startRunning = true;

    /// <summary>Seconds of unscaled time per step.</summary>
    public float stepDelaySec = 0.5f;
    public int stepCount = 3;
    public Label text;
    public LocalizedString locText;
    public char loadingChar = '.';
    private bool isRunning;
    private string orgText = "";
    private System.Text.StringBuilder sb = new();
    private int currentStep;
    private float delayTimer;

    protected override void OnStart() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    public void SetRunning(bool isRunning) => throw new NotImplementedException("TODO");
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
