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

    public void OnTriggerEnter(Collider other) => throw new NotImplementedException("TODO");
}
