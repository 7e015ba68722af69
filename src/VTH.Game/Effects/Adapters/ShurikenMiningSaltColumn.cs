namespace VTH.Effects;

/// <summary>The rings of a salt column's break, restarted each time the effect plays again.</summary>
public partial class ShurikenMiningSaltColumn : Component
{
    public ParticleSystem? rings;

    /// <summary>Read by nothing.</summary>
    public ParticleSystem? waves;
    protected bool wasPlaying;
    protected float prevTotalTime;

    protected override void OnUpdate() => throw new NotImplementedException("TODO");
}
