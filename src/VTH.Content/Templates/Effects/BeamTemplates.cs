using VTH.Content.Effects;

namespace VTH.Content.Templates.Effects;

/// <summary>The pooled beams: the arc of a chain of lightning between two foes, and the plasma bolt's tether.</summary>
public static class BeamTemplates
{
    public const string LightningArc = "effects/lightning-arc";
    public const string PlasmaBeam = "effects/plasma-beam";

    public static void Register()
    {
        Assets.RegisterAddress(LightningArc, () => Node.BuildTemplate(BuildArc));
        Assets.RegisterAddress(PlasmaBeam, () => Node.BuildTemplate(BuildPlasma));
    }

    private static Node BuildArc()
    {
        var root = EffectArchetypes.ElectricArc(ElementColors.Electrical, 2.5f, 0.8f, 0.3f);
        root.Name = "Lightning arc";
        var arc = root.AddComponent<LightningChainVFX>();
        arc.fx = root.GetComponentInChildren<ParticleSystem>();
        arc.flashSettings = new ImpactFlashSettings
        {
            Enabled = true,
            Color = ElementColors.Electrical,
            Range = 3f,
            Duration = 0.15f,
        };
        return root;
    }

    private static Node BuildPlasma()
    {
        var root = EffectArchetypes.ElectricArc(ElementColors.Plasma, 2f, 1f, 0f);
        root.Name = "Plasma beam";
        var beam = root.AddComponent<PlasmaBeamController>();
        beam.fx = root.GetComponentInChildren<ParticleSystem>();
        return root;
    }
}
