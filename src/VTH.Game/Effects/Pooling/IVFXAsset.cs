namespace VTH.Effects;

/// <summary>What callers see of an effect, particle or graph: play it, stop it, and set its properties by key id.</summary>
public partial interface IVFXAsset
{
    Transform transform { get; }

    bool AutoPlay { get; }

    void Init(Color? biomeTintColor = null);

    void Play();

    void Stop();

    void Despawn();

    bool GetBool(int propertyId);

    float GetFloat(int propertyId);

    Mesh? GetMesh(int propertyId);

    Vector3 GetVector3(int propertyId);

    Vector4 GetVector4(int propertyId);

    void SetBool(int propertyId, bool value);

    void SetFloat(int propertyId, float value);

    void SetMesh(int propertyId, Mesh? value);

    void SetVector3(int propertyId, Vector3 value);

    /// <summary>A colour travels as r, g, b, a.</summary>
    void SetVector4(int propertyId, Vector4 value);

    void SetBeamPoints(Vector3 startPos, Vector3 endPos);

    /// <summary>Seconds.</summary>
    void SetLifetimeProperty(float value);

    /// <summary>World units.</summary>
    void SetRadiusProperty(float value);
}
