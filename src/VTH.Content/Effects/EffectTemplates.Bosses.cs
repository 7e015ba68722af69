namespace VTH.Content.Effects;

// The bosses' own effects: the twins' heal, the brood sack's splat and the hive's sprouting and molehills.
public static partial class EffectTemplates
{
    public const string TwinHealPulse = "effects/twin-heal-pulse";
    public const string TwinHealReceived = "effects/twin-heal-received";
    public const string BroodSplat = "effects/brood-splat";
    public const string BroodBurst = "effects/brood-burst";
    public const string MolehillWarning = "effects/molehill-warning";

    /// <summary>Brood flesh: the red-pink of everything that hurts the dwarf.</summary>
    private static readonly Color BroodPink = Color.Hex("#FF3D6E");

    private static void RegisterBosses()
    {
        Add(TwinHealPulse, () => Pooled(EffectArchetypes.HealSparkle(2.2f)));
        Add(TwinHealReceived, () => Pooled(EffectArchetypes.GlowingMotes(ElementColors.Heal, 2.5f), lasting: true));
        Add(BroodSplat, () => Pooled(EffectArchetypes.Explosion(BroodPink, 0.9f), flash: Flash(BroodPink, 4f)));
        Add(BroodBurst, () => Pooled(EffectArchetypes.DebrisBurst(Color.Hex("#5A4636"), 1.6f)));
        Add(MolehillWarning, () => Pooled(EffectArchetypes.GroundWarningRing(BroodPink, 1f, 2f)));
    }
}
