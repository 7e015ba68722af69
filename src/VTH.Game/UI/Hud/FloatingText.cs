using System.Globalization;
using VTH.Core;
using VTH.Players;

namespace VTH.UI;

/// <summary>
/// The canvas twin of the world-space text: a pooled text on the core form that follows a point of the world as the
/// camera sees it, drifting sideways and rising along its curves. The run scene binds no pool for it.
/// </summary>
public partial class FloatingText : Component
{
    /// <summary>UI units per unit of the curves and of the drift, at a UI scale of 1.</summary>
    public const float STEP_SIZE = 20f;

    private const float Jitter = 0.7f;

    public Label text;
    public Curve scaleCurve;
    public Curve heightCurve;
    public Curve critScaleCurve;
    public Curve critHeightCurve;
    public Image? icon;
    public Gradient fireColor;
    public Gradient cryoColor;
    public Gradient acidColor;
    public Gradient electricalColor;
    public Gradient kineticColor;
    public Gradient plasmaColor;
    public Gradient playerColor;
    public FontWeight normalFont = FontWeight.SemiBold;
    public FontWeight critFont = FontWeight.Bold;
    public UiMaterial? normalFontMaterial;
    public UiMaterial? critFontMaterial;
    public float lifeTime;
    public float uiScale = 1f;
    protected Pool? pool;
    protected CameraController? cameraController;
    protected RectTransform trans;
    protected Vector3 worldPos;
    protected UIManager? uiManager;

    // The running animation: progress 0 to 1, its speed, the sideways drift and the offset from the anchor.
    private bool animating;
    private float t;
    private float speed;
    private float jitter;
    private Vector2 offset;
    private Curve? scale;
    private Curve? height;

    public bool IsAnimating => animating;

    /// <summary>Called by the pool when it makes the text: it stands in the core form's text container.</summary>
    public void Init(Pool? pool, UIManager? uiManager, CameraController? cameraController)
    {
        this.pool = pool;
        this.uiManager = uiManager;
        this.cameraController = cameraController;
        trans = RectTransform.Of(Node);
        if (uiManager?.CoreUIForm?.FloatingTextContainer is { } container)
            Transform.SetParent(container.Transform, false);
    }

    public void ShowDamage(long dmg, EDamageType damageType, Vector3 worldPos, float lifeTime, bool isCrit)
    {
        this.lifeTime = lifeTime;
        text.Text = dmg.ToString(CultureInfo.InvariantCulture);
        text.Color = TypeToGradient(damageType).Evaluate(0f);
        SetIcon(null);
        Begin(worldPos, isCrit);
    }

    /// <summary>A message in a colour with an optional icon, in the critical look.</summary>
    public void Show(string msg, Color c, Vector3 worldPos, float lifeTime, Sprite? sprite)
    {
        this.lifeTime = lifeTime;
        text.Text = msg;
        text.Color = c;
        SetIcon(sprite);
        Begin(worldPos, true);
    }

    /// <summary>Stops the text and hands it back to its pool, or switches it off without one.</summary>
    public void Despawn()
    {
        animating = false;
        if (pool != null)
            pool.Despawn(this);
        else
            Node.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (animating)
            Step();
    }

    /// <summary>The screen anchor is the world point before the jitter, which only drives the drift.</summary>
    private void Begin(Vector3 at, bool isCrit)
    {
        trans ??= RectTransform.Of(Node);
        worldPos = at;
        text.Weight = isCrit ? critFont : normalFont;
        text.Material = isCrit ? critFontMaterial : normalFontMaterial;
        scale = isCrit ? critScaleCurve : scaleCurve;
        height = isCrit ? critHeightCurve : heightCurve;
        t = 0f;
        speed = lifeTime > 0f ? 1f / lifeTime : float.PositiveInfinity;
        jitter = Rng.Range(-Jitter, Jitter);
        offset = Vector2.Zero;
        animating = true;
        Node.SetActive(true);
        Step();
    }

    private void Step()
    {
        if (t >= 1f)
        {
            Despawn();
            return;
        }
        var step = uiScale * STEP_SIZE;
        offset.X += jitter * Time.DeltaTime * step;
        offset.Y = (height?.Evaluate(t) ?? 0f) * step;
        Transform.LocalScale = Vector3.One * (scale?.Evaluate(t) ?? 1f);
        HudPlacement.PlaceAtWorld(trans, worldPos, cameraController?.Camera ?? Camera.Main, offset);
        t += Time.DeltaTime * speed;
    }

    private void SetIcon(Sprite? sprite)
    {
        if (icon == null)
            return;
        icon.Sprite = sprite;
        icon.Enabled = sprite != null;
    }

    private Gradient TypeToGradient(EDamageType type) =>
        type switch
        {
            EDamageType.CRYO => cryoColor,
            EDamageType.FIRE => fireColor,
            EDamageType.ACID => acidColor,
            EDamageType.PLASMA => plasmaColor,
            EDamageType.ELECTRICAL => electricalColor,
            _ => kineticColor,
        };

    /// <summary>A container pool of screen texts; each text is set up as it is made.</summary>
    public partial class Pool : MemoryPool<FloatingText>
    {
        [Inject(Optional = true)]
        public UIManager? uiManager;

        [Inject(Optional = true)]
        public CameraController? cameraController;

        protected override void OnCreated(FloatingText item) => item.Init(this, uiManager, cameraController);
    }
}
