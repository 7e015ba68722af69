namespace VTH.Effects;

/// <summary>
/// The settings the adapters write, each in one short call. A burst count replaces the count of the first burst only
/// and keeps its time and cycles; a start colour is converted from linear to gamma on the way in.
/// </summary>
public static class ParticleSettings
{
    /// <summary>The first burst's count becomes the constant; a system without a burst is left alone.</summary>
    public static void SetBurstCount(this ParticleSystem system, float count)
    {
        if (system.Emission.BurstCount == 0)
            return;
        var burst = system.Emission.GetBurst(0);
        burst.Count = count;
        system.Emission.SetBurst(0, burst);
    }

    /// <summary>The first burst's count becomes a pick between two constants, taken as given.</summary>
    public static void SetBurstCountRange(this ParticleSystem system, float min, float max)
    {
        if (system.Emission.BurstCount == 0)
            return;
        var burst = system.Emission.GetBurst(0);
        burst.Count = ParticleValue.Range(min, max);
        system.Emission.SetBurst(0, burst);
    }

    /// <summary>A single start colour, its red, green and blue taken from linear to gamma; alpha unchanged.</summary>
    public static void SetStartColorGamma(this ParticleSystem system, Color linear) =>
        system.Main.StartColor = linear.ToSrgb();

    /// <summary>Switches the system's whole object on or off.</summary>
    public static void SetActive(this ParticleSystem system, bool active) => system.Node.SetActive(active);

    /// <summary>The system's object at (0, y, 0) under its parent.</summary>
    public static void SetOffsetY(this ParticleSystem system, float y) =>
        system.Transform.LocalPosition = new Vector3(0f, y, 0f);

    public static void SetShapePosition(this ParticleSystem system, Vector3 position) =>
        system.Shape.Position = position;

    /// <summary>The first particle system on the node or below it, inactive ones included.</summary>
    public static ParticleSystem? FindParticleSystem(this Component owner) =>
        owner.Node.GetComponentInChildren<ParticleSystem>(includeInactive: true);

    /// <summary>The streak's growth curve: flat at 0, full length 1/<paramref name="scaleTime"/> seconds into a life of <paramref name="lifetime"/>.</summary>
    public static Curve StreakGrowth(float scaleTime, float lifetime) =>
        new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f / (scaleTime * lifetime), 1f, 2f * scaleTime * lifetime, 0f));
}
