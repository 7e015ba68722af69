/*
 * Runs a mineable crystal that aims a beam at the drill. OnWake binds one of two beam effects, and
 * Init readies the crystal for each use. The owner then calls Tick every frame, which waits out
 * the appear animation, starts the beam once and afterwards keeps its points following. TakeDamage
 * lowers the life; the last hit stops the beam, tells the owner through onDeath and then runs Die.
 * The stun is not set here: the geode lays it on when it spawns crystals and lifts it from that
 * death callback.
 */
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Levels;
using VTH.Players;
using VTH.Weapons;

namespace VTH.Missions;

/// <summary>A beam crystal the geode raises: it stuns the drill with its beam until the dwarf mines it.</summary>
public partial class ZorivudCrystal : MineableBlock
{
    public static readonly int ID_TRIGGER = Animator.StringToHash("appear");

    public BiomeMaterialSwapper? biomeMaterialSwapper;
    public VFXAssetGeneric? vfx;
    public VFXAssetGeneric? vfxAppear;
    public ParticleVFXGeneric? fx;
    public Animator animFooter;
    public Animator anim;
    private float timeStampBeginLaser;
    private Duviz duviz;
    public ZorivudSettings settings;
    private bool laserStarted;
    private Action<ZorivudCrystal>? onDeath;
    private EscortMissionData escortmissionData;
    private ExplosionHandler explosionHandler;
    public ShurikenZorivudBeam? shurikenZorivudBeam;

    /// <summary>Where the beam starts.</summary>
    public Transform beamSource;

    /// <summary>Sets a beam point (property id, point) on whichever beam effect is in use.</summary>
    public Action<int, Vector3>? BeamSetVector3;

    protected override void OnWake()
    {
        // The particle effect wins when both kinds are assigned. With neither, BeamSetVector3
        // stays null and SetBeam returns at once.
        if (fx != null)
        {
            beamSource = fx.transform;
            BeamSetVector3 = (id, value) => shurikenZorivudBeam?.SetVector3(id, value);
            ShowLine(false);
            fx.Stop();
        }
        else if (vfx != null)
        {
            beamSource = vfx.transform;
            BeamSetVector3 = vfx.SetVector3;
            vfx.Node.SetActive(false);
        }
    }

    /// <summary>
    /// Must run before the first Tick, which reads the drill, settings and sounds stored here.
    /// Life, collider, laserStarted and state are all set again, so a crystal taken back from a
    /// pool starts afresh.
    /// </summary>
    public void Init(
        EscortMissionData escortMissionData,
        Duviz duviz,
        BiomeData biomeData,
        Action<ZorivudCrystal> onDeath,
        ExplosionHandler explosionHandler
    )
    {
        this.onDeath = onDeath;
        this.duviz = duviz;
        escortmissionData = escortMissionData;
        this.explosionHandler = explosionHandler;
        // The settings come from the geode prefab in the mission data, so giving the live geode
        // other settings does not change how the beams aim.
        settings = escortMissionData.ZorivudGeodePrefab.Settings;
        if (col != null)
            col.Enabled = true;
        maxLife = life = baseLife * escortMissionData.GetDuvizPartHPModifier(runSettingsManager.HazardLevelIndex);
        laserStarted = false;
        var toDuviz = duviz.Transform.Position - Transform.Position;
        // Dropping the height difference keeps the crystal upright. The length check then skips
        // the turn when the drill is straight above or below, where normalizing a zero vector
        // would give NaN.
        toDuviz.Y = 0f;
        if (toDuviz.Length() > FacingEpsilon)
            Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(toDuviz), Vector3.UnitY);
        biomeMaterialSwapper?.SetMaterials(biomeData);
        vfxAppear?.Play();
        animFooter?.SetTrigger(ID_TRIGGER);
        anim?.SetTrigger(ID_TRIGGER);
        var appear = anim != null && anim.LayerCount > 0 ? anim.GetCurrentState(0).Length : 0f;
        // The beam waits for the length of the animator's current state on layer 0, or only until
        // game time moves on when there is no animator.
        timeStampBeginLaser = (float)Time.Elapsed + appear;
        state = EState.ALIVE;
        Node.SetActive(true);
        CoreGameEvents.TriggerWorldObjectPlaced(WorldObject());
    }

    private const float FacingEpsilon = 1e-5f;

    private WorldObjectArgs WorldObject() =>
        new(WorldObjectArgs.EType.ZORIVUD_BEAMER, Node, Transform.Position, null, true);

    private void ShowLine(bool show)
    {
        if (shurikenZorivudBeam?.lineRenderer is { } line)
            line.Enabled = show;
    }

    /// <summary>Called by the geode every frame.</summary>
    public void Tick()
    {
        if (Time.Elapsed <= timeStampBeginLaser)
            return;
        if (laserStarted)
        {
            // Later frames pass false, so the source and curve points are refreshed without a new
            // raycast and the end point stays where the first frame put it.
            SetBeam(false);
            return;
        }
        laserStarted = true;
        if (fx != null)
        {
            fx.Node.SetActive(true);
            fx.Play();
            ShowLine(true);
        }
        else if (vfx != null)
        {
            vfx.Node.SetActive(true);
            vfx.Play();
        }
        AudioManager.Play(escortmissionData.AudioBeamerBeamStart, Transform.Position);
        SetBeam(true);
    }

    /// <summary>
    /// Aims at the drill's X and Z but at the fixed height from the settings. With setEnd, the ray
    /// may shorten the beam to the first hit on the listed layers; if nothing is hit, it ends at
    /// the target itself.
    /// </summary>
    public void SetBeam(bool setEnd)
    {
        if (BeamSetVector3 == null)
            return;
        var source = beamSource.Position;
        var target = new Vector3(duviz.Transform.Position.X, settings.BeamHitPointHeight, duviz.Transform.Position.Z);
        var end = target;
        if (setEnd)
        {
            if (Physics.Raycast(source, target - source, out var hit, BeamReach, settings.VFXHitLayer))
                end = hit.Point;
            BeamSetVector3(BeamCurveController.BEAM_POS_D, end);
        }
        BeamSetVector3(BeamCurveController.BEAM_POS_A, source);
        if (vfx == null)
            return;
        // The two inner curve points lie at 30 and 60 percent of the way: from X 0 to X 10 they
        // sit at 3 and 6. The particle beam has returned above and gets only its start and end.
        BeamSetVector3(BeamCurveController.BEAM_POS_B, source + (end - source) * 0.3f);
        BeamSetVector3(BeamCurveController.BEAM_POS_C, source + (end - source) * 0.6f);
    }

    private const float BeamReach = 100f;

    /// <summary>Answers true while the crystal stands.</summary>
    public override bool TakeDamage(
        double damage,
        Player? player,
        bool revealOnMinimap,
        bool playMiningVFX,
        Enemy? enemy,
        WeaponHandler? weaponHandler
    )
    {
        // Hits by enemies, and hits on a crystal that is no longer alive, leave the life alone and
        // still answer true.
        if (enemy != null || !IsAlive)
            return true;
        life -= damage;
        if (life <= 0)
        {
            if (vfxMineDeath != null)
                vfxManager.SpawnAndPlay(vfxMineDeath, null, Transform.Position);
            // The beam is stopped before onDeath because the geode's callback returns the crystal
            // to its pool; Die follows and sends the removal event.
            StopBeams();
            onDeath?.Invoke(this);
            Die(true, false, true);
            return false;
        }
        // Without a mining effect the method ends here, so the punch animation is skipped too; it
        // also needs a player and a spawned effect.
        if (fxMine == null && vfxMine == null)
            return true;
        var effect = vfxManager.Spawn(vfxMine, fxMine);
        if (effect != null && player != null)
        {
            var at = Transform.Position;
            effect.transform.SetPositionAndRotation(
                at,
                Rotations.LookRotation(player.Transform.Position - at, Vector3.UnitY)
            );
            effect.SetBool(ID_MINING_VFX_DRILLER, IsDriller(player));
            DamageTweening(player);
            effect.Play();
        }
        return life > 0;
    }

    /// <summary>
    /// Checks both effects separately instead of choosing one as Tick does, so whichever was
    /// playing is switched off.
    /// </summary>
    private void StopBeams()
    {
        if (fx != null)
        {
            fx.Stop();
            fx.Node.SetActive(false);
        }
        ShowLine(false);
        if (vfx != null)
        {
            vfx.Stop();
            vfx.Node.SetActive(false);
        }
    }

    public override void DamageTweening(Player? player)
    {
        // Hits that come before the interval is over still cost life but start no new punch, which
        // keeps fast mining from piling up tweens on the container.
        if (Time.Elapsed < timeStampTweenReady)
            return;
        timeStampTweenReady = (float)Time.Elapsed + TweenInterval;
        if (IsDriller(player))
        {
            // The driller's double punch replaces any sequence still running, so two sequences
            // never scale the container together.
            seq?.Kill();
            seq = new TweenSequence();
            seq.Append(
                _gfxContainer.TweenPunchScale(-Vector3.One * Rng.Range(0.07f, 0.12f), DrillerPunch, PunchVibrato)
            );
            seq.Append(
                _gfxContainer.TweenPunchScale(-Vector3.One * Rng.Range(0.05f, 0.1f), DrillerPunch, PunchVibrato)
            );
            return;
        }
        _gfxContainer.TweenPunchScale(-Vector3.One * Rng.Range(0.07f, 0.16f), Punch, PunchVibrato);
    }

    private const float DrillerPunch = 0.14f;
    private const float Punch = 0.1f;
    private const int PunchVibrato = 7;
    private const float CrystalPushback = 80f;

    public override void Die(bool revealOnMinimap, bool playAudio, bool showVfx)
    {
        base.Die(revealOnMinimap, playAudio, showVfx);
        explosionHandler?.PushbackEnemies(Transform.Position, CrystalPushback);
        // Built by the same helper as the placed event in Init, so type, node and position match
        // for listeners that pair the two.
        CoreGameEvents.TriggerWorldObjectRemoved(WorldObject());
    }
}
