using VTH.Skills;
using VTH.Weapons;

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

    public void AddHandler(QuirkHandler handler) => QuirkHandlers.Add(handler);

    public void Dispose()
    {
        foreach (var handler in QuirkHandlers)
            handler.Dispose();
    }

    /// <summary>Nothing in the run ticks quirks; kept for handlers that may need it.</summary>
    public void UpdateHandlers(float deltaTime)
    {
        foreach (var handler in QuirkHandlers)
            handler.Update(deltaTime);
    }

    public void RemoveMutatorDataHandler(QuirkData data)
    {
        for (var i = 0; i < QuirkHandlers.Count; i++)
        {
            if (!QuirkHandlers[i].MatchesData(data))
                continue;
            QuirkHandlers[i].Dispose();
            QuirkHandlers.RemoveAt(i);
            return;
        }
        Log.Info("Quirks failed to remove quirk handler for data! " + data + ": " + data.RefName);
    }
}
