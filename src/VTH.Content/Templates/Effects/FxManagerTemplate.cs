using VTH.Content.Effects;
using VTH.Effects;

namespace VTH.Content.Templates.Effects;

/// <summary>
/// The FX manager's template: the bursts it pools for creatures that die without an effect of their own and for
/// plain hits. A creature bursts into glowing violet gore and a puff of dust.
/// </summary>
public static class FxManagerTemplate
{
    public const string Address = "effects/fx-manager";

    private static readonly Color Gore = Color.Hex("#B07CFF");
    private static readonly Color Ichor = Color.Hex("#FF4F8B");
    private static readonly Color Dust = Color.Hex("#4A4766").WithAlpha(0.5f);

    public static void Register() => Assets.RegisterAddress(Address, () => Node.BuildTemplate(Build));

    private static Node Build()
    {
        var root = new Node("FXManager");
        var manager = root.AddComponent<FXManager>();
        manager.deathVfx = Pooled("Creature burst", DeathBurst());
        manager.impactPrefab = Pooled("Hit impact", EffectArchetypes.SparksBurst(Ichor, 0.5f));
        return root;
    }

    private static Node DeathBurst()
    {
        var root = new Node("Burst");
        var gore = EffectArchetypes.SparksBurst(Gore, 1.1f);
        gore.Transform.SetParent(root.Transform, false);
        gore.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        EffectArchetypes.DustPuff(Dust, 0.8f).Transform.SetParent(root.Transform, false);
        return root;
    }

    /// <summary>An effect as the pooled particle object the manager hands out, kept under the manager's template.</summary>
    private static PooledParticleSystem Pooled(string name, Node effect)
    {
        effect.Name = name;
        return effect.AddComponent<PooledParticleSystem>();
    }
}
