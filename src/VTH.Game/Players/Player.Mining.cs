namespace VTH.Players;

// Mining without a button, the bonk, and the upper-body mining pose.
public partial class Player
{
    // Seconds the pose is held after the last swing or bonk.
    public const float MiningPoseHold = 0.35f;

    // Distance of the bonk box in front of the graphics root.
    public const float BonkBoxDistance = 0.5f;

    public float BonkCooldown => throw new NotImplementedException("TODO");
    public int BonkDamage => throw new NotImplementedException("TODO");
    public float BonkForce => throw new NotImplementedException("TODO");
    public float BonkDuration => throw new NotImplementedException("TODO");
    public float BonkAddResist => throw new NotImplementedException("TODO");

    /// <summary>Hits whatever is in the mining box; true when the base box found anything.</summary>
    public bool TryMine() => throw new NotImplementedException("TODO");

    /// <summary>Strikes and knocks back enemies right in front; true when one was struck.</summary>
    public bool TryBonk() => throw new NotImplementedException("TODO");

    public void SetExtendedMining(bool toggle) => extendMiningArea = toggle;

    public IEnumerator IESetUpperBodyLayerWeight(float target, float duration) =>
        throw new NotImplementedException("TODO");
}
