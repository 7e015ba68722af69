/*
 * Evens out the health of two paired bosses through one routine that runs on the owner and steers
 * both. SetPartner must supply the twin before CanActivate can succeed; Activate then starts
 * IEHeal, which picks the roles, switches both behaviours off, walks the pair together, moves the
 * health and lets them go. The routine field marks a transfer in progress, and the two death
 * handlers read it to decide whether there is anything to undo. Whatever IEHeal switches off must
 * therefore be restored both at its end and for the survivor in those handlers.
 */
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Navigation;

namespace VTH.Enemies;

/// <summary>
/// The twins walk together along one path and the healthier pours health into the other in three pulses, paying with
/// its own; both are untargetable and held meanwhile.
/// </summary>
public partial class AIHealthTransferSKill : AISkill
{
    /// <summary>A transfer comes in this many equal pulses.</summary>
    private const int Pulses = 3;

    public AIHealthTransferSkillData data;
    public Enemy? partner;
    public RaduviravarAnimator? ownerAnimator;
    public RaduviravarAnimator? partnerAnimator;
    /// <summary>
    /// Starts at zero, so no cooldown holds back the first transfer.
    /// </summary>
    public float timeStampReady;
    /// <summary>
    /// Not null only while a transfer runs; the death handlers do nothing more than unsubscribe
    /// when it is null.
    /// </summary>
    public Routine? routine;
    /// <summary>
    /// Both roles are chosen afresh at the start of each transfer and keep their last value
    /// afterwards; the effect methods read them.
    /// </summary>
    public Enemy? healer;
    public Enemy? receiver;
    public RaduviravarAnimator? healerAnim;
    public RaduviravarAnimator? targetAnim;
    public PlayerFollower? ownerFollower;
    public PlayerFollower? partnerFollower;
    public ParticleVFXGeneric? healReceivedFX;
    public VFXAssetGeneric? healReceivedVFX;

    private readonly List<Vector3> firstHalf = [];
    private readonly List<Vector3> secondHalf = [];
    private readonly List<Vector3> fullPath = [];

    public AIHealthTransferSKill(AIHealthTransferSkillData data)
        : base(data) => this.data = data;

    public override void Init(Enemy owner)
    {
        base.Init(owner);
        owner.OnDeath += OnOwnerDeath;
        ownerAnimator = owner.EnemyAnimator as RaduviravarAnimator;
    }

    /// <summary>Called at every spawn of the pair, so the death handler is never held twice.</summary>
    public void SetPartner(Enemy partner)
    {
        // The former partner is released first, so its death can no longer end a transfer with the
        // new one.
        if (this.partner != null)
            this.partner.OnDeath -= OnPartnerDeath;
        this.partner = partner;
        partnerAnimator = partner.EnemyAnimator as RaduviravarAnimator;
        partner.OnDeath += OnPartnerDeath;
        ownerFollower = owner.Node.GetComponent<PlayerFollower>();
        partnerFollower = partner.Node.GetComponent<PlayerFollower>();
    }

    /// <summary>
    /// The owner's new life: a transfer cut short by its death left the skill executing, the heal effect out and the
    /// death handler dropped; all three are put right here.
    /// </summary>
    public void ResetForNewLife()
    {
        StopTransferLeftovers();
        isExecuting = false;
        owner.OnDeath -= OnOwnerDeath;
        owner.OnDeath += OnOwnerDeath;
    }

    /// <summary>
    /// Compares fractions of health, not hit points: at a threshold of 0.1, twins at 0.80 and 0.65
    /// qualify, while 0.80 and 0.75 do not. The partner test comes first because it also guards the
    /// later reads against null.
    /// </summary>
    public override bool CanActivate() =>
        partner is { IsDead: false }
        && MathF.Abs(owner.GetHealthNormalized() - partner.GetHealthNormalized()) > data.HealThreshold
        && !isExecuting
        && (float)Time.Elapsed > timeStampReady;

    public override void Activate()
    {
        isExecuting = true;
        routine = owner.StartRoutine(IEHeal());
    }

    /// <summary>The walk, the three pulses and the rest after them, one step a frame.</summary>
    public IEnumerator IEHeal()
    {
        var mate = partner!;
        // Current hit points decide the roles here, not the fractions used in CanActivate; on a
        // tie the owner is the healer.
        var ownerIsReceiver = owner.CurrentHP < mate.CurrentHP;
        receiver = ownerIsReceiver ? owner : mate;
        healer = ownerIsReceiver ? mate : owner;
        healerAnim = ownerIsReceiver ? partnerAnimator : ownerAnimator;
        targetAnim = ownerIsReceiver ? ownerAnimator : partnerAnimator;
        // The gain is measured by the receiver's maximum and the price by the healer's, so the two
        // amounts are independent. Both are fixed before the walk.
        var heal = Mathd.RoundToLong(receiver.MaxHp.LongValue * (double)data.HealPercent);
        var cost = Mathd.RoundToLong(healer.MaxHp.LongValue * (double)data.HealthCost);

        ownerFollower?.Stop();
        partnerFollower?.Stop();
        owner.Behaviour.CancelActiveSkill();
        mate.Behaviour.CancelActiveSkill();
        owner.SetIsTargetable(false);
        mate.SetIsTargetable(false);
        // The animator's event chooses the moment of the cast effect. This subscription must be
        // dropped on each way out, or later transfers would spawn the effect twice.
        if (healerAnim != null)
            healerAnim.OnHealVFXFrame += HealEffectHandler;

        var deadline = (float)Time.Elapsed + data.NavigationTimeLimit;
        // A disabled behaviour still runs its animator speed and bounds check but chooses no
        // skills, seeks no path and checks no phase, so nothing there competes with this routine.
        owner.Behaviour.enabled = false;
        mate.Behaviour.enabled = false;
        var result = AStarManager.TryGetPath(
            owner.position,
            mate.position,
            UnitInformationLibrary.Raduviravar,
            out var path
        );
        // Without a complete path the walk is skipped and the transfer goes ahead from where the
        // twins stand.
        var walk = result == AStarManager.Result.PathReachedTarget;
        if (walk)
        {
            fullPath.Clear();
            fullPath.AddRange(path!);
            SplitPath(fullPath, firstHalf, secondHalf);
            // Each follower gets a new copy of its points, so refilling these lists for the next
            // transfer does not alter a path handed out earlier.
            ownerFollower?.AStarFollower?.SetNewPath([.. firstHalf]);
            partnerFollower?.AStarFollower?.SetNewPath([.. secondHalf]);
        }
        // Ends when the twins are close enough or the time is up; in either case the transfer
        // follows, whatever distance remains.
        while (
            walk
            && Vector3.Distance(owner.position, mate.position) > data.ClosenessRequired
            && (float)Time.Elapsed < deadline
        )
        {
            // The player followers are stopped again each frame, and the path followers below them
            // are moved by hand along the two halves.
            ownerFollower?.Stop();
            partnerFollower?.Stop();
            ownerFollower?.AStarFollower?.MoveAlongPath(Time.DeltaTime);
            partnerFollower?.AStarFollower?.MoveAlongPath(Time.DeltaTime);
            yield return Wait.NextFrame;
        }

        // Listeners hear of the transfer before any health moves, and receive the full amounts,
        // not those of one pulse.
        CoreGameEvents.TriggerPreHealthTransferEvent(
            new HealthTransferEventArgs
            {
                Healer = healer,
                Receiver = receiver,
                HealAmount = heal,
                DamageMount = cost,
            }
        );
        if (!string.IsNullOrEmpty(data.Audio))
            AudioManager.Play(data.Audio, owner);
        healerAnim?.TelegraphHealCast(true);
        targetAnim?.TelegraphHealReceive(true);
        StartHealReceivedEffect();

        // Each pulse is rounded by itself, so the sum can differ slightly from the total. With
        // both maximums at 10000 and the default fractions, heal is 2000 and cost 1000; the pulses
        // are 667 and 333, together 2001 and 999.
        var healPerPulse = (long)MathF.Round(heal / (float)Pulses, MidpointRounding.ToEven);
        var costPerPulse = (long)MathF.Round(cost / (float)Pulses, MidpointRounding.ToEven);
        for (var i = 0; i < Pulses; i++)
        {
            // The wait precedes each pulse, so the transfer lasts three times the anticipation
            // time, and a death during a wait stops the pulses still to come.
            yield return Wait.Seconds(data.AnticipationTime);
            receiver.Heal(healPerPulse, EHealType.HEAL);
            healer.TakeDamage(costPerPulse, false, EDamageType.KINETIC, true, EDamageSource.PROJECTILE, null, true);
        }
        healerAnim?.TelegraphHealCast(false);
        targetAnim?.TelegraphHealReceive(false);
        if (data.HasPostIdle)
            yield return Wait.Seconds(data.PostExecuteIdleTime);

        // The cooldown counts from the end of the rest, and only a transfer that gets this far
        // sets it.
        timeStampReady = (float)Time.Elapsed + data.Cooldown;
        owner.Behaviour.enabled = true;
        mate.Behaviour.enabled = true;
        StopHealReceivedEffect();
        if (healerAnim != null)
            healerAnim.OnHealVFXFrame -= HealEffectHandler;
        owner.SetIsTargetable(true);
        mate.SetIsTargetable(true);
        // The partner's own behaviour never restarts its follower, so it is sent after the player again here.
        partnerFollower?.Resume();
        owner.Behaviour.ResetGlobalCooldown();
        mate.Behaviour.ResetGlobalCooldown();
        // Cleared before completion is reported, so a death from here on finds no transfer to
        // undo.
        routine = null;
        SkillCompleted();
    }

    public void StartHealReceivedEffect()
    {
        if (receiver == null)
            return;
        // The particle effect has priority; the graph effect is used only when no particle effect
        // is set.
        if (data.FXHealReceived != null)
        {
            healReceivedFX = vfxManager.SpawnAndPlay(data.FXHealReceived.Node, receiver.position);
            return;
        }
        healReceivedVFX = vfxManager.SpawnAndPlay(data.VFXHealReceived, null, receiver.position) as VFXAssetGeneric;
    }

    public void StopHealReceivedEffect()
    {
        // Clearing the references makes a second call harmless, so an effect already given back is
        // not despawned again.
        healReceivedFX?.Despawn();
        healReceivedFX = null;
        healReceivedVFX?.Despawn();
        healReceivedVFX = null;
    }

    /// <summary>Splits a path at half its length: the owner walks one half, the partner the other, reversed.</summary>
    public void SplitPath(List<Vector3> path, List<Vector3> firstHalf, List<Vector3> secondHalf)
    {
        // The parameters hide the fields of the same names. Both lists are emptied before the path
        // is read, so the path must be a different list from either.
        firstHalf.Clear();
        secondHalf.Clear();
        if (path.Count < 2)
        {
            firstHalf.AddRange(path);
            return;
        }
        var total = 0f;
        for (var i = 1; i < path.Count; i++)
            total += Vector3.Distance(path[i - 1], path[i]);
        // For points at 0, 4 and 10 along a line, half is 5: the first segment fits, and the
        // second is cut a sixth of the way along. The owner gets 0, 4, 5 and the partner 10, 5, so
        // both end at the same spot.
        var half = total / 2f;
        var run = 0f;
        firstHalf.Add(path[0]);
        for (var i = 1; i < path.Count; i++)
        {
            var segment = Vector3.Distance(path[i - 1], path[i]);
            // A point exactly at half fails this test and becomes the middle itself, so the second
            // half then ends with that point twice.
            if (run + segment < half)
            {
                run += segment;
                firstHalf.Add(path[i]);
                continue;
            }
            // Guards against dividing zero by zero when all points coincide; the middle is then
            // the first point.
            var along = segment > 0f ? (half - run) / segment : 0f;
            var middle = Vector3.Lerp(path[i - 1], path[i], along);
            firstHalf.Add(middle);
            for (var j = path.Count - 1; j >= i; j--)
                secondHalf.Add(path[j]);
            secondHalf.Add(middle);
            return;
        }
    }

    public void HealEffectHandler()
    {
        if (healer == null)
            return;
        if (data.FXHeal != null)
        {
            var fx = vfxManager.Spawn(data.FXHeal.Node);
            if (fx == null)
                return;
            // Placed at the healer before it plays, so the effect starts where the healer stands
            // at this animation frame.
            fx.transform.SetPositionAndRotation(healer.position, healer.Transform.Rotation);
            fx.Play();
            return;
        }
        if (vfxManager.Spawn(data.VFXHeal, null) is { } graph)
        {
            graph.transform.SetPositionAndRotation(healer.position, healer.Transform.Rotation);
            graph.Play();
        }
    }

    /// <summary>The heal handler and the lasting effect of a transfer that will not finish.</summary>
    private void StopTransferLeftovers()
    {
        // Removing a handler that is not attached does nothing, so this also works when no
        // transfer was running.
        if (healerAnim != null)
            healerAnim.OnHealVFXFrame -= HealEffectHandler;
        StopHealReceivedEffect();
        owner.StopRoutine(routine);
        routine = null;
    }

    /// <summary>The owner lives on: it is let go and may fight and choose skills again at once.</summary>
    public void OnPartnerDeath(EDamageType damageType)
    {
        // Dropped at once; SetPartner attaches it again at the next pairing.
        partner!.OnDeath -= OnPartnerDeath;
        if (routine == null)
            return;
        StopTransferLeftovers();
        owner.Behaviour.enabled = true;
        // The owner may have been healer or receiver, so both poses are ended without asking
        // which.
        ownerAnimator?.TelegraphHealCast(false);
        ownerAnimator?.TelegraphHealReceive(false);
        owner.SetIsTargetable(true);
        ownerFollower?.Resume();
        // The stopped routine can no longer report the end of the skill, so it is done here.
        SkillCompleted();
    }

    /// <summary>The partner lives on and is let go; the owner's own state is put right at its next spawn.</summary>
    public void OnOwnerDeath(EDamageType damageType)
    {
        // ResetForNewLife attaches this again for the owner's next life.
        owner.OnDeath -= OnOwnerDeath;
        if (routine == null || partner == null)
            return;
        StopTransferLeftovers();
        // The owner's routine was the one that would have switched the partner back on, so each
        // hold on the partner is undone here.
        partner.Behaviour.enabled = true;
        partnerAnimator?.TelegraphHealCast(false);
        partnerAnimator?.TelegraphHealReceive(false);
        partner.SetIsTargetable(true);
        partnerFollower?.Resume();
    }
}
