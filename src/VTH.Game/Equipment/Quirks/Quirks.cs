namespace VTH.Equipment;

/// <summary>The run's record of quirk effects and the handlers the equipped gear's quirks made.</summary>
public partial class Quirks
{
    public float LifeCrystalHealMod = 1f;

    // These mirror the mutator record; no quirk changes them and nothing reads them here.
    public float HealMod = 1f;
    public float BaseBlockHpMod = 1f;
    public float MaterialBlockHpMod = 1f;
    public float OreGrubHpMod = 1f;
    public List<Tag> AccessTags = new();
    public bool BlockXpDuds;
    public float ShopPriceMod = 1f;
    public float DropPodTimerMod;
    public float SupplyPodActivationTimer;
    public List<CurrencyValue> StartingCurrencies = new();
    public int AddSecondaryObjectiveCount;
    public float GoldenOregrubChance;
    public List<WeaponSkillData> DarivWeapons = new();
    public List<QuirkHandler> QuirkHandlers = new();

    public void AddHandler(QuirkHandler handler) => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    public void UpdateHandlers(float deltaTime) => throw new NotImplementedException("TODO");

    public void RemoveMutatorDataHandler(QuirkData data) => throw new NotImplementedException("TODO");
}
