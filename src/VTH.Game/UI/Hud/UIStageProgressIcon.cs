namespace VTH.UI;

/// <summary>An event's icon on the stage progress bar: waiting, imminent or over.</summary>
public partial class UIStageProgressIcon : Component
{
    public Node completedGroup;
    public Image? icon;
    public RectTransform? rectTransform;

    /// <summary>The icon's place on the bar, 0 to 1.</summary>
    protected float p;
    protected LevelObjective.ProgressEventState? progressEvent;
    protected EState state;

    public enum EState
    {
        WAITING = 0,
        IMMINENT = 1,
        OVER = 2,
    }

    public void Show(Sprite sprite, float p, LevelObjective.ProgressEventState? progressEvent) =>
        throw new NotImplementedException("TODO");

    public bool IsEvent(LevelObjective.ProgressEventState pe) => progressEvent != null && progressEvent == pe;

    public void OnEventComplete() => throw new NotImplementedException("TODO");

    public void OnProgress(float progress) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");
}
