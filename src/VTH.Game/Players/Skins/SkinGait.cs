using VTH.Core;

namespace VTH.Players;

/// <summary>
/// On a dwarf skin: swings the shader-animated legs and arms as fast as the animator says he walks, and flinches
/// the skin when the dwarf is hurt.
/// </summary>
public partial class SkinGait : Component
{
    public const string ID_FLINCH_NAME = "flinch";
    public static readonly int ID_FLINCH = Animator.StringToHash(ID_FLINCH_NAME);

    public Animator animator;
    public MeshRenderer body;

    /// <summary>Leg swings per second at walking speed 1 of the animator's move-speed parameter.</summary>
    public float strideRate = 0.9f;

    /// <summary>Swing and bob at full stride, in the shader's units.</summary>
    public float swing = 0.14f;
    public float bob = 0.03f;

    // Above this move speed the stride is at its fullest.
    private const float FullStrideSpeed = 0.8f;
    private static readonly int ID_MOVE_SPEED = Animator.StringToHash("moveSpeed");

    private float _phase;

    protected override void OnEnabled() => CoreGameEvents.OnPlayerDamageTaken += OnDamageTaken;

    protected override void OnDisabled() => CoreGameEvents.OnPlayerDamageTaken -= OnDamageTaken;

    protected override void OnUpdate()
    {
        var speed = animator.GetFloat(ID_MOVE_SPEED);
        var stride = MathX.Clamp01(speed / FullStrideSpeed);
        _phase = (_phase + Time.DeltaTime * strideRate * Math.Max(speed, 0.5f * stride)) % 1f;
        body.Motion = new CreatureMotion(_phase, 0f, swing * stride, bob * stride);
    }

    private void OnDamageTaken(PlayerDamageTakenArgs args)
    {
        if (args.CurrentHp > 0)
            animator.SetTrigger(ID_FLINCH);
    }
}
