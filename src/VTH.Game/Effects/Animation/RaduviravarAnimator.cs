namespace VTH.Effects;

/// <summary>The boss's animation front: triggers and flags of its state-machine animator.</summary>
public partial class RaduviravarAnimator : EnemyAnimator
{
    public Transform? HealVFXSpawnPoint;
    public Action? OnHealVFXFrame;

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

    protected override void Create() => throw new NotImplementedException("TODO");

    /// <summary>Clears only four triggers; "Run", "Idle" and "Telegraph_Spikes" stay pending, as meant.</summary>
    public void ResetAllTriggers() => throw new NotImplementedException("TODO");

    public void SetMoveSpeed(float speed) => throw new NotImplementedException("TODO");

    public void BeginTelegraphingCharge() => throw new NotImplementedException("TODO");

    public void BeginTelegraphingSpikes() => throw new NotImplementedException("TODO");

    public void BeingTelegraphingBurp() => throw new NotImplementedException("TODO");

    public void Idle() => throw new NotImplementedException("TODO");

    public void BeginCharge() => throw new NotImplementedException("TODO");

    public void Run() => throw new NotImplementedException("TODO");

    public void Land() => throw new NotImplementedException("TODO");

    public void TelegraphHealCast(bool state) => throw new NotImplementedException("TODO");

    public void TelegraphHealReceive(bool state) => throw new NotImplementedException("TODO");

    /// <summary>The heal clip's animation event.</summary>
    public void HealVFXAnimationEvent() => OnHealVFXFrame?.Invoke();
}
