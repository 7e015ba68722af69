using VTH.Core;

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

    public override void Setup()
    {
        if (discs != null)
        {
            discs.SetActive(showDiscs);
            discs.Emission.RateOverTime = 3f;
        }
        anchor?.SetActive(showAnchorPoint);
        if (bullets != null)
            bullets.Emission.RateOverTime = 25f;
    }

    /// <summary>"Color" becomes the emission colour of every particle renderer here and below; other keys do nothing.</summary>
    public override void SetVector4(int propertyId, Vector4 value)
    {
        if (propertyId != ShaderId.COLOR)
            return;
        var systems = new List<ParticleSystem>();
        Node.GetComponentsInChildren(systems, includeInactive: true);
        foreach (var system in systems)
            system.Renderer.SetColor(ShaderId._EMISSION_COLOR, value);
    }

    /// <summary>Stands the bullets and discs in a column along the local up axis, every frame.</summary>
    protected override void OnLateUpdate()
    {
        if (bullets != null)
        {
            bullets.GetParticles(bulletParticles);
            var spin = (float)(Time.Elapsed % 1.0);
            for (var i = 0; i < BULLET_COUNT; i++)
            {
                ref var p = ref bulletParticles[i];
                // A slot the bullets have not emitted into yet is blank: it takes their colour, or it would stand
                // in the column unseen for good, kept alive below before the system could fill it.
                if (p.StartLifetime <= 0f)
                    p.StartColor = bullets.Main.StartColor.Color;
                var t = i / 24f;
                p.Position = new Vector3(0f, 10f * bulletPosition.Evaluate(t), 0f);
                var size = bulletSize * ((float)i).Remap(0f, 24f, 1.6f, 0.2f);
                if (doBullitmation)
                    size *= bulletAnim.Evaluate(t + spin);
                p.Size = size;
                KeepAlive(ref p);
            }
            bullets.SetParticles(bulletParticles, BULLET_COUNT);
        }
        if (!showDiscs || discs == null)
            return;
        discs.GetParticles(discParticles);
        for (var i = 0; i < DISC_COUNT; i++)
        {
            ref var p = ref discParticles[i];
            var a = MathX.Clamp01(i / 2f);
            p.StartColor = new Color(1f, 1f, 1f, MathF.Truncate(255f - 191f * a) / 255f);
            p.Position = new Vector3(0f, 4f * a + offset, 0f);
            p.Size = ((float)i).Remap(0f, 2f, 0.6f, 0.3f);
            KeepAlive(ref p);
        }
        discs.SetParticles(discParticles, DISC_COUNT);
    }

    /// <summary>One second left to live; a slot that held no particle gets a life to count from.</summary>
    private static void KeepAlive(ref Particle p)
    {
        if (p.StartLifetime < 1f)
            p.StartLifetime = 1f;
        p.RemainingLifetime = 1f;
    }
}
