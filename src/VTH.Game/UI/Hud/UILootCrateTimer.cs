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

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    protected void OnLootCrateAvailable(bool isAvailable, ERarity rarity, float timeLeft, float totalTime) =>
        throw new NotImplementedException("TODO");
}
