using VTH.Core;
using VTH.LevelObjects;
using VTH.Players;

namespace VTH.Skills;

/// <summary>Minerals or experience when the dwarf is hit, at most once per cooldown.</summary>
public partial class CurrencyOnDamageTakenArtifactData : TriggerArtifactData
{
    public EPickupType PickupType;
    public ECurrency Currency;
    public int MinYield = 1;

    /// <summary>Exclusive: a spawn is at most MaxYield − 1.</summary>
    public int MaxYield = 3;

    /// <summary>Seconds of game time.</summary>
    public float Cooldown = 0.5f;

    public override Component? AddHandler(Node go, Player player)
    {
        var trigger = go.AddComponent<CurrencyOnDamageTakenArtifact>();
        trigger.Init(this, player);
        return trigger;
    }
}

/// <summary>Spawns a few pickups at the dwarf when it is hit.</summary>
public partial class CurrencyOnDamageTakenArtifact : ArtifactTrigger<CurrencyOnDamageTakenArtifactData>
{
    public PickupSpawner pickupSpawner;
    public float readyAt;

    [Inject]
    public void Inject(PickupSpawner pickupSpawner)
    {
        this.pickupSpawner = pickupSpawner;
    }

    private static float Now => (float)Time.Elapsed;

    public override void Setup() => CoreGameEvents.OnPlayerDamageTaken += OnPlayerDamageTaken;

    public override void CleanUp()
    {
        base.CleanUp();
        CoreGameEvents.OnPlayerDamageTaken -= OnPlayerDamageTaken;
    }

    /// <summary>The yield is drawn from MinYield up to, not including, MaxYield.</summary>
    private void OnPlayerDamageTaken(PlayerDamageTakenArgs args)
    {
        if (Now < readyAt)
            return;
        readyAt = Now + data.Cooldown;
        var position = player.Transform.Position;
        switch (data.PickupType)
        {
            case EPickupType.CURRENCY:
                pickupSpawner.SpawnMaterial(data.Currency, Rng.Range(data.MinYield, data.MaxYield), position, 1f);
                break;
            case EPickupType.XP:
                pickupSpawner.SpawnXP(position, Rng.Range(data.MinYield, data.MaxYield), EXPSource.ARTIFACT, 1f);
                break;
            default:
                Log.Error("CurrencyOnDamageArtifact does not support PickupType " + data.PickupType);
                break;
        }
    }
}
