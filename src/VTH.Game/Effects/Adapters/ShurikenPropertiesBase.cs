namespace VTH.Effects;

/// <summary>
/// The property adapter of a particle effect: it stores the values set by key and derives its particle settings
/// from them in <see cref="Setup"/>. A setter ignores keys it does not handle.
/// </summary>
public abstract partial class ShurikenPropertiesBase : Component
{
    /// <summary>World units.</summary>
    public float radius = 2f;

    /// <summary>Derives every setting the adapter controls from its stored values; running it twice changes nothing.</summary>
    public virtual void Setup() { }

    public virtual bool GetBool(int propertyId) => false;

    public virtual float GetFloat(int propertyId) => 0f;

    public virtual Mesh? GetMesh(int propertyId) => null;

    public virtual Vector3 GetVector3(int propertyId) => Vector3.Zero;

    public virtual Vector4 GetVector4(int propertyId) => Vector4.Zero;

    public virtual void SetPosition(Vector3 position) { }

    public virtual void SetRotation(Quaternion rotation) { }

    public virtual void SetScale(Vector3 scale) { }

    public virtual void SetBool(int propertyId, bool value) { }

    public virtual void SetFloat(int propertyId, float value) { }

    public virtual void SetMesh(int propertyId, Mesh? value) { }

    public virtual void SetVector3(int propertyId, Vector3 value) { }

    public virtual void SetVector4(int propertyId, Vector4 value) { }

    public virtual void SetBeamPoints(Vector3 startPos, Vector3 endPos) { }

    public virtual void SetLifetimeProperty(float value) { }

    public virtual void SetRadiusProperty(float value)
    {
        radius = value;
        Setup();
    }

    /// <summary>For an adapter keyed by radius and lifetime: the one the key names, or 0 for any other key.</summary>
    protected float RadiusOrLifetime(int propertyId, float lifetime) =>
        propertyId == ShaderId.RADIUS ? radius
        : propertyId == ShaderId.LIFETIME ? lifetime
        : 0f;

    /// <summary>For an adapter keyed by radius and lifetime: stores the one the key names, then sets up again.</summary>
    protected void SetRadiusOrLifetime(int propertyId, float value, ref float lifetime)
    {
        if (propertyId == ShaderId.RADIUS)
            radius = value;
        else if (propertyId == ShaderId.LIFETIME)
            lifetime = value;
        Setup();
    }

    /// <summary>A part of a burst: its start size and life, raised by the burst's height offset.</summary>
    protected static void SizeLifeOffset(float offset, ParticleSystem? system, float size, float life)
    {
        if (system == null)
            return;
        system.Main.StartSize = size;
        system.Main.StartLifetime = life;
        system.SetOffsetY(offset);
    }
}
