using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Levels;
using VTH.Missions;
using VTH.Navigation;
using VTH.Players;
using VTH.UI;
using VTH.Weapons;

namespace VTH.LevelObjects;

/// <summary>
/// The pod that brings the dwarf into every stage and, called back at the end, waits with a countdown to carry him
/// out; missed, it leaves without him. Its inner pod moves on tweens of its local height while the outer object stays
/// where it landed, and its landing crushes what lies under it.
/// </summary>
public partial class DropPod : Component
{
    /// <summary>Flight state of the pod; stored by number.</summary>
    public enum EState
    {
        INACTIVE = 0,
        ANIMATING_IN = 1,

        /// <summary>Declared, never entered.</summary>
        ARRIVING_COUNTDOWN = 2,
        WAITING_FOR_PLAYER = 3,
        WAITING_FOR_PLAYER_EXIT = 4,
        ANIMATING_OUT = 5,
    }

    /// <summary>Radius of the landing crush, around the pod moved 1 unit along -z.</summary>
    public const float CrushRadius = 6.5f;

    /// <summary>Half-extent of the cabin box that counts the dwarf as inside.</summary>
    public const float CabinHalfExtent = 1.8f;

    /// <summary>Half-extent of the box the dwarf must leave before the stage-start pod releases him.</summary>
    public const float ExitHalfExtent = 3f;

    /// <summary>Countdown length of a normal stage, in seconds.</summary>
    public int secondsToTimeOut = 60;

    /// <summary>Countdown length of an egg-hunt stage that is not the boss stage.</summary>
    public int secondsToTimeOutEggHunt = 120;

    /// <summary>Seconds left at which the leaving-soon warning starts.</summary>
    public int leavingSoonSeconds = 15;
    protected int secondsToTimeOutLeft;
    protected bool leavingSoon;

    /// <summary>Fraction of the current countdown second.</summary>
    protected float timeOutProgress;

    /// <summary>Seconds the dwarf must stay inside to board, and outside to release the pod at the stage start.</summary>
    public float timeToActivate = 1f;
    protected float timeLeft;
    public SingleClipPlayer doorAnimation;
    public Collider navigationCollider;
    public Collider rampCollider;
    public Collider entryBlockCollider;

    /// <summary>Bounds of the body, entry wall and ramp colliders, in that order.</summary>
    protected BoundingBox[] colliderBounds = new BoundingBox[3];
    public Transform podTransform;
    public Transform playerPoint;
    public Transform rampDetector;
    public Transform podCenter;
    public string audioLanding = "";
    public string audioDropLiftoff = "";
    public string audioDropDrillDown = "";
    public string audioDropPodCounterBeep = "";
    public LocalizedString locGetToDropPodAnnouncement = new();
    public ParticleVFXGeneric? FXDropPodHole;
    protected int timeoutSeconds;

    /// <summary>The biome's debris ring around the pod.</summary>
    protected Node? scatteredRocks;
    protected EState state = EState.INACTIVE;
    protected Player player;
    protected GameController gameController;
    protected LayerMaskLibrary layerMaskLibrary;
    protected CameraController cameraController;
    protected MapGenerator mapGenerator;
    protected VFXManager vfxManager;
    protected SFXManager sfxManager;
    protected TargetPointerLine targetPointerLine;
    protected RunStateManager runStateManager;
    protected AudioPauser audioPauser;
    protected UIManager uiManager;
    protected RunSettingsManager runSettingsManager;
    protected BiomeData? biomeData;
    protected Routine? countDownAudioRoutine;
    protected bool hasPlayerBeenOnRamp;
    protected int ID_HOLE;
    protected int ID_DEBRIS;

    /// <summary>Dust effects that stay until the stage ends.</summary>
    protected List<IVFXAsset> lingeringVfx = [];
    protected Vector3 entryPosition;
    protected Collider[] hitColliders = new Collider[512];

    /// <summary>The landing sound of the stage-start flight.</summary>
    protected AudioSourceObject? srcLandingAudio;
    protected IMapEvents mapEvents;
    protected EggHuntMissionHandler eggHuntMissionHandler;

    public bool LeavingSoon => leavingSoon;
    public Vector3 PodPosition => podTransform.Position;
    public Transform PodCenter => podCenter;
    public LocalizedString LocGetToDropPodAnnouncement => locGetToDropPodAnnouncement;
    public EState State => state;

    [Inject]
    public void Inject(
        Player player,
        GameController gameController,
        SFXManager sfxManager,
        LayerMaskLibrary layerMaskLibrary,
        CameraController cameraController,
        MapGenerator mapGenerator,
        VFXManager vFXManager,
        TargetPointerLine targetPointerLine,
        RunStateManager runStateManager,
        AudioPauser audioPauser,
        UIManager uiManager,
        RunSettingsManager runSettingsManager,
        IMapEvents mapEvents,
        EggHuntMissionHandler eggHuntMissionHandler
    )
    {
        this.player = player;
        this.gameController = gameController;
        this.sfxManager = sfxManager;
        this.layerMaskLibrary = layerMaskLibrary;
        this.cameraController = cameraController;
        this.mapGenerator = mapGenerator;
        vfxManager = vFXManager;
        this.targetPointerLine = targetPointerLine;
        this.runStateManager = runStateManager;
        this.audioPauser = audioPauser;
        this.uiManager = uiManager;
        this.runSettingsManager = runSettingsManager;
        this.mapEvents = mapEvents;
        this.eggHuntMissionHandler = eggHuntMissionHandler;
    }

    /// <summary>Names of the door's clips on the pod's clip player; closing plays the opening in reverse.</summary>
    public const string DoorOpenClip = "DoorOpen";

    public const string DoorCloseClip = "DoorClose";

    /// <summary>Height above the landing point from which the stage-start flight falls.</summary>
    public const float EntryDropHeight = 30f;

    /// <summary>Height above the landing point from which the call-back flight falls, and to which an empty pod leaves.</summary>
    public const float ReturnDropHeight = 40f;

    /// <summary>Seconds the dwarf on the ramp is steered towards the cabin when time runs out.</summary>
    public const float LastChanceSeconds = 2f;

    // The dwarf is where his body is: his wide pickup trigger shares his layer and must not count.
    private const TriggerQuery BodyOnly = TriggerQuery.Ignore;

    // The departure starts once, whatever second the countdown stands at when it runs out.
    private bool departureStarted;

    protected override void OnWake()
    {
        MapGenerator.OnBiomeSetup += OnBiomeSetup;
        CoreGameEvents.OnStageEnd += OnStageEnd;
        CoreGameEvents.OnStageBegin += OnStageBegin;
        entryBlockCollider.Node.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        MapGenerator.OnBiomeSetup -= OnBiomeSetup;
        CoreGameEvents.OnStageEnd -= OnStageEnd;
        CoreGameEvents.OnStageBegin -= OnStageBegin;
        if (srcLandingAudio != null && srcLandingAudio.IsPlaying())
            srcLandingAudio.Stop();
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        switch (state)
        {
            case EState.WAITING_FOR_PLAYER_EXIT:
                UpdateWaitingForExit(dt);
                break;
            case EState.WAITING_FOR_PLAYER:
                UpdateBoarding(dt);
                UpdateCountdown(dt);
                break;
        }
    }

    /// <summary>Stage start: once the dwarf has stayed out of the pod's box for a moment, the pod leaves empty.</summary>
    private void UpdateWaitingForExit(float dt)
    {
        var box = new Vector3(ExitHalfExtent);
        if (Physics.CheckBox(Transform.Position, box, Quaternion.Identity, layerMaskLibrary.playerMask, BodyOnly))
        {
            timeLeft = MathF.Min(timeLeft + dt, timeToActivate);
            return;
        }
        if (!player.WeaponsActive)
            player.OnExitDropPod();
        timeLeft -= dt;
        if (timeLeft > 0f)
            return;
        state = EState.INACTIVE;
        timeLeft = timeToActivate;
        AnimateOut(false);
        entryBlockCollider.Node.SetActive(true);
    }

    private void UpdateBoarding(float dt)
    {
        if (IsPlayerInside())
        {
            if (player.WeaponsActive)
                player.OnEnterDropPod(this);
            timeLeft -= dt;
            if (timeLeft <= 0f)
                AnimateOutWithPlayer();
            return;
        }
        if (!hasPlayerBeenOnRamp)
            hasPlayerBeenOnRamp = IsPlayerOnRamp();
        timeLeft = MathF.Min(timeLeft + dt, timeToActivate);
    }

    private void UpdateCountdown(float dt)
    {
        // Boarding may already have sent the pod off this frame.
        if (state != EState.WAITING_FOR_PLAYER)
            return;
        timeOutProgress += dt;
        if (timeOutProgress <= 1f)
            return;
        secondsToTimeOutLeft -= 1;
        timeOutProgress -= 1f;
        if (!leavingSoon && secondsToTimeOutLeft <= leavingSoonSeconds)
        {
            leavingSoon = true;
            uiManager.CoreUIForm?.DropPodCountdown.LeavingSoon();
            if (!IsPlayerInside())
            {
                AudioManager.ResetClipSelector(audioDropPodCounterBeep);
                countDownAudioRoutine = StartRoutine(CountdownBeeps());
                if (Vector3.Distance(player.Transform.Position, Transform.Position) > 10f)
                    sfxManager.MissionControlVoice?.PlayDropPodHurry();
            }
        }
        if (secondsToTimeOutLeft <= 0 && !departureStarted)
        {
            departureStarted = true;
            StartRoutine(Departure(IsPlayerInside()));
        }
        targetPointerLine.OnTimerTick(leavingSoon);
    }

    protected void OnBiomeSetup(BiomeData biomeData)
    {
        this.biomeData = biomeData;
        if (scatteredRocks != null)
            Node.Destroy(scatteredRocks);
        scatteredRocks = null;
        var debris = biomeData.dropPodScatteredRocks.Asset;
        if (debris != null)
            scatteredRocks = Node.Instantiate(debris, Transform.Position, Quaternion.Identity, Transform);
        ID_HOLE = ShaderProperty.Id("makesHole");
        ID_DEBRIS = ShaderProperty.Id("removesDebris");
    }

    protected void OnStageBegin()
    {
        timeoutSeconds = secondsToTimeOut;
        if (runSettingsManager.MainMissionType == EMainMissionType.EggHunt && !eggHuntMissionHandler.IsBossStage())
            timeoutSeconds = secondsToTimeOutEggHunt;
    }

    protected void OnStageEnd(CoreLevelEndArgs args)
    {
        foreach (var effect in lingeringVfx)
            effect.Despawn();
        lingeringVfx.Clear();
        state = EState.INACTIVE;
        Node.SetActive(false);
    }

    /// <summary>The stage-start flight with the dwarf inside.</summary>
    public void AnimateInWithPlayer()
    {
        entryPosition = Transform.Position;
        Tweens.Kill(podTransform);
        var playerStart = player.Transform.Position;
        cameraController.SetOrthoSize(14f, 0f);
        state = EState.ANIMATING_IN;
        Node.SetActive(true);
        player.SetMoveControlType(Player.EMoveControlType.DISABLED);
        player.Transform.SetParent(playerPoint, false);
        player.Transform.LocalPosition = Vector3.Zero;
        SetPodHeight(EntryDropHeight);
        podTransform
            .TweenLocalHeight(0f, 1.5f)
            .SetEase(Ease.InCubic)
            .OnComplete(() =>
            {
                player.Transform.SetParent(null, true);
                state = EState.WAITING_FOR_PLAYER_EXIT;
                timeLeft = timeToActivate;
                gameController.DoIntro();
                OnLand();
            });
        cameraController.SnapLookPositionTo(player.Transform.Position - playerStart);
        srcLandingAudio = AudioManager.Play(audioLanding, Transform.Position);
        audioPauser.Add(srcLandingAudio);
    }

    /// <summary>The call-back flight to an exit about that far from the dwarf, or to the stage's entry point.</summary>
    public void AnimateIn(float distance) =>
        AnimateIn(mapGenerator.TryGetExitPositionCloseToPlayer(distance, out var exit) ? exit : entryPosition);

    public void AnimateIn(Vector3 pos)
    {
        Transform.Position = pos;
        state = EState.ANIMATING_IN;
        Node.SetActive(true);
        leavingSoon = false;
        departureStarted = false;
        SetPodHeight(ReturnDropHeight);
        podTransform.TweenLocalHeight(0f, 2f).SetEase(Ease.InCubic).OnComplete(OnCallBackLanded);
    }

    private void OnCallBackLanded()
    {
        state = EState.WAITING_FOR_PLAYER;
        timeLeft = timeToActivate;
        entryBlockCollider.Node.SetActive(false);
        if (runSettingsManager.MainMissionType != EMainMissionType.EggHunt)
        {
            sfxManager.MissionControlVoice?.PlayDropPodArrived();
            uiManager.CoreUIForm?.DropPodCountdown.Show(TimeoutWithModifier());
            uiManager.CoreUIForm?.StageProgress.UpdatePrimaryDescription(locGetToDropPodAnnouncement);
        }
        targetPointerLine.Show(Transform, 6f, new Color(0f, 1f, 0f, 1f));
        OnLand();
    }

    /// <summary>This stage's countdown with the run's timer modifier, in whole seconds rounded half to even.</summary>
    private int TimeoutWithModifier() =>
        (int)MathF.Round(timeoutSeconds + runSettingsManager.RunMods.GetDropPodTimerMod(), MidpointRounding.ToEven);

    /// <summary>Leaves without the dwarf; a living dwarf who lost has missed the pod.</summary>
    public void AnimateOut(bool playerDidLose)
    {
        state = EState.ANIMATING_OUT;
        uiManager.CoreUIForm?.DropPodCountdown.Hide();
        // A pod leaving without the dwarf takes its pointer with it, which else went on pointing at the spot it
        // lifted from, over the "missed the pod" screen. The empty flight at a stage's start leaves the line alone.
        if (playerDidLose)
            targetPointerLine.Hide();
        AnimateCloseDoor();
        PlayDustVfx(false, true);
        HideScatteredRocks();
        podTransform
            .TweenLocalHeight(ReturnDropHeight, 3f)
            .SetEase(Ease.InCubic)
            .OnComplete(() =>
            {
                CoreGameEvents.TriggerWorldObjectRemoved(
                    new WorldObjectArgs(WorldObjectArgs.EType.DROP_POD, Node, Transform.Position, colliderBounds, true)
                );
                mapEvents.ObstacleRemoved(navigationCollider.Node, navigationCollider);
                state = EState.INACTIVE;
                Node.SetActive(false);
                if (playerDidLose && player.IsAlive)
                    gameController.OnPlayerMissedDropPod();
            });
        AudioManager.Play(audioDropLiftoff, Transform.Position);
    }

    public void AnimateOutWithPlayer()
    {
        state = EState.ANIMATING_OUT;
        uiManager.CoreUIForm?.DropPodCountdown.Hide();
        AudioManager.ResetClipSelector(audioDropPodCounterBeep);
        StopRoutine(countDownAudioRoutine);
        countDownAudioRoutine = null;
        CoreGameEvents.TriggerDropPodEnter(new DropPodEnterArgs(this, Transform.Position, secondsToTimeOutLeft));
        AnimateCloseDoor();
        PlayDustVfx(false, false);
        HideScatteredRocks();
        player.OnEnterDropPod(this);
        player.SetMoveControlType(Player.EMoveControlType.DISABLED);
        player.Transform.SetParent(playerPoint, true);
        targetPointerLine.Hide();
        // The last stage lifts off into the sky; every other one drills down into the next.
        var liftOff = runStateManager.IsLastLevel();
        audioPauser.Add(AudioManager.Play(liftOff ? audioDropLiftoff : audioDropDrillDown, Transform.Position));
        gameController.UpdateGameState(EGameState.CORE_OUTRO);
        podTransform
            .TweenLocalHeight(liftOff ? EntryDropHeight : -EntryDropHeight, 3f)
            .SetDelay(2f)
            .SetEase(Ease.InSine)
            .OnStart(() =>
            {
                PlayDustVfx(false, false);
                cameraController.DoCameraShake(3f, 2f, 0.75f, 0f);
                gameController.OnPlayerDropPodEscape();
            });
    }

    public void Hide() => Node.SetActive(false);

    /// <summary>Only the graph path pools dust ahead of time, and it is never usable here.</summary>
    public void PrewarmVFXPools()
    {
        if (biomeData == null || !VisualEffectExtensions.IsCompatible())
            return;
        var dust = biomeData.DropPodDustVfx;
        if (dust != null)
            vfxManager.GetVFXPool(dust.Node);
    }

    /// <summary>In the cabin, and only after having come up the ramp.</summary>
    public bool IsPlayerInside() =>
        Physics.CheckBox(
            podCenter.Position,
            new Vector3(CabinHalfExtent),
            podCenter.Rotation,
            layerMaskLibrary.playerMask,
            BodyOnly
        ) && hasPlayerBeenOnRamp;

    public bool IsPlayerOnRamp()
    {
        var halfExtents = new Vector3(0.335f, 0.245f, 0.75f) * rampDetector.LossyScale.X;
        return Physics.CheckBox(
            rampDetector.Position,
            halfExtents,
            rampDetector.Rotation,
            layerMaskLibrary.playerMask,
            BodyOnly
        );
    }

    public void PlayDustVfx(bool makesHole, bool removesDebris)
    {
        var position = Transform.Position + new Vector3(0f, 0.1f, 0f);
        var effect = vfxManager.Spawn(biomeData?.DropPodDustVfx, biomeData?.DropPodDustFX.Asset);
        if (effect != null && VisualEffectExtensions.IsCompatible())
        {
            effect.SetBool(ID_HOLE, makesHole);
            effect.SetBool(ID_DEBRIS, removesDebris);
        }
        else if (makesHole && FXDropPodHole != null)
            vfxManager.SpawnAndPlay(null, FXDropPodHole, position);
        if (effect == null)
            return;
        effect.transform.Position = position;
        effect.Play();
        if (!removesDebris)
            lingeringVfx.Add(effect);
    }

    public void AnimateOpenDoor()
    {
        doorAnimation.Stop();
        doorAnimation.Speed = 1f;
        doorAnimation.Play(DoorOpenClip);
        rampCollider.Node.SetActive(true);
        mapEvents.ObstacleAdded(rampCollider.Node, rampCollider);
    }

    public void AnimateCloseDoor()
    {
        doorAnimation.Stop();
        doorAnimation.Speed = 1f;
        doorAnimation.Play(DoorCloseClip);
        mapEvents.ObstacleRemoved(rampCollider.Node, rampCollider);
        rampCollider.Node.SetActive(false);
    }

    public void HideScatteredRocks()
    {
        if (scatteredRocks == null)
            return;
        var rocks = scatteredRocks;
        rocks.Transform.TweenLocalHeight(-2f, 0.3f).OnComplete(() => rocks.SetActive(false));
    }

    public void OnLand()
    {
        Crush();
        hasPlayerBeenOnRamp = false;
        AnimateOpenDoor();
        colliderBounds[0] = navigationCollider.Bounds;
        colliderBounds[1] = entryBlockCollider.Bounds;
        colliderBounds[2] = rampCollider.Bounds;
        var waiting = state == EState.WAITING_FOR_PLAYER;
        CoreGameEvents.TriggerWorldObjectPlaced(
            new WorldObjectArgs(WorldObjectArgs.EType.DROP_POD, Node, Transform.Position, colliderBounds, waiting)
        );
        // The dust of the stage-end landing lingers until the stage ends.
        PlayDustVfx(true, !waiting);
        var toPlayer = Vector3.Distance(player.Transform.Position, Transform.Position);
        cameraController.DoCameraShake(1f, 5f, 0.75f, toPlayer < 2f ? 0f : toPlayer);
        if (scatteredRocks != null)
        {
            scatteredRocks.Transform.LocalPosition = new Vector3(0f, -2f, 0f);
            scatteredRocks.SetActive(true);
            scatteredRocks.Transform.TweenLocalHeight(0f, 0.3f);
        }
        mapEvents.ObstacleAdded(navigationCollider.Node, navigationCollider);
        timeOutProgress = 0f;
        secondsToTimeOutLeft = TimeoutWithModifier();
        CoreGameEvents.TriggerDropPodLanded(
            new DropPodLandedArgs(
                this,
                Transform.Position,
                state == EState.WAITING_FOR_PLAYER_EXIT,
                secondsToTimeOutLeft
            )
        );
    }

    /// <summary>Whatever lies where the pod lands is destroyed: blocks, targetable enemies and plants.</summary>
    private void Crush()
    {
        var center = Transform.Position - new Vector3(0f, 0f, 1f);
        var mask = layerMaskLibrary.miningMask | layerMaskLibrary.EnemyHitboxMask | layerMaskLibrary.InteractableMask;
        var count = Physics.OverlapSphere(center, CrushRadius, hitColliders, mask);
        var stageStart = state == EState.WAITING_FOR_PLAYER_EXIT;
        for (var i = 0; i < count; i++)
        {
            var collider = hitColliders[i];
            var block = collider.GetComponent<MineableBlock>();
            if (block != null)
            {
                // The landing that brings the dwarf in digs its crater for him. What breaks there pays out as on any
                // death (veins and lumps their experience and units); only what a death sets off around it is left out.
                if (block.IsAlive && stageStart)
                    block.DieAsCrater();
                else if (block.IsAlive)
                    block.Die(false, false, false);
                continue;
            }
            var hitBox = collider.GetComponent<EnemyHitBox>();
            if (hitBox != null)
            {
                ExplosionHandler.KillOutright(hitBox.Enemy);
                continue;
            }
            collider.GetComponent<ExplosivePlant>()?.ExplodeNow();
        }
    }

    private void SetPodHeight(float height)
    {
        var local = podTransform.LocalPosition;
        podTransform.LocalPosition = new Vector3(local.X, height, local.Z);
    }

    /// <summary>Runs when the countdown reaches zero: board, leave empty, or give the dwarf on the ramp a last push.</summary>
    private IEnumerator Departure(bool playerWasInside)
    {
        yield return Wait.NextFrame;
        if (playerWasInside)
        {
            LeaveWithPlayer();
            yield break;
        }
        if (!IsPlayerOnRamp())
        {
            if (state != EState.ANIMATING_OUT)
                AnimateOut(true);
            yield break;
        }
        var toCabin = podCenter.Position - player.Transform.Position;
        var flat = new Vector2(toCabin.X, toCabin.Z);
        player.ForceMove(flat.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(flat), LastChanceSeconds);
        var until = Time.Elapsed + LastChanceSeconds;
        while (!IsPlayerInside() && Time.Elapsed < until)
            yield return Wait.NextFrame;
        player.SetMoveControlType(Player.EMoveControlType.DISABLED);
        if (IsPlayerInside())
        {
            LeaveWithPlayer();
            yield break;
        }
        uiManager.CoreUIForm?.DropPodCountdown.Hide();
        if (state != EState.ANIMATING_OUT)
            AnimateOut(true);
    }

    private void LeaveWithPlayer()
    {
        if (state == EState.ANIMATING_OUT)
            return;
        AnimateOutWithPlayer();
        player.OnEnterDropPod(this);
    }

    /// <summary>The first beep at once, then one about every second, fifteen in all.</summary>
    private IEnumerator CountdownBeeps()
    {
        var timer = 1.1f;
        var count = 15;
        while (true)
        {
            if (timer < 1f)
                timer += Time.DeltaTime;
            else
            {
                AudioManager.Play(audioDropPodCounterBeep, Transform.Position);
                timer = 0f;
                count--;
            }
            yield return Wait.NextFrame;
            if (count < 1)
                yield break;
        }
    }
}
