/*
 * Turns boss behaviour calls into parameters of the state-machine animator, on top of the shared
 * enemy front. One-off moves go out as triggers, the two heal poses as flags and the speed as a
 * float. The animator has to be assigned beforehand, since Create does not search for it; without
 * one these calls do nothing. In the other direction, the heal clip's event reaches listeners
 * through OnHealVFXFrame.
 */
namespace VTH.Effects;

/// <summary>The boss's animation front: triggers and flags of its state-machine animator.</summary>
public partial class RaduviravarAnimator : EnemyAnimator
{
    public Transform? HealVFXSpawnPoint;
    public Action? OnHealVFXFrame;

    /// <summary>
    /// The ids are hashed by field initialisers, which run before Create, so the reset list built
    /// there can read them.
    /// </summary>
    public readonly int ID_SPEED = VTH.Engine.Animator.StringToHash("Speed");
    public readonly int ID_RUN = VTH.Engine.Animator.StringToHash("Run");
    public readonly int ID_IDLE = VTH.Engine.Animator.StringToHash("Idle");
    public readonly int ID_LAND = VTH.Engine.Animator.StringToHash("Land");
    public readonly int ID_CHARGE = VTH.Engine.Animator.StringToHash("Charge");
    public readonly int ID_TELEGRAPH_CHARGE = VTH.Engine.Animator.StringToHash("Telegraph");
    public readonly int ID_TELEGRAPH_SPIKES = VTH.Engine.Animator.StringToHash("Telegraph_Spikes");
    public readonly int ID_TELEGRAPH_BURP = VTH.Engine.Animator.StringToHash("Telegraph_Burp");
    public readonly int ID_TELEGRAPH_HEAL = VTH.Engine.Animator.StringToHash("Telegraph_Heal");
    public readonly int ID_TELEGRAPH_RECEIVE_HEAL = VTH.Engine.Animator.StringToHash("Telegraph_Receive_Heal");

    /// <summary>"Charge", "Telegraph_Burp", "Telegraph", "Land": the four that a reset clears.</summary>
    protected int[] alltriggerIDs = new int[4];

    protected override void Create()
    {
        base.Create();
        // Until this runs on wake, the list holds four zeros rather than real trigger ids.
        alltriggerIDs = [ID_CHARGE, ID_TELEGRAPH_BURP, ID_TELEGRAPH_CHARGE, ID_LAND];
    }

    /// <summary>Clears only four triggers; "Run", "Idle" and "Telegraph_Spikes" stay pending, as meant.</summary>
    public void ResetAllTriggers()
    {
        foreach (var id in alltriggerIDs)
            animator?.ResetTrigger(id);
    }

    public void SetMoveSpeed(float speed) => animator?.SetFloat(ID_SPEED, speed);

    public void BeginTelegraphingCharge()
    {
        // Clears a charge or land trigger still pending from an earlier attack, so that it cannot
        // be consumed once this telegraph starts.
        animator?.ResetTrigger(ID_TELEGRAPH_CHARGE);
        animator?.ResetTrigger(ID_CHARGE);
        animator?.ResetTrigger(ID_LAND);
        animator?.SetTrigger(ID_TELEGRAPH_CHARGE);
    }

    public void BeginTelegraphingSpikes() => animator?.SetTrigger(ID_TELEGRAPH_SPIKES);

    public void BeingTelegraphingBurp() => animator?.SetTrigger(ID_TELEGRAPH_BURP);

    public void Idle() => Fire(ID_IDLE);

    public void BeginCharge() => Fire(ID_CHARGE);

    public void Run() => Fire(ID_RUN);

    public void Land() => Fire(ID_LAND);

    /// <summary>A trigger left pending from an earlier call fires only once.</summary>
    private void Fire(int trigger)
    {
        animator?.ResetTrigger(trigger);
        animator?.SetTrigger(trigger);
    }

    /// <summary>
    /// A flag holds until it is set again, unlike a trigger, and ResetAllTriggers leaves it alone;
    /// the caller must pass false to end the pose.
    /// </summary>
    public void TelegraphHealCast(bool state) => animator?.SetBool(ID_TELEGRAPH_HEAL, state);

    public void TelegraphHealReceive(bool state) => animator?.SetBool(ID_TELEGRAPH_RECEIVE_HEAL, state);

    /// <summary>The heal clip's animation event.</summary>
    public void HealVFXAnimationEvent() => OnHealVFXFrame?.Invoke();
}
