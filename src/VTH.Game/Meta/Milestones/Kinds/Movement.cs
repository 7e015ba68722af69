/*
 * Tracks milestones about how the dwarf moves and what that sets off: ground surfaces, steps,
 * standing still, time in a stage, boarding the drop pod, landings, and destroyed pillars, plants
 * and icicles. A data class carries the settings and creates a view, which listens to static
 * events and reports totals through SetStateProgress. Most views attach in the constructor, while
 * the jet-boot view attaches in Initialize; in both cases Dispose must detach the same handlers,
 * or the static events would keep calling a discarded view. Kinds measured in seconds work from
 * the GameController.OnGameTime tick and sample the player's state at that moment.
 */
using VTH.Core;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Players;

namespace VTH.Meta;

/// <summary>Destroy Rovuz Udado's buff pillars.</summary>
public partial class MSDataDestroyBuffPillar : MilestoneData
{
    /// <summary>Kept for the authors' reference; the count does not read it.</summary>
    public EHealType[] HealTypesAllowed = [];

    public override MilestoneView? GetView() => new MSViewDestroyBuffPillar(this);
}

public partial class MSViewDestroyBuffPillar : MilestoneView
{
    private readonly MSDataDestroyBuffPillar data;

    public MSViewDestroyBuffPillar(MSDataDestroyBuffPillar data)
        : base(data)
    {
        this.data = data;
        RovuzUdadoBuffPillars.OnBuffPillarDestroyed += OnBuffPillarDestroyed;
    }

    public override void Dispose() => RovuzUdadoBuffPillars.OnBuffPillarDestroyed -= OnBuffPillarDestroyed;

    /// <summary>
    /// The event carries no details, so every destroyed pillar adds one.
    /// </summary>
    private void OnBuffPillarDestroyed() => SetStateProgress(state.Progress + 1);
}

/// <summary>Board the drop pod, optionally with the countdown's seconds left passing a check.</summary>
public partial class MSDataEnterDropPod : MilestoneData
{
    /// <summary>Left is the countdown's seconds left, right is <see cref="Value"/>.</summary>
    public enum EChecks
    {
        Equal = 0,
        NotEquals = 1,
        GreaterThan = 2,
        LessThan = 3,
        GreaterThanOrEqual = 4,
        LessThanOrEqual = 5,
    }

    /// <summary>
    /// While this is off, CheckType and Value are ignored and any boarding completes the step.
    /// </summary>
    public bool CheckTimeRemaining;
    public EChecks CheckType;
    public int Value;

    public override MilestoneView? GetView() => new MSViewEnterDropPod(this);
}

/// <summary>Sets 1, never adds: a target above 1 is never reached (meant; the assets use 1).</summary>
public partial class MSViewEnterDropPod : MilestoneView
{
    private readonly MSDataEnterDropPod data;

    public MSViewEnterDropPod(MSDataEnterDropPod data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnDropPodEnter += OnDropPodEnter;
    }

    public override void Dispose() => CoreGameEvents.OnDropPodEnter -= OnDropPodEnter;

    /// <summary>
    /// The time left stands on the left side of the comparison. With LessThanOrEqual and Value 5,
    /// boarding at 5 seconds passes and at 6 it does not. A check type without an arm rejects the
    /// boarding.
    /// </summary>
    private bool Passes(int timeLeft) =>
        data.CheckType switch
        {
            MSDataEnterDropPod.EChecks.Equal => timeLeft == data.Value,
            MSDataEnterDropPod.EChecks.NotEquals => timeLeft != data.Value,
            MSDataEnterDropPod.EChecks.GreaterThan => timeLeft > data.Value,
            MSDataEnterDropPod.EChecks.LessThan => timeLeft < data.Value,
            MSDataEnterDropPod.EChecks.GreaterThanOrEqual => timeLeft >= data.Value,
            MSDataEnterDropPod.EChecks.LessThanOrEqual => timeLeft <= data.Value,
            _ => false,
        };

    private void OnDropPodEnter(DropPodEnterArgs args)
    {
        if (!data.CheckTimeRemaining || Passes(args.TimeLeft))
            SetStateProgress(1);
    }
}

/// <summary>Set off explosive plants, whatever sets them off.</summary>
public partial class MSDataExplosivePlantBoom : MilestoneData
{
    public override MilestoneView? GetView() => new MSViewExplosivePlantBoom(this);
}

public partial class MSViewExplosivePlantBoom : MilestoneView
{
    /// <summary>
    /// The constructor keeps no reference to the data, because this kind has no settings of its
    /// own.
    /// </summary>
    public MSViewExplosivePlantBoom(MSDataExplosivePlantBoom data)
        : base(data) => CoreGameEvents.OnExplosivePlantBoom += OnExplosivePlantBoom;

    public override void Dispose() => CoreGameEvents.OnExplosivePlantBoom -= OnExplosivePlantBoom;

    private void OnExplosivePlantBoom() => SetStateProgress(state.Progress + 1);
}

/// <summary>Spend seconds on (or off) one kind of ground, optionally moving, grounded or without a break.</summary>
public partial class MSDataGroundSurface : MilestoneData
{
    public enum ECheckMode
    {
        Equals = 0,
        NotEquals = 1,
    }

    public EGroundSurface GroundSurface;
    public ECheckMode CheckMode;
    /// <summary>
    /// This and OnlyWhileGrounded are extra conditions on top of the surface check; a second has to
    /// meet all that are switched on.
    /// </summary>
    public bool OnlyWhileMoving;
    public bool OnlyWhileGrounded;
    /// <summary>
    /// Turns the total into a streak: a second that fails sets the progress back to 0 instead of
    /// just not counting.
    /// </summary>
    public bool OnlyContinuous;

    public override MilestoneView? GetView() => new MSViewGroundSurface(this);
}

public partial class MSViewGroundSurface : MilestoneView
{
    private readonly MSDataGroundSurface data;

    public MSViewGroundSurface(MSDataGroundSurface data)
        : base(data)
    {
        this.data = data;
        GameController.OnGameTime += OnGameTime;
    }

    public override void Dispose() => GameController.OnGameTime -= OnGameTime;

    /// <summary>
    /// Judges the tick by the player's state at that moment, so changes between two ticks are not
    /// seen. The cheap exclusions come first, and the surface is compared last.
    /// </summary>
    private bool IsValidSecond()
    {
        if (data.OnlyWhileGrounded && !player.IsOnGroundSurface)
            return false;
        if (data.OnlyWhileMoving && !player.IsMoving)
            return false;
        // NotEquals accepts every surface but the named one. A mode without an arm makes the
        // second invalid, which also breaks a streak.
        return data.CheckMode switch
        {
            MSDataGroundSurface.ECheckMode.Equals => player.groundSurface == data.GroundSurface,
            MSDataGroundSurface.ECheckMode.NotEquals => player.groundSurface != data.GroundSurface,
            _ => false,
        };
    }

    private void OnGameTime(int seconds)
    {
        // Stops a finished milestone from being set back to 0 by a later second that fails.
        if (IsCompleted)
            return;
        // For ticks that are valid, valid, invalid, valid the progress runs 1, 2, 0, 1 with
        // OnlyContinuous and 1, 2, 2, 3 without it.
        if (IsValidSecond())
            SetStateProgress(state.Progress + 1);
        else if (data.OnlyContinuous)
            SetStateProgress(0);
    }
}

/// <summary>Jet-boot from off the ramp onto the ramp of the drop pod that waits for the dwarf.</summary>
public partial class MSDataJetBootToRamp : MilestoneData
{
    public override MilestoneView? GetView() => new MSViewJetBootToRamp(this);
}

public partial class MSViewJetBootToRamp : MilestoneView
{
    private DropPod dropPod;
    /// <summary>
    /// Carries the launch over to the landing: set by a jet-boot launch away from the ramp and used
    /// up by the next landing.
    /// </summary>
    private bool launchedUsingJetBootsOutsideRamp;

    public MSViewJetBootToRamp(MSDataJetBootToRamp data)
        : base(data) { }

    /// <summary>
    /// The launch and landing handlers read the drop pod, so it has to be injected before the first
    /// launch event arrives.
    /// </summary>
    [Inject]
    public void Inject(DropPod dropPod) => this.dropPod = dropPod;

    public override void Initialize()
    {
        CoreGameEvents.OnPlayerLaunchedIntoAir += OnPlayerLaunchedIntoAir;
        CoreGameEvents.OnPlayerLanded += OnPlayerLanded;
    }

    public override void Dispose()
    {
        CoreGameEvents.OnPlayerLaunchedIntoAir -= OnPlayerLaunchedIntoAir;
        CoreGameEvents.OnPlayerLanded -= OnPlayerLanded;
    }

    public override void OnCoreRunStarted()
    {
        base.OnCoreRunStarted();
        // Drops a launch left over from the previous run, so that its flag cannot be paired with a
        // landing in this one.
        launchedUsingJetBootsOutsideRamp = false;
    }

    private void OnPlayerLaunchedIntoAir(LaunchedIntoAirArgs args)
    {
        // Where the jump starts matters as much as how: a jet-boot launch from the ramp itself
        // does not set the flag, so hopping on the spot earns nothing.
        if (args.IsJetBoot && !dropPod.IsPlayerOnRamp())
            launchedUsingJetBootsOutsideRamp = true;
    }

    private void OnPlayerLanded(EFlyType flyType)
    {
        if (!launchedUsingJetBootsOutsideRamp)
            return;
        // Cleared before the landing is judged, so each launch gets one try. After a jet-boot jump
        // that ends on plain ground, a later ordinary jump onto the ramp does not count.
        launchedUsingJetBootsOutsideRamp = false;
        // The landing must itself be reported as a jet-boot one, end on the ramp and find the pod
        // waiting; the flag alone only proves where the flight began.
        if (
            flyType == EFlyType.JetBoots
            && dropPod.IsPlayerOnRamp()
            && dropPod.State == DropPod.EState.WAITING_FOR_PLAYER
        )
            SetStateProgress(state.Progress + 1);
    }
}

/// <summary>Break rock by landing on it, optionally only blocks with material, fuel or an egg.</summary>
public partial class MSDataJumpOnRock : MilestoneData
{
    public enum ERockRequirement
    {
        ANY = 0,
        MATERIAL = 1,
        FUEL = 2,
        ALIEN_EGG = 3,
    }

    public ERockRequirement RockRequirement;

    public override MilestoneView? GetView() => new MSViewJumpOnRock(this);
}

public partial class MSViewJumpOnRock : MilestoneView
{
    private readonly MSDataJumpOnRock data;

    public MSViewJumpOnRock(MSDataJumpOnRock data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnJumpOnMineable += OnJumpOnMineable;
    }

    public override void Dispose() => CoreGameEvents.OnJumpOnMineable -= OnJumpOnMineable;

    /// <summary>
    /// MATERIAL accepts any block with a material, fuel and eggs included, while FUEL and ALIEN_EGG
    /// narrow it to one type. An unlisted requirement counts nothing.
    /// </summary>
    private bool Counts(MineableBlock block) =>
        data.RockRequirement switch
        {
            MSDataJumpOnRock.ERockRequirement.ANY => true,
            MSDataJumpOnRock.ERockRequirement.MATERIAL => block.HasMaterial,
            MSDataJumpOnRock.ERockRequirement.FUEL => block.HasMaterial && block.MaterialType == ECurrency.DUVIZ_FUEL,
            MSDataJumpOnRock.ERockRequirement.ALIEN_EGG => block.HasMaterial
                && block.MaterialType == ECurrency.ALIEN_EGG,
            _ => false,
        };

    private void OnJumpOnMineable(JumpOnMineableArgs args)
    {
        // One landing can hit several blocks, so they are tallied first and reported in a single
        // update. If 3 of 4 blocks qualify, the progress rises by 3 at once; if none does, no
        // update is sent.
        var count = 0;
        foreach (var block in args.Blocks)
            if (Counts(block))
                count++;
        if (count > 0)
            SetStateProgress(state.Progress + count);
    }
}

/// <summary>Shatter Ruzuzaz Avodid's falling icicles set off by one source.</summary>
public partial class MSDataShatterFallingIcicle : MilestoneData
{
    /// <summary>
    /// Matched exactly, so icicles set off by another source do not count.
    /// </summary>
    public RuzuzazAvodidFallingIcicle.ETriggerSource TriggerSource;

    public override MilestoneView? GetView() => new MSViewShatterFallingIcicle(this);
}

public partial class MSViewShatterFallingIcicle : MilestoneView
{
    private readonly MSDataShatterFallingIcicle data;

    public MSViewShatterFallingIcicle(MSDataShatterFallingIcicle data)
        : base(data)
    {
        this.data = data;
        RuzuzazAvodidFallingIcicle.OnFallingIcicleShattered += OnFallingIcicleShattered;
    }

    public override void Dispose() => RuzuzazAvodidFallingIcicle.OnFallingIcicleShattered -= OnFallingIcicleShattered;

    private void OnFallingIcicleShattered(RuzuzazAvodidFallingIcicle.ETriggerSource source)
    {
        if (source == data.TriggerSource)
            SetStateProgress(state.Progress + 1);
    }
}

/// <summary>Stand still for seconds without a break.</summary>
public partial class MSDataStandStill : MilestoneData
{
    public override MilestoneView? GetView() => new MSViewStandStill(this);
}

/// <summary>
/// Counts the seconds since the dwarf last started moving; neither a stage nor a run start restarts it, and the
/// moving state carries over between runs (meant).
/// </summary>
public partial class MSViewStandStill : MilestoneView
{
    private readonly MSDataStandStill data;
    /// <summary>
    /// Starts as false, so seconds count from the first tick on until a movement event says
    /// otherwise.
    /// </summary>
    private bool isMoving;

    public MSViewStandStill(MSDataStandStill data)
        : base(data)
    {
        this.data = data;
        Player.OnMovingChanged += OnMovingChanged;
        GameController.OnGameTime += OnGameTime;
    }

    public override void Dispose()
    {
        Player.OnMovingChanged -= OnMovingChanged;
        GameController.OnGameTime -= OnGameTime;
    }

    private void OnMovingChanged(bool moving)
    {
        // Only the start of a movement resets the count. Four ticks at rest give 4, moving off
        // gives 0, ticks on the move add nothing, and the first tick after stopping gives 1.
        if (moving)
            SetStateProgress(0);
        isMoving = moving;
    }

    private void OnGameTime(int seconds)
    {
        if (!isMoving)
            SetStateProgress(state.Progress + 1);
    }
}

/// <summary>Walk steps, optionally only as one class.</summary>
public partial class MSDataStepsTaken : MilestoneData
{
    public bool UseSpecificDwarf;
    /// <summary>
    /// Read only when UseSpecificDwarf is set.
    /// </summary>
    public EDwarf Dwarf;

    public override MilestoneView? GetView() => new MSViewStepsTaken(this);
}

public partial class MSViewStepsTaken : MilestoneView
{
    private readonly MSDataStepsTaken data;

    public MSViewStepsTaken(MSDataStepsTaken data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnPlayerStepsTaken += OnPlayerStepsTaken;
    }

    public override void Dispose() => CoreGameEvents.OnPlayerStepsTaken -= OnPlayerStepsTaken;

    /// <summary>
    /// The event reports a batch of steps, so the progress grows by that number and not by one per
    /// event.
    /// </summary>
    private void OnPlayerStepsTaken(EDwarf dwarf, int steps)
    {
        if (!data.UseSpecificDwarf || dwarf == data.Dwarf)
            SetStateProgress(state.Progress + steps);
    }
}

/// <summary>Stay a number of seconds in one stage.</summary>
public partial class MSDataSpentTimeInStage : MilestoneData
{
    public override MilestoneView? GetView() => new MSViewSpentTimeInStage(this);
}

public partial class MSViewSpentTimeInStage : MilestoneView
{
    public MSViewSpentTimeInStage(MSDataSpentTimeInStage data)
        : base(data)
    {
        GameController.OnGameTime += OnGameTime;
        CoreGameEvents.OnStageBegin += OnStageBegin;
    }

    public override void Dispose()
    {
        GameController.OnGameTime -= OnGameTime;
        CoreGameEvents.OnStageBegin -= OnStageBegin;
    }

    /// <summary>
    /// Clears the reading of the last run at once; otherwise it would stand until the first tick of
    /// the new run.
    /// </summary>
    public override void OnCoreRunStarted()
    {
        base.OnCoreRunStarted();
        SetStateProgress(0);
    }

    private void OnStageBegin() => SetStateProgress(0);

    /// <summary>
    /// The tick's own number becomes the progress and nothing is added up: a tick of 42 sets 42.
    /// Adding here would count earlier seconds again.
    /// </summary>
    private void OnGameTime(int seconds) => SetStateProgress(seconds);
}
