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

    protected override void OnStart() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    public void SetRunning(bool isRunning) => throw new NotImplementedException("TODO");
}
