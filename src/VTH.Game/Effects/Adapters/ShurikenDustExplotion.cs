/*
 * Applies colours, decal size and two switches to a burst of optional particle systems. makeHole
 * shows or hides the crack, and removeDebris decides whether debris and crack go after a few
 * seconds or stay. An unset gradient leaves its system's colours as they are.
 */
using VTH.Core;

namespace VTH.Effects;

/// <summary>A dust burst with debris, brim and crack; its switches come from the template.</summary>
public partial class ShurikenDustExplotion : ShurikenPropertiesBase
{
    public ParticleSystem? dust;
    public ParticleSystem? debris;
    public ParticleSystem? brim;
    public ParticleSystem? debris2;
    public ParticleSystem? crack;
    public Gradient? dustColors;
    public Gradient? brimColors;
    public bool makeHole = true;
    public bool removeDebris = true;
    public Color debrisColor;
    public float decalScale = 8f;

    public override void Setup()
    {
        if (dust != null && dustColors != null)
        {
            dust.ColorOverLifetime.Color = ParticleColor.FromGradient(dustColors.ToGamma());
        }
        if (debris != null)
        {
            debris.SetStartColorGamma(debrisColor);
            debris.SizeOverLifetime.Enabled = removeDebris;
            debris.ColorOverLifetime.Enabled = removeDebris;
            // Debris that stays gets a lifetime of 1000, with the size and colour changes above
            // switched off so that it keeps its look; otherwise each piece lasts 5 to 7.
            debris.Main.StartLifetime = removeDebris ? ParticleValue.Range(5f, 7f) : 1000f;
        }
        if (brim != null && brimColors != null)
            brim.ColorOverLifetime.Color = ParticleColor.FromGradient(brimColors.ToGamma());
        debris2?.SetStartColorGamma(debrisColor);
        if (crack != null)
        {
            crack.SetActive(makeHole);
            crack.Main.StartSize = decalScale;
            crack.SizeOverLifetime.Enabled = removeDebris;
            // When both are removed the crack outlasts the debris, 10 against at most 7.
            crack.Main.StartLifetime = removeDebris ? 10f : 1000f;
        }
    }
}
