/*
 * Shows one objective in a row that can be reused for another. Show binds the row to a progress
 * object and fills in icon, text and count; from then on that object's progress event rewrites the
 * count, and a locale swap rewrites the description. When the bound objective completes, the row
 * drops its reference and hides, and the null reference is what marks it free for the tracker.
 */
using System.Globalization;
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Missions;
using VTH.Skills;

namespace VTH.UI;

/// <summary>One objective row: icon, short description and count.</summary>
public partial class UIObjective : Component
{
    protected ObjectiveProgress? objectiveProgress;
    public RectTransform content;
    public Image icon;
    public Label description;
    public Label progress;
    public string audioUIObjective = "";
    protected Wallet wallet;
    protected RunSettingsManager runSettingsManager;

    public ObjectiveProgress? ObjectiveProgress => objectiveProgress;

    [Inject]
    public void Inject(Wallet wallet, RunSettingsManager runSettingsManager)
    {
        this.wallet = wallet;
        this.runSettingsManager = runSettingsManager;
    }

    private static readonly Vector3 EntranceOffset = new(-150f, 0f, 0f);
    /// <summary>
    /// OnObjectiveComplete is a static event that reports all objectives, so one subscription
    /// serves the row for its whole life. The flag keeps a second Show from subscribing again,
    /// which would run the handler twice, and tells OnDestroyed whether there is anything to
    /// remove.
    /// </summary>
    private bool listensToCompletion;

    /// <summary>Where the content rests; taken once, so a row shown again mid-entrance comes back home.</summary>
    private Vector3 contentHome;

    protected override void OnWake()
    {
        contentHome = content.Transform.LocalPosition;
        CoreGameEvents.LateLocaleSwap += UpdateText;
    }

    /// <summary>
    /// The static events would keep the destroyed row reachable and go on calling it. Tweens are
    /// killed in three places because they have three targets: the content, the count, and this row
    /// for the delayed sound.
    /// </summary>
    protected override void OnDestroyed()
    {
        CoreGameEvents.LateLocaleSwap -= UpdateText;
        if (listensToCompletion)
            ObjectiveProgress.OnObjectiveComplete -= OnObjectiveComplete;
        content.Transform.KillTweens();
        progress.Transform.KillTweens();
        Tweens.Kill(this);
    }

    /// <summary>
    /// Without animation the delay is ignored and the sound plays at once. With it, the row grows
    /// from nothing to double size off to the left, then shrinks to normal while sliding home. With
    /// a delay of 1 it grows from 1 to 1.5 seconds, holds until 1.7 and settles at 2.2.
    /// </summary>
    public void Show(ObjectiveProgress op, float delay, bool doAnimation)
    {
        // Unbinds from the previous objective first; otherwise its progress events would keep
        // writing into a row that now shows another.
        if (objectiveProgress != null)
            Clear();
        objectiveProgress = op;
        op.OnObjectiveProgress += OnProgress;
        if (!listensToCompletion)
        {
            ObjectiveProgress.OnObjectiveComplete += OnObjectiveComplete;
            listensToCompletion = true;
        }

        icon.Sprite = SpriteLibrary.GetObjectiveIcon(op.Objective);
        description.Text = op.Objective.GetShortDescription(wallet);
        // The first target comes from the run settings; later ones arrive with each progress
        // event.
        WriteCount(op.Progress, op.Objective.GetValue(runSettingsManager));
        Node.SetActive(true);

        if (!doAnimation)
        {
            PlayShowSound();
            return;
        }
        var t = content.Transform;
        // An entrance still running would fight the new one over scale and position.
        t.KillTweens();
        var home = contentHome;
        t.LocalScale = Vector3.Zero;
        t.LocalPosition = home + EntranceOffset;
        t.TweenScale(new Vector3(2f), 0.5f).SetDelay(delay).SetEase(Ease.OutBack);
        t.TweenScale(Vector3.One, 0.5f).SetDelay(delay + 0.7f).SetEase(Ease.InOutCubic);
        t.TweenLocalPosition(home, 0.5f).SetDelay(delay + 0.7f).SetEase(Ease.InOutCubic);
        // The row's sound comes as it starts to grow, on game time.
        Tweens.DelayedCall(delay, PlayShowSound).SetTarget(this);
    }

    public void Clear()
    {
        if (objectiveProgress != null)
            objectiveProgress.OnObjectiveProgress -= OnProgress;
        objectiveProgress = null;
    }

    public void Hide() => Node.SetActive(false);

    protected void UpdateText()
    {
        if (objectiveProgress != null)
            description.Text = objectiveProgress.Objective.GetShortDescription(wallet);
    }

    protected void OnProgress(int current, int target)
    {
        WriteCount(current, target);
        // Finishes a punch still under way so the new one starts from the resting scale; quick
        // successive updates could otherwise leave the count distorted.
        progress.Transform.CompleteTweens();
        progress.Transform.TweenPunchScale(new Vector3(0.2f, 0.4f, 0.2f), 0.25f, 3, 1f);
    }

    /// <summary>
    /// Reached for any objective's completion, so it compares references and reacts only to its
    /// own.
    /// </summary>
    protected void OnObjectiveComplete(ObjectiveProgress op)
    {
        if (op != objectiveProgress)
            return;
        Clear();
        Hide();
    }

    private void WriteCount(int current, int target) =>
        progress.Text =
            current.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture);

    private void PlayShowSound()
    {
        if (!string.IsNullOrEmpty(audioUIObjective))
            AudioManager.Play(audioUIObjective, this);
    }
}
