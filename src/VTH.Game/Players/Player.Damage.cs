namespace VTH.Players;

// Damage taken, healing, regeneration, death.
public partial class Player
{
    /// <summary>False only when this hit killed the dwarf; ignored, dodged and blocked hits answer true.</summary>
    public override bool TakeDamage(
        long dmg,
        bool isCrit,
        EDamageType damageType,
        bool doFx,
        EDamageSource damageSource,
        Entity? entitySource,
        bool ignoreReduction
    ) => throw new NotImplementedException("TODO");

    public override void Heal(long amount, EHealType healType) => throw new NotImplementedException("TODO");

    /// <summary>Ends the run for the dwarf; the arguments are ignored.</summary>
    public override void Die(EDamageType damageType, long playerOverkillDamage, bool deathAudio) =>
        throw new NotImplementedException("TODO");

    public void OnMaxHpChanged(Stat stat, double delta) => throw new NotImplementedException("TODO");

    public void OnPlayerMissedDropPod() => throw new NotImplementedException("TODO");
}
