using VTH.Effects;

namespace VTH.Weapons;

/// <summary>
/// Makes a particle beam as long as its "Beam Distance": the stretched emitters fill a box from the origin to that
/// length along +z, emitting in proportion to it, and the tip node sits at its end. "Masked" shows only that share of
/// the length, for jets that grow out of their nozzle.
/// </summary>
public partial class BeamStretchProperties : ShurikenPropertiesBase
{
    /// <summary>Box emitters laid along the beam.</summary>
    public ParticleSystem[] stretched = [];

    /// <summary>Particles per second for each unit of length.</summary>
    public float ratePerUnit = 40f;

    /// <summary>Moved to the beam's end: impact sparks, a glow.</summary>
    public Transform? tip;
    public float beamDistance = 5f;

    /// <summary>Share of the length shown, 0 to 1.</summary>
    public float masked = 1f;

    /// <summary>Half the width and height of the stretched box.</summary>
    public float thickness = 0.12f;

    public override float GetFloat(int propertyId) =>
        propertyId == ShaderId.BEAM_DISTANCE ? beamDistance
        : propertyId == ShaderId.MASKED ? masked
        : 0f;

    public override void SetFloat(int propertyId, float value)
    {
        if (propertyId == ShaderId.BEAM_DISTANCE)
            beamDistance = MathF.Max(0f, value);
        else if (propertyId == ShaderId.MASKED)
            masked = Math.Clamp(value, 0f, 1f);
        else
            return;
        Setup();
    }

    public override void Setup()
    {
        var length = beamDistance * masked;
        foreach (var system in stretched)
        {
            system.Shape.Shape = EmitterShape.Box;
            system.Shape.Scale = new Vector3(thickness * 2f, thickness * 2f, MathF.Max(0.01f, length));
            system.Shape.Position = new Vector3(0f, 0f, length / 2f);
            system.Emission.RateOverTime = ratePerUnit * MathF.Max(0.5f, length);
        }
        if (tip != null)
            tip.LocalPosition = new Vector3(0f, 0f, length);
    }
}
