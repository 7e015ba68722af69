namespace VTH.UI;

/// <summary>Animates a text by appending a growing row of one character, cycling through a set count.</summary>
public partial class UILoadingTextAnimator : Component
{
    public bool startRunning = true;

    /// <summary>Seconds of unscaled time per step.</summary>
    public float stepDelaySec = 0.5f;

    /// <summary>Steps in one cycle; at least one.</summary>
    public int stepCount = 3;
    public Label text;
    public char loadingChar = '.';
    protected bool isRunning;
    protected string orgText = "";
    protected System.Text.StringBuilder sb = new();
    protected int currentStep;
    protected float delayTimer;

    protected override void OnStart()
    {
        orgText = ReadBaseText();
        delayTimer = stepDelaySec;
        sb = new System.Text.StringBuilder();
        if (startRunning)
            SetRunning(true);
    }

    protected override void OnUpdate()
    {
        if (!isRunning)
            return;
        delayTimer -= Time.UnscaledDeltaTime;
        if (delayTimer > 0f)
            return;
        // No carry-over: each step waits its full delay.
        delayTimer = stepDelaySec;
        currentStep = (currentStep + 1) % stepCount;
        sb.Clear().Append(orgText).Append(loadingChar, currentStep + 1);
        text.Text = sb.ToString();
    }

    /// <summary>The text the dots are appended to: the widget's text as found at start.</summary>
    protected virtual string ReadBaseText() => text.Text;

    /// <summary>Stopping shows the text as found; the step reached is kept for the next run.</summary>
    public void SetRunning(bool isRunning)
    {
        if (this.isRunning && !isRunning)
            text.Text = orgText;
        this.isRunning = isRunning;
        delayTimer = stepDelaySec;
    }
}
