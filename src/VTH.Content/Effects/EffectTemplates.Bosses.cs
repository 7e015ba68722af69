using VTH.Content.Models;

namespace VTH.Content.Effects;

// The bosses' own effects: the twins' heal, the brood sack's splat and the hive's sprouting and molehills.
public static partial class EffectTemplates
{
    public const string TwinHealPulse = "effects/twin-heal-pulse";
    public const string TwinHealReceived = "effects/twin-heal-received";
    public const string BroodSplat = "effects/brood-splat";
    public const string BroodBurst = "effects/brood-burst";
    public const string MolehillWarning = "effects/molehill-warning";
    public const string RollerAcidBeam = "effects/roller-acid-beam";

    private static readonly RenderMaterial BeamMaterial = new(ShaderKind.Emissive, "Roller beam");

    /// <summary>Brood flesh: the red-pink of everything that hurts the dwarf.</summary>
    private static readonly Color BroodPink = Color.Hex("#FF3D6E");

    private static void RegisterBosses()
    {
        Add(TwinHealPulse, () => Pooled(EffectArchetypes.HealSparkle(2.2f)));
        Add(TwinHealReceived, () => Pooled(EffectArchetypes.GlowingMotes(ElementColors.Heal, 2.5f), lasting: true));
        Add(BroodSplat, () => Pooled(EffectArchetypes.Explosion(BroodPink, 0.9f), flash: Flash(BroodPink, 4f)));
        Add(BroodBurst, () => Pooled(EffectArchetypes.DebrisBurst(Color.Hex("#5A4636"), 1.6f)));
        Add(RollerAcidBeam, AcidBeam);
        Add(MolehillWarning, () => Pooled(EffectArchetypes.GroundWarningRing(BroodPink, 1f, 2f)));
    }

    /// <summary>
    /// A roller's spray: a glowing jet five units long down +z, which its owner stretches by the node's scale to the
    /// length it has grown, with droplets spitting off it. It stays out until despawned.
    /// </summary>
    private static Node AcidBeam()
    {
        var root = new Node("Roller acid beam");
        var jet = new ModelBuilder { Glow = 2f };
        jet.Add(Shapes.Cylinder(0.16f, 5f, BroodPink, 6, 0.32f), Matrix4x4.CreateRotationX(MathF.PI / 2));
        jet.Add(Shapes.Cylinder(0.07f, 5f, Color.Hex("#FFD0DC"), 5, 0.12f), Matrix4x4.CreateRotationX(MathF.PI / 2));
        var look = new Node("Jet", root).AddComponent<MeshRenderer>();
        look.Mesh = jet.Build("roller-acid-jet");
        look.Material = BeamMaterial;
        look.CastsShadow = false;
        EffectKit
            .Emitter(root, "Droplets", 1f)
            .Rate(40f)
            .ConeForward(25f, 0.1f)
            .Life(0.3f, 0.6f)
            .Speed(3f, 7f)
            .Size(0.08f, 0.16f)
            .Gravity(1.5f)
            .Glow(BroodPink, 1.6f)
            .FadeOut(0.4f);
        return Pooled(root, lasting: true);
    }
}
