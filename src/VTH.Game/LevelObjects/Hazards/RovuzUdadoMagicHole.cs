using VTH.Core;
using VTH.Stats;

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

    public override void Init()
    {
        base.Init();
        ID_BOUNCE_DEFORM = ShaderProperty.Id("_Bounce_Deform");
        bouncePropertyBlock = new RenderMaterial(ShaderKind.Lit, "BounceDeform");
        SetDeform(0f);
    }

    protected override void OnStart() =>
        CoreGameEvents.TriggerWorldObjectPlaced(
            new WorldObjectArgs(WorldObjectArgs.EType.MAGIC_HOLE, Node, Transform.Position, null, true)
        );

    /// <summary>During the cooldown no tick is counted; missed ticks catch up one a frame afterwards.</summary>
    protected override void OnUpdate()
    {
        if (Time.Elapsed > tsCooldownReady)
            base.OnUpdate();
    }

    /// <summary>Launches a grounded dwarf with the pad's buff, then rests; an airborne one is left alone.</summary>
    protected override void TickOnPlayer()
    {
        if (!player.TryLaunchIntoAir(bounceForce, true, true, false))
            return;
        tsCooldownReady = (float)Time.Elapsed + cooldown;
        player.Stats.AddTimedMod(PlayerBuff);
        Tweens.To(() => 0f, v => SetDeform(bounceCurve.Evaluate(v)), 1f, bounceDuration).SetTarget(this);
    }

    /// <summary>Writes the deform into the pad's own values and onto its renderer.</summary>
    private void SetDeform(float value)
    {
        bouncePropertyBlock?.SetFloat(ID_BOUNCE_DEFORM, value);
        bounceRenderer.SetFloat(ID_BOUNCE_DEFORM, value);
    }
}
