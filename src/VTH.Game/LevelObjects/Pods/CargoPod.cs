/*
 * Runs the pod's side of egg delivery through a three-state ground circle and a per-frame update.
 * After Init supplies the services, OnStageBegin resets the strip and the free anchors and leaves
 * the circle DONE, which means idle; callers arm it with ToggleActivationZone and
 * SetActivationZoneState. OnUpdate then moves eggs, eases the strip and the web, and steps the
 * circle from INACTIVE through ACTIVATING to DONE, which gives the drone leave to deliver. A
 * collected-egg event takes a pooled egg and a free anchor while there are any, and the eggs
 * return to the pool at stage end or after take-off.
 */
using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Players;

namespace VTH.LevelObjects;

/// <summary>
/// The egg hunt's collector: the companion drone delivers eggs into it once the dwarf has filled its ground circle.
/// It counts them on an LED strip, racks a visual egg per delivery, can be webbed over until the brood hive dies, and
/// finally lifts off.
/// </summary>
public partial class CargoPod : Component
{
    public Animator anim;
    public MeshRenderer LEDStrip;

    /// <summary>Seconds of standing in the circle needed to open the delivery.</summary>
    public float activationTime;

    /// <summary>Radius of the circle.</summary>
    public float activationRange = 5f;

    /// <summary>Its vertices are the egg anchor points, as offsets from the pod.</summary>
    public Mesh EggPlacementMesh;
    public Node EggPrefab;
    public MeshRenderer[] Webbing = [];
    public SwitchableVFX WebDissolveFX;
    public BiomeMaterialSwapper materialSwapper;
    public GroundDecal areaProjector;

    /// <summary>The circle's colour; its alpha is replaced at run time.</summary>
    public Color projectorColor;
    public float projectorAnimSpeedInside = 2f;
    public float projectorAnimSpeedOutside = 0.2f;
    public float projectorAlphaInside = 0.2f;
    public float projectorAlphaOutside = 0.1f;
    protected RenderMaterial? LEDPropertyBlock;
    protected RenderMaterial? projectorMaterial;
    protected RenderMaterial? webBlock;
    protected int ID_PROGRESS;
    protected int ID_COUNT;
    protected int ID_FILL_FACTOR;
    protected int ID_DISSOLVE;
    protected int ID_ANIMATION_SPEED;
    /// <summary>
    /// The last count reported while UpdateLED was on; OnUpdate turns it into the share the strip
    /// eases towards.
    /// </summary>
    protected int eggCount;
    protected int numEggsRequired;
    protected ObjectPool<Node>? eggPool;

    /// <summary>Anchor offsets still free.</summary>
    protected List<Vector3> eggAnchors = [];

    /// <summary>All anchor offsets, read from the mesh when the pod wakes.</summary>
    protected List<Vector3> verts = [];
    /// <summary>
    /// Holds the racked eggs, those still flying included, so this list alone decides what goes
    /// back to the pool.
    /// </summary>
    protected List<Node> eggVisuals = [];
    /// <summary>
    /// Targets are world positions fixed at delivery. An egg leaves this list on arrival but stays
    /// in eggVisuals.
    /// </summary>
    protected List<(Node egg, Vector3 target)> eggsInTransit = [];
    protected int ID_OPEN;
    protected int ID_LIFTOFF;
    protected int ID_STUCK;
    protected float activationRangeSqr;
    protected ActivationZone.EState activationZoneState;

    /// <summary>0 to 1 filling of the circle.</summary>
    protected float normalizedProgress;
    protected float LEDProgress;
    /// <summary>
    /// SmoothDamp's running speed; it must survive between frames for the easing to stay smooth.
    /// </summary>
    protected float LEDVelocity;
    protected bool isWebbed;

    /// <summary>0 (web shown) to 1 (dissolved).</summary>
    protected float webDissolve;

    /// <summary>The sound of standing in the circle.</summary>
    protected AudioSourceObject? audioSourceEnter;
    public AudioSampleId sfxOpen;
    public AudioSampleId sfxClose;
    public AudioSampleId sfxLiftoff;
    public AudioSampleId sfxCounter;
    public AudioSampleId sfxEnter;
    public AudioSampleId sfxExit;
    public AudioSampleId sfxComplete;
    protected AudioPauser audioPauser;
    protected CoroutineRunner coroutineRunner;
    protected Player player;
    protected RunSettingsManager runSettingsManager;

    /// <summary>The strip follows the egg count; turned off once the required count is reached.</summary>
    public bool UpdateLED { get; set; }

    /// <summary>Called after map generation.</summary>
    public void Init(
        AudioPauser audioPauser,
        CoroutineRunner coroutineRunner,
        Player player,
        RunSettingsManager runSettingsManager
    )
    {
        this.audioPauser = audioPauser;
        this.coroutineRunner = coroutineRunner;
        this.player = player;
        this.runSettingsManager = runSettingsManager;
    }

    /// <summary>Eggs in transit move this fast towards their anchors, and snap on within this distance.</summary>
    public const float EggTransitSpeed = 25f;
    public const float EggSnapDistance = 0.1f;

    /// <summary>Eggs rest this far above their anchors.</summary>
    public const float EggAnchorLift = 0.4f;

    /// <summary>Fill of the circle's decal: the share it shows empty, and the share the progress adds.</summary>
    public const float FillBase = 0.35f;
    public const float FillRange = 0.65f;

    /// <summary>
    /// Null until Init has supplied the player, and whenever the player has no drone, so callers
    /// test it first.
    /// </summary>
    private Dariv? Drone => player?.dariv;

    protected override void OnWake()
    {
        CoreGameEvents.OnEggCollected += OnEggCollected;
        CoreGameEvents.OnStageEnd += OnStageEnd;
        ID_PROGRESS = ShaderProperty.Id("_Mask_Factor");
        ID_COUNT = ShaderProperty.Id("_Count");
        ID_FILL_FACTOR = ShaderProperty.Id("_Fill_Factor");
        ID_DISSOLVE = ShaderProperty.Id("_Dissolve");
        ID_ANIMATION_SPEED = ShaderProperty.Id("_Animation_Speed");
        ID_OPEN = Animator.StringToHash("Open");
        ID_LIFTOFF = Animator.StringToHash("Liftoff");
        ID_STUCK = Animator.StringToHash("Stuck");
        LEDPropertyBlock = new RenderMaterial(ShaderKind.Emissive, "LED strip values");
        // The decal gets its own copy, so fill and animation speed written here do not change a
        // material shared with other decals.
        projectorMaterial = (areaProjector.Material ?? new RenderMaterial(ShaderKind.Transparent)).Clone();
        areaProjector.Material = projectorMaterial;
        // Needs both the property ids and the cloned material from above; without the clone the
        // animation speed would not be written.
        SetProjectorLook(projectorAlphaOutside, projectorAnimSpeedOutside);
        // The decal is one unit narrower than the circle's diameter: a range of 5 gives a side of
        // 9, while the dwarf counts as inside up to 5 units from the centre.
        var side = 2f * activationRange - 1f;
        areaProjector.Size = new Vector2(side, side);
        areaProjector.Depth = 20f;
        // Kept squared so that the range test in UpdateCircle needs no square root; a range of 5
        // is stored as 25.
        activationRangeSqr = activationRange * activationRange;
        webBlock = new RenderMaterial(ShaderKind.Transparent, "Web values");
        verts = [.. EggPlacementMesh.Positions];
    }

    protected override void OnDestroyed()
    {
        CoreGameEvents.OnEggCollected -= OnEggCollected;
        CoreGameEvents.OnStageEnd -= OnStageEnd;
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        MoveEggsInTransit(dt);
        // With nothing required the share is 0, which avoids a division by zero; 3 eggs of 5 give
        // 0.6.
        var required = numEggsRequired > 0 ? (float)eggCount / numEggsRequired : 0f;
        LEDProgress = MathX.SmoothDamp(LEDProgress, required, ref LEDVelocity, dt * 20f, dt);
        SetLED(ID_PROGRESS, LEDProgress);
        // Closes a share dt of the remaining gap to 0 (webbed) or 1 (free), so the fade slows as
        // it nears its end: about 63% is done after one second.
        webDissolve += ((isWebbed ? 0f : 1f) - webDissolve) * Math.Clamp(dt, 0f, 1f);
        SetWebDissolve(webDissolve);
        UpdateCircle();
    }

    private void MoveEggsInTransit(float dt)
    {
        // Runs backwards because arrived eggs are removed inside the loop, which would make a
        // forward loop skip the next one.
        for (var i = eggsInTransit.Count - 1; i >= 0; i--)
        {
            var (egg, target) = eggsInTransit[i];
            var t = egg.Transform;
            // Moves by a share of the remaining distance, not at a constant speed: at 60 frames a
            // second about 0.42 of it per frame, and the whole of it once a frame lasts 0.04
            // seconds.
            t.Position = Vector3.Lerp(t.Position, target, Math.Clamp(dt * EggTransitSpeed, 0f, 1f));
            t.Rotation = Rotations.RotateTowards(t.Rotation, Quaternion.Identity, dt * EggTransitSpeed);
            if (Vector3.Distance(t.Position, target) >= EggSnapDistance)
                continue;
            // Arrival is judged by distance alone, so this also finishes whatever turn is left.
            t.SetPositionAndRotation(target, Quaternion.Identity);
            eggsInTransit.RemoveAt(i);
        }
    }

    /// <summary>The circle fills while the dwarf stands in it with the drone carrying an egg it may not yet deliver.</summary>
    private void UpdateCircle()
    {
        if (activationZoneState == ActivationZone.EState.DONE)
            return;
        // The distance is three-dimensional, so height above or below the pod counts too.
        var inRange =
            player.IsAlive
            && Vector3.DistanceSquared(player.Transform.Position, Transform.Position) < activationRangeSqr;
        if (activationZoneState == ActivationZone.EState.INACTIVE)
        {
            // Asked only for entering; once the circle is ACTIVATING, range and being alive alone
            // keep it filling.
            var pending = Drone is { HasEgg: true, DeliverEggAllowed: false };
            if (inRange && pending)
                OnPlayerEnter();
            else
                OnPlayerOutside();
        }
        // Tests the state afresh instead of using an else, so a dwarf who has just entered already
        // adds progress in the same frame.
        if (activationZoneState != ActivationZone.EState.ACTIVATING)
            return;
        if (inRange)
            OnPlayerInside();
        else
            OnPlayerExit();
    }

    protected void OnStageEnd(CoreLevelEndArgs args) => DespawnEggVisuals();

    public void OnStageBegin(int NumEggsRequired)
    {
        eggCount = 0;
        // This count is the divisor of the strip's share in OnUpdate.
        numEggsRequired = NumEggsRequired;
        UpdateLED = true;
        SetLED(ID_COUNT, NumEggsRequired);
        SetLED(ID_PROGRESS, 0f);
        // CloseAndTakeOff turns the strip off, so a new stage has to turn it on again.
        LEDStrip.Enabled = true;
        materialSwapper.SetMaterials(runSettingsManager.BiomeData);
        SetWebDissolve(0f);
        // A fresh copy, because OnEggCollected removes anchors from it while verts must stay whole
        // for the next stage.
        eggAnchors = [.. verts];
        // Made once and kept over later stages, so returned eggs are used again.
        eggPool ??= new ObjectPool<Node>(
            () => Node.Instantiate(EggPrefab),
            egg => egg.SetActive(true),
            egg => egg.SetActive(false),
            null,
            collectionCheck: true,
            defaultCapacity: 10,
            maxSize: 10000
        );
        // DONE makes UpdateCircle return at once, so the circle stays idle until a caller sets it
        // to INACTIVE.
        activationZoneState = ActivationZone.EState.DONE;
        ToggleActivationZone(false);
    }

    /// <summary>
    /// Shows or hides the decal and empties the progress, but leaves the state alone; filling also
    /// needs SetActivationZoneState with INACTIVE.
    /// </summary>
    public void ToggleActivationZone(bool toggle)
    {
        areaProjector.Enabled = toggle;
        normalizedProgress = 0f;
        if (toggle)
            SetProjectorLook(projectorAlphaOutside, projectorAnimSpeedOutside);
    }

    public void SetActivationZoneState(ActivationZone.EState state) => activationZoneState = state;

    protected void OnPlayerEnter()
    {
        // Kept in a field so that StopEnterSound can end it on leaving or on completion.
        audioSourceEnter = AudioManager.Play(sfxEnter, Transform.Position);
        audioPauser.Add(audioSourceEnter);
        SetProjectorLook(projectorAlphaInside, projectorAnimSpeedInside);
        activationZoneState = ActivationZone.EState.ACTIVATING;
    }

    protected void OnPlayerInside()
    {
        // Full after activationTime seconds inside: with 4 seconds, a frame of 0.02 seconds adds
        // 0.005.
        normalizedProgress = Math.Clamp(normalizedProgress + Time.DeltaTime / activationTime, 0f, 1f);
        UpdateDecalProjector();
        if (normalizedProgress < 1f)
            return;
        // Set before the drone is released, and it ends the circle's updates, so completion runs
        // once per arming.
        activationZoneState = ActivationZone.EState.DONE;
        StopEnterSound();
        AudioManager.Play(sfxComplete, Transform.Position);
        if (Drone != null)
            Drone.DeliverEggAllowed = true;
    }

    /// <summary>Stepping out keeps the progress; it drains from outside as fast as it filled.</summary>
    protected void OnPlayerExit()
    {
        StopEnterSound();
        AudioManager.Play(sfxExit, Transform.Position);
        SetProjectorLook(projectorAlphaOutside, projectorAnimSpeedOutside);
        // Back to INACTIVE with the progress untouched; from the next frame OnPlayerOutside drains
        // it, or a re-entry continues from what is left.
        activationZoneState = ActivationZone.EState.INACTIVE;
    }

    /// <summary>
    /// Also runs while the dwarf stands inside with no egg waiting for leave, so progress drains
    /// then too.
    /// </summary>
    protected void OnPlayerOutside()
    {
        normalizedProgress = Math.Clamp(normalizedProgress - Time.DeltaTime / activationTime, 0f, 1f);
        UpdateDecalProjector();
    }

    protected void UpdateDecalProjector()
    {
        // Maps progress 0 to 1 onto a fill of 0.35 to 1; half progress shows as 0.675.
        projectorMaterial?.SetFloat(ID_FILL_FACTOR, Math.Clamp(normalizedProgress, 0f, 1f) * FillRange + FillBase);
        // Keeps the alpha that SetProjectorLook last chose for inside or outside.
        areaProjector.Color = projectorColor with { A = areaProjector.Color.A };
    }

    public void OnEggCollected(int count, int total, bool isBonusEgg)
    {
        // With UpdateLED off the strip's count stands still and the counter sound is silent, but
        // the egg below is still racked.
        if (UpdateLED)
        {
            eggCount = count;
            AudioManager.Play(sfxCounter, Transform.Position);
        }
        // Once the anchors run out, further eggs count on the strip but get no visual.
        if (eggAnchors.Count == 0 || eggPool == null)
            return;
        var egg = eggPool.Get();
        var pick = Rng.Range(0, eggAnchors.Count);
        var anchor = eggAnchors[pick];
        // Taking the anchor out keeps a later egg from being given the same entry before the next
        // OnStageBegin.
        eggAnchors.RemoveAt(pick);
        if (Drone is { } drone)
            egg.Transform.SetPositionAndRotation(drone.EggCenterBone.Position, drone.EggCenterBone.Rotation);
        eggsInTransit.Add((egg, anchor + Transform.Position + new Vector3(0f, EggAnchorLift, 0f)));
        eggVisuals.Add(egg);
    }

    public void ToggleWebbing(bool toggle)
    {
        isWebbed = toggle;
        if (toggle)
        {
            // Field and materials are both set, so the web shows in full at once; removal is left
            // to OnUpdate's gradual fade.
            webDissolve = 0f;
            SetWebDissolve(0f);
        }
        else
            WebDissolveFX.SetActive(true);
    }

    /// <summary>The web gives way a second after the hive dies, the pod comes loose at three, the effect ends at five.</summary>
    public void OnBroodHiveDied()
    {
        // Cleared at once, so OnUpdate starts fading the web and a take-off in the next second is
        // not marked as stuck; the routine adds the effect later.
        isWebbed = false;
        StartRoutine(AfterBroodHive());
    }

    private IEnumerator AfterBroodHive()
    {
        yield return Wait.Seconds(1f);
        ToggleWebbing(false);
        yield return Wait.Seconds(2f);
        anim.SetBool(ID_STUCK, false);
        audioPauser.Add(AudioManager.Play(sfxLiftoff, Transform.Position));
        yield return Wait.Seconds(2f);
        WebDissolveFX.Stop();
    }

    public void Open()
    {
        anim.SetTrigger(ID_OPEN);
        audioPauser.Add(AudioManager.Play(sfxOpen, Transform.Position));
    }

    public void CloseAndTakeOff()
    {
        LEDStrip.Enabled = false;
        // Tells the animator whether the web still holds the pod; AfterBroodHive clears the flag
        // when it comes loose.
        anim.SetBool(ID_STUCK, isWebbed);
        anim.SetTrigger(ID_LIFTOFF);
        audioPauser.Add(AudioManager.Play(sfxClose, Transform.Position));
        StartRoutine(DespawnEggsAfter(3f));
    }

    private IEnumerator DespawnEggsAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        DespawnEggVisuals();
    }

    public void DespawnEggVisuals()
    {
        if (eggPool != null)
            foreach (var egg in eggVisuals)
                eggPool.Release(egg);
        // Stage end and the take-off delay can both lead here, so the lists are emptied to keep an
        // egg from being released twice or moved after its return.
        eggVisuals.Clear();
        eggsInTransit.Clear();
    }

    /// <summary>
    /// Writes only the materials, not the webDissolve field, from which OnUpdate writes again each
    /// frame.
    /// </summary>
    public void SetWebDissolve(float val)
    {
        webBlock?.SetFloat(ID_DISSOLVE, val);
        foreach (var web in Webbing)
            web.SetFloat(ID_DISSOLVE, val);
    }

    private void StopEnterSound()
    {
        audioSourceEnter?.Stop();
        // Has to come before the field is cleared, since the pauser is given the same source that
        // OnPlayerEnter added.
        audioPauser.Remove(audioSourceEnter);
        audioSourceEnter = null;
    }

    private void SetLED(int id, float value)
    {
        LEDPropertyBlock?.SetFloat(id, value);
        LEDStrip.SetFloat(id, value);
    }

    /// <summary>The circle's colour at the given alpha, and its animation speed.</summary>
    private void SetProjectorLook(float alpha, float animationSpeed)
    {
        areaProjector.Color = projectorColor with { A = alpha };
        projectorMaterial?.SetFloat(ID_ANIMATION_SPEED, animationSpeed);
    }
}
