namespace VTH.UI;

/// <summary>A pooled text in the world that rises and fades: player damage, heals, pickups and messages.</summary>
public partial class FloatingText_WorldSpace : Component
{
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
    protected Pool? pool;
    protected ObjectPool<FloatingText_WorldSpace>? objPool;
    protected DamageTextAnimationSystem? textSystem;
    protected Transform trans;
    protected Vector3 worldPos;

    public void ShowPlayerDamage(long dmg, Vector3 worldPos, float lifeTime) =>
        throw new NotImplementedException("TODO");

    public void Show(string msg, Color c, Vector3 worldPos, float lifeTime, Sprite? icon) =>
        throw new NotImplementedException("TODO");

    public void ShowDamage(
        long dmg,
        EDamageType damageType,
        Vector3 worldPos,
        float lifeTime,
        bool isCrit,
        object? damageSource
    ) => throw new NotImplementedException("TODO");

    public void SetDamage(int dmg, EDamageType damageType) => throw new NotImplementedException("TODO");

    public void OnInstantiated(ObjectPool<FloatingText_WorldSpace> objPool, DamageTextAnimationSystem textSystem) =>
        throw new NotImplementedException("TODO");

    public void OnCreated(Pool pool, DamageTextAnimationSystem? textSystem) =>
        throw new NotImplementedException("TODO");

    public void Despawn() => throw new NotImplementedException("TODO");

    /// <summary>The container's pool of world texts; idle ones wait out of sight.</summary>
    public partial class Pool : MemoryPool<FloatingText_WorldSpace>
    {
        public Vector3 poolPosition = new(0f, 200f, 0f);
    }
}
