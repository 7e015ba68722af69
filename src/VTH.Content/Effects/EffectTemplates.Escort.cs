using VTH.Content.Models;

namespace VTH.Content.Effects;

public static partial class EffectTemplates
{
    public const string PalletBlast = "effects/escort-pallet-blast";
    public const string Crater = "effects/escort-crater";
    public const string DuvizLanding = "effects/escort-duviz-landing";
    public const string DuvizDebris = "effects/escort-duviz-debris";
    public const string EggConfirm = "effects/egg-hunt-egg-confirm";

    /// <summary>The escort's blasts and landings, and the drone's catch of an egg.</summary>
    private static void RegisterMissions()
    {
        // The blasts' and the landing's chunks are the first cave's rock top lifted towards white: in the rock's side
        // tone they flew near black over its dark floor, and the drill's landing read as dust alone.
        var rock = DebrisTone(BiomePalette.ViredKavo);
        Add(
            PalletBlast,
            () => Pooled(EffectArchetypes.Explosion(Escort.Dynamite, 1.8f, rock), flash: Flash(Escort.Fuel, 8f, 0.3f))
        );
        // The crater smoulders until the next stage sweeps it away.
        Add(Crater, () => Pooled(CraterSmoke(), lasting: true));
        // Dust a shade paler than the floor it rises from, or it vanishes against it.
        var dust = Color.Lerp(BiomePalette.ViredKavo.Floor, Color.White, 0.35f).WithAlpha(0.5f);
        Add(DuvizLanding, () => Pooled(EffectArchetypes.DustPuff(dust, 2.4f), biomeTint: true));
        Add(DuvizDebris, () => Pooled(DuvizLandingDebris(rock)));
        Add(EggConfirm, () => Pooled(EffectArchetypes.PickupGlint(Color.Hex("#E8C15A"), 1.2f)));
    }

    /// <summary>The tone of rock flung up by the escort's machines: pale enough to stand out on the floor it falls on.</summary>
    private static Color DebrisTone(BiomePalette palette) => Color.Lerp(palette.RockTop, Color.White, 0.45f);

    /// <summary>Rock thrown up by the drill's tracks as it lands, and sparks where steel struck the floor.</summary>
    private static Node DuvizLandingDebris(Color rock)
    {
        var root = EffectArchetypes.DebrisBurst(rock, 2f);
        var sparks = EffectArchetypes.SparksBurst(Escort.Fuel, 1.4f);
        sparks.Transform.SetParent(root.Transform, false);
        return root;
    }

    private static Node CraterSmoke()
    {
        var root = new Node("Crater smoke");
        EffectKit
            .Emitter(root, "Smoke", 1f)
            .Rate(6f)
            .Life(2.5f, 3.5f)
            .Size(1.2f, 2.2f)
            .Glow(Color.Hex("#3A3D44").WithAlpha(0.4f), 0.2f)
            .FadeOut(0f);
        EffectKit.Emitter(root, "Embers", 1f).Rate(10f).Life(0.8f, 1.4f).Size(0.06f, 0.12f).Glow(Escort.Fuel, 1.6f);
        return root;
    }
}
