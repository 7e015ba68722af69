/*
 * Shows or hides itself as LevelObjectiveTracker reports a crate, and fills the bar with the share
 * of time left. OnAvailability passes a changed rarity to SetRarity, which dresses the three boxes
 * and picks the one that OnUpdate bounces. The rarity comparisons rely on ERarity rising from
 * UNCOMMON through RARE and EPIC to LEGENDARY.
 */
using VTH.Core;
using VTH.Missions;

namespace VTH.UI;

/// <summary>The loot crate on offer, by rarity, and the time left to reach it.</summary>
public partial class UILootCrateTimer : Component
{
    public RectTransform animLegendary;
    public RectTransform animEpic;
    public RectTransform animRare;
    public Image boxLegendary;
    public Image boxEpic;
    public Image boxRare;
    public Image glowLegendary;
    public Image glowEpic;
    public Image glowRare;
    public Image fill;
    public UiMaterial? greyScaleMaterial;
    protected RectTransform? bounceTransform;
    protected ERarity currentRarity;

    protected override void OnWake()
    {
        LevelObjectiveTracker.OnLootCrateAvailable += OnAvailability;
        Node.SetActive(false);
    }

    protected override void OnDestroyed() => LevelObjectiveTracker.OnLootCrateAvailable -= OnAvailability;

    /// <summary>The box of the rarity on offer bounces.</summary>
    protected override void OnUpdate()
    {
        // Swings between 0.9 and 1.1 of full size, about once every 2.1 seconds.
        if (bounceTransform != null)
            bounceTransform.Transform.LocalScale = new Vector3(1f + 0.1f * MathF.Sin(3f * (float)Time.Elapsed));
    }

    protected void OnAvailability(bool isAvailable, ERarity rarity, float timeLeft, float totalTime)
    {
        Node.SetActive(isAvailable);
        if (!isAvailable)
            return;
        if (rarity != currentRarity)
            SetRarity(rarity);
        // 15 of 60 seconds give 0.25; a total of zero gives an empty bar instead of a division by
        // zero.
        fill.FillAmount = totalTime > 0f ? timeLeft / totalTime : 0f;
    }

    /// <summary>Boxes up to the rarity keep their colour, the rest turn grey; glows follow the same rule.</summary>
    public void SetRarity(ERarity rarity)
    {
        // The box that bounced so far would otherwise stay at whatever size it had reached.
        if (bounceTransform != null)
            bounceTransform.Transform.LocalScale = Vector3.One;
        currentRarity = rarity;
        bounceTransform = rarity switch
        {
            ERarity.RARE => animRare,
            ERarity.EPIC => animEpic,
            ERarity.LEGENDARY => animLegendary,
            _ => null,
        };
        // For EPIC the rare and epic boxes are coloured and glow, and only the legendary box is
        // grey; UNCOMMON greys all three, with no glow and no bounce.
        boxRare.Material = rarity <= ERarity.UNCOMMON ? greyScaleMaterial : null;
        boxEpic.Material = rarity <= ERarity.RARE ? greyScaleMaterial : null;
        boxLegendary.Material = rarity < ERarity.LEGENDARY ? greyScaleMaterial : null;
        glowRare.Enabled = rarity > ERarity.UNCOMMON;
        glowEpic.Enabled = rarity > ERarity.RARE;
        glowLegendary.Enabled = rarity > ERarity.EPIC;
    }
}
