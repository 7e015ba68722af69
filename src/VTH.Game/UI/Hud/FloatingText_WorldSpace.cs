/*
 * Shows a number or message at a point in the world, moves and scales it along curves for a set
 * lifetime, then returns it to its pool. The show methods fill in lifetime, text, colour and icon
 * and then call Begin, which resets the animation state and draws the first frame through Step.
 * OnUpdate keeps calling Step until progress reaches 1 and Step calls Despawn. Colour is set once
 * per show; only position and scale change while it runs. Either pool kind can own a text, and its
 * creation callback has to run first so that Despawn knows where to return it.
 */
using System.Globalization;
using VTH.Core;
using VTH.Effects;

namespace VTH.UI;

/// <summary>A pooled text in the world that rises and fades: player damage, heals, pickups and messages.</summary>
public partial class FloatingText_WorldSpace : Component
{
    /// <summary>
    /// Multiplies the height curves and the sideways drift; the text's own size comes from the
    /// scale curves alone.
    /// </summary>
    public const float SCALE_FACTOR = 2.0f;
    public Label textMesh;
    public Curve scaleCurve;
    public Curve heightCurve;
    public Curve heightCurveDown;
    public Curve critScaleCurve;
    public Curve critHeightCurve;
    public Gradient fireColor;
    public Gradient cryoColor;
    public Gradient acidColor;
    public Gradient electricalColor;
    public Gradient kineticColor;
    public Gradient plasmaColor;
    public Gradient playerColor;
    public Gradient messageColor;
    public float normalFontSize = 4f;
    public FontWeight normalFont = FontWeight.Bold;
    public UiMaterial? normalFontMaterial;
    public float critFontSize = 6f;
    public FontWeight critFont = FontWeight.Bold;
    public UiMaterial? critFontMaterial;

    /// <summary>The icon beside a message.</summary>
    public Image? sprite;
    protected float lifeTime;
    /// <summary>
    /// Takes precedence over objPool in Despawn; each creation callback sets one of the two.
    /// </summary>
    protected Pool? pool;
    protected ObjectPool<FloatingText_WorldSpace>? objPool;
    protected DamageTextAnimationSystem? textSystem;
    protected Transform trans;
    protected Vector3 worldPos;

    private const float CritJitter = 0.3f;
    private const float HitJitter = 0.7f;

    // The running animation: progress 0 to 1, its speed, the sideways drift and the offset from the anchor.
    private bool animating;
    private float t;
    private float speed;
    private float jitter;
    private Vector3 offset;
    private bool falling;
    private Curve? scale;
    private Curve? height;

    public void ShowPlayerDamage(long dmg, Vector3 worldPos, float lifeTime)
    {
        this.lifeTime = lifeTime;
        textMesh.Text = dmg.ToString(CultureInfo.InvariantCulture);
        // SetGradient multiplies into the current colour, so a reused text must start from white
        // or it would keep the tint of its last show.
        textMesh.Color = Color.White;
        SetGradient(playerColor);
        SetIcon(null);
        Begin(worldPos, true, EDamageSource.PROJECTILE);
    }

    /// <summary>Messages and the dwarf's own numbers always take the critical look.</summary>
    public void Show(string msg, Color c, Vector3 worldPos, float lifeTime, Sprite? icon)
    {
        if (Node.IsDestroyed)
            return;
        this.lifeTime = lifeTime;
        textMesh.Text = msg;
        textMesh.Color = c;
        SetGradient(messageColor);
        SetIcon(icon);
        Begin(worldPos, true, EDamageSource.PROJECTILE);
    }

    /// <summary>
    /// Only a damageSource holding STATUSEFFECT makes the text fall; null or an object of another
    /// type counts as PROJECTILE and rises.
    /// </summary>
    public void ShowDamage(
        long dmg,
        EDamageType damageType,
        Vector3 worldPos,
        float lifeTime,
        bool isCrit,
        object? damageSource
    )
    {
        this.lifeTime = lifeTime;
        SetIcon(null);
        textMesh.Text = dmg.ToString(CultureInfo.InvariantCulture);
        textMesh.Color = Color.White;
        SetGradient(TypeToGradient(damageType));
        SetFont(isCrit);
        Begin(worldPos, isCrit, damageSource is EDamageSource source ? source : EDamageSource.PROJECTILE);
    }

    /// <summary>
    /// Swaps number and colour only; a running animation keeps its progress, position, font and
    /// icon.
    /// </summary>
    public void SetDamage(int dmg, EDamageType damageType)
    {
        textMesh.Text = dmg.ToString(CultureInfo.InvariantCulture);
        textMesh.Color = Color.White;
        SetGradient(TypeToGradient(damageType));
    }

    public void OnInstantiated(ObjectPool<FloatingText_WorldSpace> objPool, DamageTextAnimationSystem textSystem)
    {
        this.objPool = objPool;
        this.textSystem = textSystem;
        trans = Transform;
        SetFont(true);
    }

    public void OnCreated(Pool pool, DamageTextAnimationSystem? textSystem)
    {
        this.pool = pool;
        this.textSystem = textSystem;
        trans = Transform;
        SetFont(true);
    }

    public void Despawn()
    {
        // Cleared before the hand-back so that OnUpdate does not move a text waiting in the pool.
        animating = false;
        if (pool != null)
            pool.Despawn(this);
        else
            objPool?.Release(this);
    }

    /// <summary>Rises (or falls, for status damage) along its curves on game time, then goes back to its pool.</summary>
    protected override void OnUpdate()
    {
        if (!animating)
            return;
        Step();
    }

    /// <summary>
    /// Reads lifeTime, so callers must assign it first.
    /// </summary>
    private void Begin(Vector3 at, bool isCrit, EDamageSource source)
    {
        trans ??= Transform;
        trans.LocalScale = Vector3.Zero;
        trans.Position = at;
        worldPos = at;
        SetFont(isCrit);
        t = 0f;
        // Progress per second: a lifetime of 0.5 gives 2, so a 0.02 s frame adds 0.04. Zero or
        // less gives infinity, which ends the text on the step after its first drawn frame.
        speed = lifeTime > 0f ? 1f / lifeTime : float.PositiveInfinity;
        var spread = isCrit ? CritJitter : HitJitter;
        jitter = Rng.Range(-spread, spread);
        // The jitter shifts the start and also sets the drift: at 0.2 a rising text starts 0.2
        // along X and moves on by 0.4 per second.
        worldPos.X += jitter;
        offset = Vector3.Zero;
        scale = isCrit ? critScaleCurve : scaleCurve;
        height = isCrit ? critHeightCurve : heightCurve;
        falling = source == EDamageSource.STATUSEFFECT;
        animating = true;
        // The first step comes in the frame of the show.
        Step();
    }

    private void Step()
    {
        // Tested before drawing, so the curves are never read at 1 or beyond.
        if (t >= 1f)
        {
            Despawn();
            return;
        }
        trans.LocalScale = Vector3.One * (scale?.Evaluate(t) ?? 1f);
        // Falling text uses the down curve even for a critical hit and has no sideways drift.
        if (falling)
            offset.Y = SCALE_FACTOR * (heightCurveDown?.Evaluate(t) ?? 0f);
        else
        {
            offset.Y = SCALE_FACTOR * (height?.Evaluate(t) ?? 0f);
            // X adds up frame by frame, while Y is read afresh from the curve.
            offset.X += jitter * Time.DeltaTime * SCALE_FACTOR;
        }
        trans.Position = worldPos + offset;
        t += Time.DeltaTime * speed;
    }

    private void SetFont(bool isCrit)
    {
        textMesh.FontSize = isCrit ? critFontSize : normalFontSize;
        textMesh.Weight = isCrit ? critFont : normalFont;
        textMesh.Material = isCrit ? critFontMaterial : normalFontMaterial;
    }

    /// <summary>
    /// Samples only the gradient's start, so a message ends up as its own colour times the start of
    /// messageColor.
    /// </summary>
    private void SetGradient(Gradient gradient) => textMesh.Color = textMesh.Color * gradient.Evaluate(0f);

    private void SetIcon(Sprite? icon)
    {
        if (sprite == null)
            return;
        sprite.Sprite = icon;
        sprite.Enabled = icon != null;
    }

    /// <summary>
    /// Types without a case of their own get the kinetic gradient.
    /// </summary>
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

    /// <summary>The container's pool of world texts; idle ones wait out of sight.</summary>
    public partial class Pool : MemoryPool<FloatingText_WorldSpace>
    {
        public Vector3 poolPosition = new(0f, 200f, 0f);

        protected override void OnCreated(FloatingText_WorldSpace item)
        {
            item.OnCreated(this, null);
            item.Transform.Position = poolPosition;
        }

        protected override void OnDespawned(FloatingText_WorldSpace item) => item.Transform.Position = poolPosition;
    }
}
