namespace VTH.Engine;

/// <summary>Where a system keeps its particles: moving with its node, or left behind in the world.</summary>
public enum SimulationSpace
{
    Local,
    World,
}

/// <summary>What the scale of a system's node and its parents changes.</summary>
public enum ParticleScalingMode
{
    /// <summary>The shape, the positions and the particles' sizes.</summary>
    Hierarchy,

    /// <summary>The shape and the positions only: a system stretched along a beam keeps its particles' size.</summary>
    Shape,
}

/// <summary>The emitter shape particles start on or in.</summary>
public enum EmitterShape
{
    Sphere,

    /// <summary>The upper half of a sphere (+y).</summary>
    Hemisphere,

    /// <summary>A cone opening along +z from a disc of the radius; see <see cref="ShapeModule.Angle"/>.</summary>
    Cone,

    /// <summary>A flat disc in the x-z plane, particles flying outwards.</summary>
    Circle,

    /// <summary>A unit box scaled by <see cref="ShapeModule.Scale"/>, particles flying along +z.</summary>
    Box,

    /// <summary>A line along x from −radius to +radius, particles flying along +y.</summary>
    Edge,
}

/// <summary>Settings every particle starts with, and the system's timing.</summary>
[Serializable]
public sealed class MainModule
{
    /// <summary>Length of one cycle in seconds; emission over time and bursts follow it.</summary>
    public float Duration = 5f;

    public bool Looping = true;

    /// <summary>Play when the node becomes active (and when a pool hands it out).</summary>
    public bool PlayOnActivate = true;

    /// <summary>Seconds a particle lives, at the cycle's normalised time.</summary>
    public ParticleValue StartLifetime = 5f;

    /// <summary>Units per second along the shape's direction.</summary>
    public ParticleValue StartSpeed = 5f;

    /// <summary>When set, sizes per axis come from <see cref="StartSizeX"/>, Y and Z; else <see cref="StartSize"/> is all three.</summary>
    public bool StartSize3D;

    public ParticleValue StartSize = 1f;
    public ParticleValue StartSizeX = 1f;
    public ParticleValue StartSizeY = 1f;
    public ParticleValue StartSizeZ = 1f;

    /// <summary>When set, X and Y turn mesh particles too; billboards only read Z.</summary>
    public bool StartRotation3D;

    /// <summary>Degrees about the facing axis (the z of a 3D rotation).</summary>
    public ParticleValue StartRotation = 0f;

    public ParticleValue StartRotationX = 0f;
    public ParticleValue StartRotationY = 0f;

    public ParticleColor StartColor = Color.White;

    /// <summary>Multiplies world gravity (9.81 down).</summary>
    public ParticleValue GravityModifier = 0f;

    public SimulationSpace SimulationSpace = SimulationSpace.Local;

    public ParticleScalingMode ScalingMode = ParticleScalingMode.Hierarchy;

    /// <summary>Live particles are capped here; emission beyond it is dropped.</summary>
    public int MaxParticles = 1000;

    /// <summary>Runs on real time, through pauses.</summary>
    public bool UseUnscaledTime;

    public float SimulationSpeed = 1f;
}

/// <summary>One timed burst of a system's cycle.</summary>
public struct ParticleBurst
{
    /// <summary>Seconds into the cycle.</summary>
    public float Time;

    /// <summary>Particles emitted; a fractional count is rounded down.</summary>
    public ParticleValue Count;

    /// <summary>How often it fires, <see cref="Interval"/> apart; at least 1.</summary>
    public int Cycles;

    public float Interval;

    /// <summary>Chance in [0, 1] that a firing emits at all.</summary>
    public float Probability;

    public ParticleBurst(float time, ParticleValue count, int cycles = 1, float interval = 0.01f)
    {
        Time = time;
        Count = count;
        Cycles = cycles;
        Interval = interval;
        Probability = 1f;
    }
}

/// <summary>How many particles a system makes: a rate over its cycle and bursts.</summary>
[Serializable]
public sealed class EmissionModule
{
    public bool Enabled = true;

    /// <summary>Particles per second, over the cycle's normalised time.</summary>
    public ParticleValue RateOverTime = 10f;

    public ParticleBurst[] Bursts = [];

    public int BurstCount => Bursts.Length;

    public ParticleBurst GetBurst(int index) => Bursts[index];

    public void SetBurst(int index, ParticleBurst burst) => Bursts[index] = burst;

    public void SetBursts(params ParticleBurst[] bursts) => Bursts = (ParticleBurst[])bursts.Clone();
}

/// <summary>Where particles start and which way they fly.</summary>
[Serializable]
public sealed class ShapeModule
{
    public bool Enabled = true;
    public EmitterShape Shape = EmitterShape.Cone;

    public float Radius = 1f;

    /// <summary>Share of the radius that emits, from the rim inwards: 0 the surface only, 1 the whole volume.</summary>
    public float RadiusThickness = 1f;

    /// <summary>Half angle of the cone in degrees; 0 flies straight, 90 flat.</summary>
    public float Angle = 25f;

    /// <summary>Length of the cone's volume, for <see cref="ConeFromVolume"/>.</summary>
    public float Length = 5f;

    /// <summary>Cone particles start anywhere along the length instead of on its base.</summary>
    public bool ConeFromVolume;

    public Vector3 Position;

    /// <summary>Euler degrees.</summary>
    public Vector3 Rotation;

    public Vector3 Scale = Vector3.One;

    /// <summary>Share of the direction that is made random, 0..1.</summary>
    public float RandomizeDirection;
}

/// <summary>Scales the start size over the particle's life.</summary>
[Serializable]
public sealed class SizeOverLifetimeModule
{
    public bool Enabled;
    public bool SeparateAxes;
    public ParticleValue Size = 1f;
    public ParticleValue X = 1f;
    public ParticleValue Y = 1f;
    public ParticleValue Z = 1f;
}

/// <summary>Multiplies the start colour over the particle's life.</summary>
[Serializable]
public sealed class ColorOverLifetimeModule
{
    public bool Enabled;
    public ParticleColor Color = VTH.Engine.Color.White;
}

/// <summary>Velocity added on top of the particle's own, units per second.</summary>
[Serializable]
public sealed class VelocityOverLifetimeModule
{
    public bool Enabled;
    public ParticleValue X = 0f;
    public ParticleValue Y = 0f;
    public ParticleValue Z = 0f;
    public SimulationSpace Space = SimulationSpace.Local;
}

/// <summary>Acceleration over the particle's life, units per second squared.</summary>
[Serializable]
public sealed class ForceOverLifetimeModule
{
    public bool Enabled;
    public ParticleValue X = 0f;
    public ParticleValue Y = 0f;
    public ParticleValue Z = 0f;
    public SimulationSpace Space = SimulationSpace.Local;
}

/// <summary>Slows particles: a drag per second and an optional speed cap.</summary>
[Serializable]
public sealed class LimitVelocityModule
{
    public bool Enabled;

    /// <summary>Share of the velocity lost per second.</summary>
    public ParticleValue Drag = 0f;

    /// <summary>Speed cap in units per second; infinite leaves speed free.</summary>
    public ParticleValue Limit = float.PositiveInfinity;

    /// <summary>Share of the excess over the cap removed per second when over it.</summary>
    public float Dampen = 1f;
}

/// <summary>Turns particles over their life, degrees per second.</summary>
[Serializable]
public sealed class RotationOverLifetimeModule
{
    public bool Enabled;
    public bool SeparateAxes;
    public ParticleValue AngularVelocity = 45f;
    public ParticleValue X = 0f;
    public ParticleValue Y = 0f;
}

/// <summary>One float per particle handed to the shader (mesh particles: params z; quads: their custom value).</summary>
[Serializable]
public sealed class CustomDataModule
{
    public bool Enabled;
    public ParticleValue Value = 0f;
}

/// <summary>How particles are drawn.</summary>
public enum ParticleRenderMode
{
    Billboard,

    /// <summary>Stretched along the velocity.</summary>
    Stretched,

    /// <summary>Lying flat on the ground, facing up.</summary>
    Ground,

    /// <summary>A copy of <see cref="ParticleRenderSettings.Mesh"/> per particle.</summary>
    Mesh,
}

/// <summary>The drawing side of a system: mode, material, mesh, pivot and per-renderer colours.</summary>
[Serializable]
public sealed class ParticleRenderSettings
{
    public bool Enabled = true;
    public ParticleRenderMode Mode = ParticleRenderMode.Billboard;

    /// <summary>Shared; additive for glows, transparent for smoke.</summary>
    public RenderMaterial? Material;

    public Mesh? Mesh;

    /// <summary>Offset from the particle's centre in particle sizes: x right, y up, z towards the camera (mesh: local axes).</summary>
    public Vector3 Pivot;

    /// <summary>Stretched: extra length per unit of speed, in seconds.</summary>
    public float VelocityScale = 0.1f;

    /// <summary>Stretched: length in particle sizes.</summary>
    public float LengthScale = 1f;

    /// <summary>Per-renderer colour, linear, multiplied onto every particle.</summary>
    public Vector4 Tint = Vector4.One;

    /// <summary>Per-renderer emitted light for mesh particles, linear.</summary>
    public Vector3 Emission;

    /// <summary>
    /// Writes a per-renderer colour by property id: the tint names ("_BaseColor", "_Color", "_Tint") set
    /// <see cref="Tint"/>, "_EmissionColor" sets <see cref="Emission"/>. A flat particle is nothing but its light, so
    /// for any mode but <see cref="ParticleRenderMode.Mesh"/> the emission colour is its tint as well. Colours arrive
    /// as sRGB r, g, b, a.
    /// </summary>
    public void SetColor(int propertyId, Vector4 srgb)
    {
        var linear = Color.FromVector4(srgb).ToLinear().ToVector4();
        if (propertyId == ParticleProperties.EmissionColor)
        {
            Emission = new Vector3(linear.X, linear.Y, linear.Z);
            if (Mode != ParticleRenderMode.Mesh)
                Tint = linear;
        }
        else if (
            propertyId == ParticleProperties.BaseColor
            || propertyId == ParticleProperties.Color
            || propertyId == ParticleProperties.Tint
        )
            Tint = linear;
    }

    /// <summary>The colour stored under a property id, as sRGB; zero for names it does not keep.</summary>
    public Vector4 GetColor(int propertyId)
    {
        if (propertyId == ParticleProperties.EmissionColor)
            return Color.FromVector4(new Vector4(Emission, 1f)).ToSrgb().ToVector4();
        if (
            propertyId == ParticleProperties.BaseColor
            || propertyId == ParticleProperties.Color
            || propertyId == ParticleProperties.Tint
        )
            return Color.FromVector4(Tint).ToSrgb().ToVector4();
        return Vector4.Zero;
    }
}

/// <summary>Ids of the per-renderer colour names a particle renderer understands.</summary>
public static class ParticleProperties
{
    public static readonly int BaseColor = ShaderProperty.Id("_BaseColor");
    public static readonly int Color = ShaderProperty.Id("_Color");
    public static readonly int Tint = ShaderProperty.Id("_Tint");
    public static readonly int EmissionColor = ShaderProperty.Id("_EmissionColor");
}
