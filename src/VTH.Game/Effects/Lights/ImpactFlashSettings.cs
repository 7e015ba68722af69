namespace VTH.Effects;

/// <summary>How an effect or weapon asks for an impact light.</summary>
public partial class ImpactFlashSettings
{
    public bool Enabled;

    /// <summary>Alpha is not passed on.</summary>
    public Color Color = new(1f, 1f, 1f, 1f);

    /// <summary>World units.</summary>
    public float Range = 2f;

    /// <summary>Seconds of fade.</summary>
    public float Duration = 0.2f;

    /// <summary>Seconds before the light is added.</summary>
    public float Delay;
}
