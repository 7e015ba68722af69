namespace VTH.Effects;

/// <summary>A plasma burst: core, outer, inner, burst and particles.</summary>
public partial class ShurikenPlasmaExplosion : ShurikenPropertiesBase
{
    public ParticleSystem? core;
    public ParticleSystem? outer;
    public ParticleSystem? inner;
    public ParticleSystem? burst;
    public ParticleSystem? particles;
    public float lifetime = 0.5f;
    public float offset = 0.5f;

    public override void Setup()
    {
        var r = radius;
        var l = lifetime;
        SizeLifeOffset(core, 2f * r, l);
        SizeLifeOffset(outer, 1.5f * r, l);
        SizeLifeOffset(inner, r, 1.01f * l);
        SizeLifeOffset(burst, 1.5f * r, 0.5f * l);
        if (particles != null)
        {
            particles.Main.StartSpeed = 2f * r;
            particles.Main.StartLifetime = 1.1f * l;
            particles.SetOffsetY(offset);
            particles.Shape.Radius = 0.1f * r;
            particles.SetBurstCount(30f * r);
        }
    }

    private void SizeLifeOffset(ParticleSystem? system, float size, float life)
    {
        if (system == null)
            return;
        system.Main.StartSize = size;
        system.Main.StartLifetime = life;
        system.SetOffsetY(offset);
    }

    public override float GetFloat(int propertyId) =>
        propertyId switch
        {
            _ when propertyId == ShaderId.RADIUS => radius,
            _ when propertyId == ShaderId.LIFETIME => lifetime,
            _ => 0f,
        };

    public override void SetFloat(int propertyId, float value)
    {
        if (propertyId == ShaderId.RADIUS)
            radius = value;
        else if (propertyId == ShaderId.LIFETIME)
            lifetime = value;
        Setup();
    }
}
