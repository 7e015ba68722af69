/*
 * Setup derives the debris system's size, speed, colour, emitter and burst count from the fields,
 * and does nothing without a system. A changed field shows only after Setup runs again.
 */
using VTH.Core;

namespace VTH.Effects;

/// <summary>Debris thrown all round in colours from a gradient.</summary>
public partial class ShurikenMiningDebrisOmniMultiColor : ShurikenPropertiesBase
{
    public ParticleSystem? debris;
    public int particleCount = 20;
    public float baseSize = 1f;
    public float velocityBase = 4f;
    public float emitterScale = 0.1f;
    public float emitterOffset = 0.4f;
    public Gradient? colors;

    public override void Setup()
    {
        if (debris == null)
            return;
        debris.Main.StartSize = ParticleValue.Range(0.1f * baseSize, 0.8f * baseSize);
        debris.Main.StartSpeed = ParticleValue.Range(0.5f * velocityBase, velocityBase);
        // Without a gradient the system keeps the start colour it already has.
        if (colors != null)
            debris.Main.StartColor = ParticleColor.RandomFrom(colors.ToGamma());
        debris.SetShapePosition(new Vector3(0f, emitterOffset, 0f));
        // Despite its name, emitterScale is used as a radius, not as a factor.
        debris.Shape.Radius = emitterScale;
        debris.SetBurstCount(particleCount);
    }
}
