using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Levels;
using VTH.Players;
using VTH.Weapons;

namespace VTH.Missions;

/// <summary>A TNT detonator around the parking zone; the dwarf arms it by hitting it while its beacon shows.</summary>
public partial class TNTDetonator : MineableBlock
{
    public static readonly int id_armed = Animator.StringToHash("armed");
    public static readonly int id_emissive = ShaderProperty.Id("_Emissive_Color");

    /// <summary>Shown while the detonator can be armed.</summary>
    public Node Beacon;
    public BiomeMaterialSwapper? swapper;
    public Animator anim;
    public MeshRenderer rend;

    /// <summary>Push given to what stands near when the detonator goes live.</summary>
    public float pushbackForce = 50f;
    public VFXAssetGeneric? pushbackVfx;
    public TNTDetonatorAnimationEvent animationEvent;
    public Node obstacle;

    /// <summary>Emissive tints while waiting, armable and armed.</summary>
    public Color colorInactive;
    public Color colorActive;
    public Color colorArmed;

    /// <summary>Private copy of the renderer's material, made once.</summary>
    private RenderMaterial? dirtyMat;
    private ExplosionHandler explosionHandler;

    [Inject]
    public void Inject(ExplosionHandler explosionHandler) => this.explosionHandler = explosionHandler;

    public override void Setup(
        MapGenerator mapGenerator,
        VFXManager vfxManager,
        int xPos,
        int yPos,
        RunSettingsManager runSettingsManager
    )
    {
        base.Setup(mapGenerator, vfxManager, xPos, yPos, runSettingsManager);
        animationEvent.Init(this);
        swapper?.SetMaterials(runSettingsManager.BiomeData);
        if (dirtyMat == null && rend.Material != null)
        {
            dirtyMat = rend.Material.Clone();
            rend.Material = dirtyMat;
        }
        SetTint(colorInactive);
        obstacle.SetActive(true);
    }

    public void ToggleBeacon(bool on)
    {
        Beacon.SetActive(on);
        if (Collider != null)
            Collider.Enabled = on;
        if (!on)
            return;
        SetTint(colorActive);
        CoreGameEvents.TriggerWorldObjectPlaced(
            new WorldObjectArgs(WorldObjectArgs.EType.DUVIZ_PART, Node, Transform.Position, null, false)
        );
    }

    public void SetArmed(bool armed)
    {
        if (Collider != null)
            Collider.Enabled = !armed;
        ToggleBeacon(!armed);
        anim.SetTrigger(id_armed);
        SetTint(colorArmed);
    }

    private void SetTint(Color color)
    {
        if (dirtyMat != null)
            dirtyMat.Emission = new Vector3(color.R, color.G, color.B);
    }

    /// <summary>False once the hit arms the detonator.</summary>
    public override bool TakeDamage(
        double damage,
        Player? player,
        bool revealOnMinimap,
        bool playMiningVFX,
        Enemy? enemy,
        WeaponHandler? weaponHandler
    )
    {
        if (player == null || !IsAlive || Beacon == null || !Beacon.ActiveSelf)
            return true;
        life -= damage;
        if (life >= 0)
        {
            DamageTweening(player);
            return true;
        }
        state = EState.DESTROYED;
        SetArmed(true);
        obstacle.SetActive(false);
        CoreGameEvents.TriggerTNTArmed(this);
        CoreGameEvents.TriggerWorldObjectRemoved(
            new WorldObjectArgs(WorldObjectArgs.EType.DUVIZ_PART, Node, Transform.Position, null, false)
        );
        return false;
    }

    // Clearing routines and explosions never take a detonator; it goes with the stage's map.
    public override void Die(bool revealOnMinimap, bool playAudio, bool showVfx) { }

    /// <summary>Called from the armed animation when the detonator goes live.</summary>
    public void OnDetonatorLive()
    {
        explosionHandler?.PushbackEnemies(Transform.Position, pushbackForce);
        if (pushbackVfx != null)
            vfxManager.SpawnAndPlay(pushbackVfx, null, Transform.Position);
        obstacle.SetActive(false);
    }
}
