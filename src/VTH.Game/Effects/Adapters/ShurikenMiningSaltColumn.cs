namespace VTH.Effects;

/// <summary>The rings of a salt column's break, restarted each time the effect plays again.</summary>
public partial class ShurikenMiningSaltColumn : Component
{
    public ParticleSystem? rings;

    /// <summary>Read by nothing.</summary>
    public ParticleSystem? waves;
    protected bool wasPlaying;
    protected float prevTotalTime;

    protected override void OnUpdate()
    {
        if (rings == null)
            return;
        var playing = rings.IsPlaying;
        var total = rings.Time;
        var restarted = total < prevTotalTime && playing && !rings.IsPaused;
        if ((playing && !wasPlaying) || restarted)
            EmitRings();
        wasPlaying = playing;
        prevTotalTime = total;
    }

    /// <summary>Three rings of one particle each, at 0.5, 1.5 and 2.5 times the rings' start size.</summary>
    private void EmitRings()
    {
        var size = rings!.Main.StartSize.Constant;
        for (var i = 0; i < 3; i++)
        {
            var overrides = new EmitParams { StartSize = (i + 0.5f) * size };
            rings.Emit(overrides, 1);
        }
    }
}
