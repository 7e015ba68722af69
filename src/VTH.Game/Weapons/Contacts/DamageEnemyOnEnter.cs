using VTH.Core;
using VTH.Enemies;
using VTH.Players;

namespace VTH.Weapons;

/// <summary>Hurts an enemy that enters its trigger, scaled for the stage.</summary>
public partial class DamageEnemyOnEnter : Component, ITriggerListener
{
    public float baseDamage = 60f;

    /// <summary>No operation reads it.</summary>
    public float knockbackForce = 20f;
    public RunSettingsManager runSettingsManager;
    public RunStateManager runStateManager;
    public Player player;

    [Inject]
    public void Inject(RunSettingsManager runSettingsManager, RunStateManager runStateManager, Player player)
    {
        this.runSettingsManager = runSettingsManager;
        this.runStateManager = runStateManager;
        this.player = player;
    }

    /// <summary>Each entry hurts once, scaled by the stage's enemy health; staying inside does nothing more.</summary>
    public void OnTriggerEnter(Collider other)
    {
        var hitBox = other.GetComponent<EnemyHitBox>();
        if (hitBox == null || !hitBox.Enemy.IsTargetable)
            return;
        var scaled = baseDamage * runStateManager.GetHpMod(runStateManager.CurrentStageIndex);
        var damage = (long)MathF.Round(scaled, MidpointRounding.ToEven);
        hitBox.Enemy.TakeDamage(damage, false, EDamageType.KINETIC, true, EDamageSource.STATUSEFFECT, player, false);
    }
}
