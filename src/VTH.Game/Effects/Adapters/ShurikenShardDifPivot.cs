namespace VTH.Effects;

/// <summary>The prism splitter's pivot column: bullets, discs and an anchor point, tinted by "Color".</summary>
public partial class ShurikenShardDifPivot : ShurikenPropertiesBase
{
    public ParticleSystem? bullets;
    public ParticleSystem? discs;
    public ParticleSystem? anchor;
    public float offset = 0.5f;
    public bool doBullitmation = true;
    public bool showDiscs = true;
    public bool showAnchorPoint = true;
    public float bulletSize = 0.2f;
    public Curve bulletPosition = Curve.Linear(0f, 0f, 1f, 1f);
    public Curve bulletAnim = Curve.Linear(0f, 0f, 1f, 1f);
    public const int DISC_COUNT = 3;
    public const int BULLET_COUNT = 25;
    public Particle[] discParticles = new Particle[DISC_COUNT];
    public Particle[] bulletParticles = new Particle[BULLET_COUNT];

    public override void Setup() => throw new NotImplementedException("TODO");

    public override void SetVector4(int propertyId, Vector4 value) => throw new NotImplementedException("TODO");

    protected override void OnLateUpdate() => throw new NotImplementedException("TODO");
}
