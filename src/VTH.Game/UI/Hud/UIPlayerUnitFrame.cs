namespace VTH.UI;

/// <summary>The dwarf's own health frame, above its head.</summary>
public partial class UIPlayerUnitFrame : Component
{
    public Image fill;
    protected Player? owner;
    protected RectTransform trans;
    protected Canvas? canvas;
    protected CanvasGroup? canvasGroup;
    public Image fillDelta;
    public Image colorBarDelta;
    public Color deltaDmgColor;
    public Color deltaHealColor;
    public Vector3 unitFrameOffset = new(0f, 1f, 0f);

    /// <summary>
    /// Where the bar stands over each class's own model, which the layout measures: the driver rides high on his
    /// plough. A class without a row takes <see cref="unitFrameOffset"/>.
    /// </summary>
    public ClassHeight[] classHeights = [];
    protected float actualNormLife = 1f;
    protected EBarAnimType barAnimType;

    public enum EBarAnimType
    {
        NONE = 0,
        DMG = 1,
        HEAL = 2,
    }

    /// <summary>The height of the bar's lower edge over the dwarf's feet for one class, in world units.</summary>
    [Serializable]
    public partial class ClassHeight
    {
        public EDwarf Dwarf;
        public float Height;
    }

    private const float DropPodFadeSeconds = 0.5f;

    public void Init(Player owner, Canvas? canvas)
    {
        this.owner = owner;
        this.canvas = canvas;
        fill.FillAmount = 1f;
        fillDelta.FillAmount = 1f;
        actualNormLife = 1f;
        barAnimType = EBarAnimType.NONE;
    }

    protected override void OnWake()
    {
        trans = RectTransform.Of(Node);
        canvasGroup = Node.GetComponent<CanvasGroup>();
        if (canvasGroup != null)
            canvasGroup.Alpha = 0f;
        CoreGameEvents.OnPlayerDamageTaken += OnPlayerDamageTaken;
        CoreGameEvents.OnPlayerHeal += OnPlayerHeal;
        CoreGameEvents.OnPlayerEnteredDropPod += FadeOut;
        CoreGameEvents.OnPlayerExitDropPod += FadeIn;
    }

    protected override void OnLateUpdate()
    {
        if (owner == null)
            return;
        HudPlacement.PlaceAtWorld(trans, owner.Transform.Position + OffsetFor(owner.CurrentClass));
        switch (barAnimType)
        {
            case EBarAnimType.DMG:
                HudPlacement.Trail(fillDelta, fill, Time.DeltaTime);
                break;
            case EBarAnimType.HEAL:
                HudPlacement.Trail(fill, fillDelta, Time.DeltaTime);
                break;
        }
    }

    /// <summary>The offset for the class the dwarf plays; the class is set at the run's start, after the frame's.</summary>
    public Vector3 OffsetFor(ClassData? playing)
    {
        if (playing != null)
            foreach (var row in classHeights)
                if (row.Dwarf == playing.Dwarf)
                    return new Vector3(0f, row.Height, 0f);
        return unitFrameOffset;
    }

    protected override void OnDestroyed()
    {
        CoreGameEvents.OnPlayerDamageTaken -= OnPlayerDamageTaken;
        CoreGameEvents.OnPlayerHeal -= OnPlayerHeal;
        CoreGameEvents.OnPlayerEnteredDropPod -= FadeOut;
        CoreGameEvents.OnPlayerExitDropPod -= FadeIn;
        Tweens.Kill(this);
    }

    protected void OnPlayerDamageTaken(PlayerDamageTakenArgs args)
    {
        barAnimType = EBarAnimType.DMG;
        actualNormLife = args.MaxHp > 0 ? (float)args.CurrentHp / args.MaxHp : 0f;
        colorBarDelta.Color = deltaDmgColor;
        fill.FillAmount = actualNormLife;
    }

    /// <summary>The heal reads the dwarf's health afresh rather than the last damage's share.</summary>
    protected void OnPlayerHeal(PlayerHealArgs args)
    {
        if (owner == null)
            return;
        barAnimType = EBarAnimType.HEAL;
        var max = owner.maxHp.longValue;
        actualNormLife = max > 0 ? (float)owner.CurrentHP / max : 0f;
        colorBarDelta.Color = deltaHealColor;
        fillDelta.FillAmount = actualNormLife;
    }

    private void FadeOut() => Fade(0f);

    private void FadeIn() => Fade(1f);

    private void Fade(float to)
    {
        if (canvasGroup == null)
            return;
        Tweens.Kill(this);
        Tweens.To(() => canvasGroup.Alpha, a => canvasGroup.Alpha = a, to, DropPodFadeSeconds).SetTarget(this);
    }
}
