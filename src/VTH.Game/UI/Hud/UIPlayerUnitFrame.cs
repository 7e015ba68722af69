using VTH.Core;
using VTH.Players;
using VTH.RunModifiers;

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

    /// <summary>Below this share of his health the frame takes its low-health look: the fill's colour and a pulse.</summary>
    public float lowHealthShare = 0.3f;

    /// <summary>The fill's colour while his health is low; its colour otherwise is the one the layout gives it.</summary>
    public Color lowHealthColor;

    /// <summary>A glow round the frame that beats while his health is low, hidden otherwise; may be absent.</summary>
    public Image? lowHealthGlow;

    /// <summary>How far the frame swells at the top of each beat while his health is low.</summary>
    public float lowHealthSwell = 0.12f;

    /// <summary>Beats a second while his health is low.</summary>
    public float lowHealthBeat = 2f;

    protected Color normalColor;
    protected bool normalColorRead;

    /// <summary>Whether the frame shows his health as low, which it does from just under the share to his death.</summary>
    public bool IsLowHealth { get; private set; }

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
        SetLowHealth(false);
    }

    /// <summary>Turns the low-health look on or off: the fill's colour, the glow, and the frame back at its size.</summary>
    private void SetLowHealth(bool low)
    {
        if (!normalColorRead)
        {
            normalColor = fill.Color;
            normalColorRead = true;
        }
        IsLowHealth = low;
        fill.Color = low ? lowHealthColor : normalColor;
        if (lowHealthGlow != null)
            lowHealthGlow.Color = lowHealthGlow.Color with { A = 0f };
        if (trans != null)
            trans.Scale = Vector2.One;
    }

    private void UpdateLowHealth()
    {
        var low = actualNormLife < lowHealthShare;
        if (low != IsLowHealth)
            SetLowHealth(low);
    }

    /// <summary>The beat while his health is low, on game time: it stops with a pause.</summary>
    private void Beat()
    {
        var t = (float)(Time.Elapsed * lowHealthBeat);
        var beat = 0.5f + 0.5f * MathF.Cos((t - MathF.Floor(t)) * MathF.Tau);
        trans.Scale = Vector2.One * (1f + lowHealthSwell * beat);
        if (lowHealthGlow != null)
            lowHealthGlow.Color = lowHealthGlow.Color with { A = 0.35f + 0.65f * beat };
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
        if (IsLowHealth)
            Beat();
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
        UpdateLowHealth();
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
        UpdateLowHealth();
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
