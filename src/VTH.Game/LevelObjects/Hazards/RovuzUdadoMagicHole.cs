namespace VTH.LevelObjects;

/// <summary>A bounce pad: the dwarf stepping on it is launched into the air with a timed buff, then it rests.</summary>
public partial class RovuzUdadoMagicHole : MapBuffZone
{
    public float bounceForce = 20f;

    /// <summary>The renderer that deforms with the bounce.</summary>
    public MeshRenderer bounceRenderer;
    public Curve bounceCurve;

    /// <summary>Seconds of the deform.</summary>
    public float bounceDuration = 1f;

    /// <summary>Seconds the pad rests after a launch.</summary>
    public float cooldown = 2.5f;

    /// <summary>Game time when the pad works again.</summary>
    protected float tsCooldownReady;
    public TimedBuff PlayerBuff;
    protected int ID_BOUNCE_DEFORM;
    protected RenderMaterial? bouncePropertyBlock;

    public override void Init() => throw new NotImplementedException("TODO");

    protected override void OnStart() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    protected override void TickOnPlayer() => throw new NotImplementedException("TODO");
}
