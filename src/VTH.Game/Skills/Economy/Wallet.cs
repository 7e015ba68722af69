/*
 * Keeps one CurrencyValue object per held currency; Add and Spend find it, change it, hand the new
 * balance to SetSaveData and then raise OnCurrencyChanged. Inject has to run before Initialize,
 * which hooks the wallet to the save-loaded callback and to the late run start; Dispose undoes
 * both. A load copies the saved balances straight from the record, while a run start goes through
 * SetupCoreCurrencies. A new currency needs a field, an arm in Find and one in GetCurrencyName, a
 * decision in ShouldSaveValue and, if it is saved, a line in OnSaveDataLoaded.
 */
using VTH.Core;
using VTH.Meta;
using VTH.SaveSystem;

namespace VTH.Skills;

/// <summary>
/// Every currency the player owns: run currencies, set afresh at each run start and never saved, and meta currencies,
/// written into the save record at every change. Balances may go below zero: spenders check before they spend.
/// </summary>
public partial class Wallet : IInitializable, IDisposable
{
    /// <summary>The invalid-currency error of <see cref="Add(ECurrency, int, bool)"/> has been logged in this process.</summary>
    public static bool HAS_LOGGED_ADD_ERROR;

    /// <summary>
    /// Runs once, before the first use of the class, so the reset is registered before either
    /// static member can be touched.
    /// </summary>
    static Wallet() => Statics.Register("Wallet", ResetStatics);

    /// <summary>
    /// These objects live as long as the wallet and only their Value changes, so a reference from
    /// GetCurrencyValue keeps showing the current balance.
    /// </summary>
    public CurrencyValue gold = new(ECurrency.GOLD);
    public CurrencyValue velmite = new(ECurrency.VELMITE);
    public CurrencyValue zevad = new(ECurrency.ZEVAD);
    public CurrencyValue credits = new(ECurrency.CREDITS);
    public CurrencyValue dorvan = new(ECurrency.DORVAN);
    public CurrencyValue kuvra = new(ECurrency.KUVRA);
    public CurrencyValue ulmarPearl = new(ECurrency.ULMAR_PEARL);
    public CurrencyValue zerul = new(ECurrency.ZERUL);
    public CurrencyValue ferrix = new(ECurrency.FERRIX);
    public CurrencyValue ovrite = new(ECurrency.OVRITE);
    public CurrencyValue powerCore = new(ECurrency.POWER_CORE);
    public CurrencyValue artifactRerolls = new(ECurrency.ARTIFACT_REROLL);
    public CurrencyValue mutatorRerolls = new(ECurrency.MUTATOR_REROLL);
    public CurrencyValue duvizFuel = new(ECurrency.DUVIZ_FUEL);
    public CurrencyValue zorivudCores = new(ECurrency.ZORIVUD_CORE);

    /// <summary>Raised by every add and spend with the currency, its new balance and the change.</summary>
    public static event Action<ECurrency, int, int>? OnCurrencyChanged;

    /// <summary>Drops every subscriber of <see cref="OnCurrencyChanged"/>; the return to the start does this.</summary>
    public static void ClearCurrencyChangedSubscribers() => OnCurrencyChanged = null;

    public SaveDataManager saveDataManager;
    public MetaManager metaManager;
    public RunSettingsManager runSettingsManager;
    public LocalizedResources localizedResources;

    public int Gold => gold.Value;
    public int Velmite => velmite.Value;
    public int Zevad => zevad.Value;
    public int Credits => credits.Value;
    public int Dorvan => dorvan.Value;
    public int Kuvra => kuvra.Value;
    public int UlmarPearl => ulmarPearl.Value;
    public int Zerul => zerul.Value;
    public int Ferrix => ferrix.Value;
    public int Ovrite => ovrite.Value;
    public int PowerCore => powerCore.Value;
    public int ArtifactRerolls => artifactRerolls.Value;
    public int MutatorRerolls => mutatorRerolls.Value;
    public int DuvizFuel => duvizFuel.Value;
    public int ZorivudCures => zorivudCores.Value;

    [Inject]
    public void Inject(
        SaveDataManager saveDataManager,
        LocalizedResources localizedResources,
        MetaManager metaManager,
        RunSettingsManager runSettingsManager
    )
    {
        this.saveDataManager = saveDataManager;
        this.localizedResources = localizedResources;
        this.metaManager = metaManager;
        this.runSettingsManager = runSettingsManager;
    }

    /// <summary>
    /// Uses saveDataManager, so injection must be done first. Each subscription here has its
    /// removal in Dispose; keep the two in step.
    /// </summary>
    public void Initialize()
    {
        CoreGameEvents.LateCoreRunStarted += OnLateCoreRunStarted;
        saveDataManager.AddOnLoadedCallback(OnSaveDataLoaded);
    }

    public void Dispose()
    {
        CoreGameEvents.LateCoreRunStarted -= OnLateCoreRunStarted;
        saveDataManager.RemoveOnLoadedCallback(OnSaveDataLoaded);
    }

    /// <summary>Loads the persisted balances from the save record, without change events.</summary>
    public void OnSaveDataLoaded()
    {
        // Needs a loaded record, hence the call from the loaded callback. Values are assigned
        // directly because Add would increase the balances already held and write them back into
        // the record just read.
        var save = saveDataManager.SaveData!;
        credits.Value = save.Credits;
        dorvan.Value = save.Dorvan;
        kuvra.Value = save.Kuvra;
        ulmarPearl.Value = save.UlmarPearl;
        zerul.Value = save.Zerul;
        ferrix.Value = save.Ferrix;
        ovrite.Value = save.Ovrite;
        powerCore.Value = save.PowerCore;
    }

    public void OnLateCoreRunStarted() => SetupCoreCurrencies();

    /// <summary>
    /// Sets the run balances at the late run start: the snapshot's amounts when a run resumes, otherwise the meta
    /// upgrades' starting money, the quirks' starting currencies and the mutator-mastery rerolls.
    /// </summary>
    public void SetupCoreCurrencies()
    {
        // Comes first because the starting gold, zevad and rerolls are read from metaManager
        // further down.
        metaManager.UpdateWalletUpgrades();
        // Run balances keep their last values after a run, so both paths start them from zero; a resumed run would
        // otherwise add its snapshot on top of what the previous run left.
        ZeroRunBalances();
        if (runSettingsManager.IsMidRunSave)
        {
            // A snapshot without resources leaves the zeroed balances at 0. An entry the wallet
            // does not hold is reported by Add and skipped, and the rest still load.
            var resources = runSettingsManager.MidRunSaveData!.Resources;
            if (resources != null)
                foreach (var (currency, amount) in resources)
                    Add(currency, amount, false);
            // Stops here so that a resumed run does not get its starting money and rerolls a
            // second time on top of the snapshot.
            return;
        }
        // A null starting amount means no grant, so no change event is raised for it either.
        if (metaManager.StartingGold is { } startingGold)
            Add(startingGold);
        if (metaManager.StartingZevad is { } startingZevad)
            Add(startingZevad);
        // The save flag has no effect for rerolls, since SetSaveData drops run currencies before
        // looking at it.
        Add(ECurrency.ARTIFACT_REROLL, metaManager.ArtifactRerolls, true);
        Add(runSettingsManager.RunMods.Quirks.StartingCurrencies);
        if (runSettingsManager.BiomeLevelData is { } biomeLevel)
        {
            // The run's bonus limit caps the recorded mastery: with a limit of 3, a mastery of 5
            // counts as 3 and a mastery of 2 stays 2.
            var mastery = Math.Min(
                runSettingsManager.RunMods.MaxMasteryBonus,
                saveDataManager.GetMutatorMastery(biomeLevel)
            );
            if (biomeLevel.TryGetMutatorMasteryRerolls(mastery, out var rerolls))
                Add(ECurrency.MUTATOR_REROLL, rerolls, true);
        }
    }

    /// <summary>
    /// Writes the values directly, so listeners hear nothing of the reset; they hear only of the
    /// amounts added afterwards.
    /// </summary>
    private void ZeroRunBalances()
    {
        velmite.Value = 0;
        gold.Value = 0;
        zevad.Value = 0;
        artifactRerolls.Value = 0;
        mutatorRerolls.Value = 0;
    }

    /// <summary>The balance of a held currency, or null for one the wallet does not hold.</summary>
    public CurrencyValue? GetCurrencyValue(ECurrency m)
    {
        // Hands out the live balance object. Changing its Value from outside would bypass both the
        // save record and the change event.
        var value = Find(m);
        if (value == null)
            Log.Error("Could not get currency reference for " + m + ". Returning null...");
        return value;
    }

    public void Add(ECurrency currency, int amount, bool doSave)
    {
        var balance = GetCurrencyValue(currency);
        if (balance == null)
        {
            // Limits the exception report to one per process, while GetCurrencyValue above still
            // logs its own error on every failed call.
            if (!HAS_LOGGED_ADD_ERROR)
            {
                Utility.ThrowAndCatchException(
                    string.Format("{0} failed, invalid currency type {1}", "Add", currency),
                    this
                );
                HAS_LOGGED_ADD_ERROR = true;
            }
            return;
        }
        // No sign check or upper limit: a negative amount lowers the balance, without the spend
        // announcement that Spend makes.
        balance.Value += amount;
        // Saved before the event, so a listener that reads the wallet or the record finds the new
        // balance in place.
        SetSaveData(currency, balance.Value, doSave);
        OnCurrencyChanged?.Invoke(currency, balance.Value, amount);
    }

    public void Add(CurrencyValue currencyValue) => Add(currencyValue.Type, currencyValue.Value, true);

    /// <summary>
    /// Each entry is a separate add with its own save and event; an empty list does nothing.
    /// </summary>
    public void Add(List<CurrencyValue> currencyValues)
    {
        foreach (var value in currencyValues)
            Add(value);
    }

    /// <summary>Subtracts without a floor, then announces the spend on the event bus.</summary>
    public void Spend(ECurrency currency, int amount, bool doSave)
    {
        var balance = HeldOrLog(currency, "Spend");
        if (balance == null)
            return;
        balance.Value -= amount;
        SetSaveData(currency, balance.Value, doSave);
        // Listeners get the change as a negative number, the bus gets the amount as passed.
        // Spending 20 of 50 gold raises (GOLD, 30, -20) here and then sends (GOLD, 20).
        OnCurrencyChanged?.Invoke(currency, balance.Value, -amount);
        CoreGameEvents.TriggerSpendCurrency(new SpendCurrencyArgs(currency, amount));
    }

    public void Spend(ECurrency currency, int amount) => Spend(currency, amount, true);

    public void Spend(CurrencyValue cv) => Spend(cv.Type, cv.Value);

    /// <summary>
    /// Spends entry by entry without checking or rolling back, so test the whole list with
    /// CanAfford first.
    /// </summary>
    public void Spend(List<CurrencyValue> cvs)
    {
        foreach (var cv in cvs)
            Spend(cv);
    }

    /// <summary>Sets the balance to 0 without saving or raising an event.</summary>
    public void Clear(ECurrency currency)
    {
        // For a saved currency the record keeps its old amount, and the next load brings it back.
        var balance = HeldOrLog(currency, "Clear");
        if (balance != null)
            balance.Value = 0;
    }

    /// <summary>
    /// An exact match is enough: 50 covers a price of 50. A currency the wallet does not hold
    /// counts as 0 and is reported.
    /// </summary>
    public bool CanAfford(ECurrency currency, int amount) => GetAmount(currency) >= amount;

    public bool CanAfford(CurrencyValue cv) => CanAfford(cv.Type, cv.Value);

    /// <summary>
    /// Stops at the first entry that is too dear; an empty price is affordable.
    /// </summary>
    public bool CanAfford(CurrencyValue[] cvs)
    {
        foreach (var cv in cvs)
            if (!CanAfford(cv))
                return false;
        return true;
    }

    public bool CanAfford(List<CurrencyValue> cvs)
    {
        foreach (var cv in cvs)
            if (!CanAfford(cv))
                return false;
        return true;
    }

    /// <summary>
    /// Reports an unheld currency through HeldOrLog and still returns 0, so callers need no null
    /// check.
    /// </summary>
    public int GetAmount(ECurrency currency) => HeldOrLog(currency, "GetAmount")?.Value ?? 0;

    /// <summary>
    /// Compares enum values, so the result depends on the order of ECurrency: a member placed
    /// between DORVAN and OVRITE becomes a crafting material.
    /// </summary>
    public static bool IsCraftingMaterial(ECurrency c) => c is >= ECurrency.DORVAN and <= ECurrency.OVRITE;

    public string GetCurrencyName(ECurrency c)
    {
        // Covers more than the wallet holds: LIFE_CRYSTAL and DUVIZ_PART have names here but no
        // balance in Find.
        var name = c switch
        {
            ECurrency.GOLD => localizedResources.LocGold,
            ECurrency.VELMITE => localizedResources.LocVelmite,
            ECurrency.ZEVAD => localizedResources.LocZevad,
            ECurrency.LIFE_CRYSTAL => localizedResources.LocLifeCrystal,
            ECurrency.CREDITS => localizedResources.LocCredits,
            ECurrency.DORVAN => localizedResources.LocDorvan,
            ECurrency.KUVRA => localizedResources.LocKuvra,
            ECurrency.ULMAR_PEARL => localizedResources.LocUlmarPearl,
            ECurrency.ZERUL => localizedResources.LocZerul,
            ECurrency.FERRIX => localizedResources.LocFerrix,
            ECurrency.OVRITE => localizedResources.LocOvrite,
            ECurrency.ARTIFACT_REROLL => localizedResources.LocArtifactReroll,
            ECurrency.POWER_CORE => localizedResources.LocPowerCore,
            ECurrency.MUTATOR_REROLL => localizedResources.LocMutatorReroll,
            ECurrency.DUVIZ_FUEL => localizedResources.LocDuvizFuel,
            ECurrency.DUVIZ_PART => localizedResources.LocDuvizPart,
            ECurrency.ZORIVUD_CORE => localizedResources.LocZorivudCore,
            _ => null,
        };
        // Reached with null for an unlisted currency or an unset text; both give the fixed word
        // instead of failing.
        return name?.GetLocalizedString() ?? "UNKNOWN";
    }

    /// <summary>False for the seven run currencies, which are never saved.</summary>
    public bool ShouldSaveValue(ECurrency currency) =>
        currency
            is not (
                ECurrency.GOLD
                or ECurrency.VELMITE
                or ECurrency.ZEVAD
                or ECurrency.ARTIFACT_REROLL
                or ECurrency.MUTATOR_REROLL
                or ECurrency.DUVIZ_FUEL
                or ECurrency.ZORIVUD_CORE
            );

    /// <summary>
    /// Takes the new balance, not the change. The doSave flag is only passed on, so the record is
    /// given the value even when it is false.
    /// </summary>
    public void SetSaveData(ECurrency currency, int value, bool doSave)
    {
        if (!ShouldSaveValue(currency))
            return;
        saveDataManager.SetCurrency(currency, value, doSave);
    }

    /// <summary>Lets a fresh boot start with no change listeners and the add error not yet logged.</summary>
    private static void ResetStatics()
    {
        HAS_LOGGED_ADD_ERROR = false;
        OnCurrencyChanged = null;
    }

    /// <summary>
    /// The single link between an ECurrency and its balance. It returns null silently and leaves
    /// the reporting to its callers.
    /// </summary>
    private CurrencyValue? Find(ECurrency currency) =>
        currency switch
        {
            ECurrency.GOLD => gold,
            ECurrency.VELMITE => velmite,
            ECurrency.ZEVAD => zevad,
            ECurrency.CREDITS => credits,
            ECurrency.DORVAN => dorvan,
            ECurrency.KUVRA => kuvra,
            ECurrency.ULMAR_PEARL => ulmarPearl,
            ECurrency.ZERUL => zerul,
            ECurrency.FERRIX => ferrix,
            ECurrency.OVRITE => ovrite,
            ECurrency.POWER_CORE => powerCore,
            ECurrency.ARTIFACT_REROLL => artifactRerolls,
            ECurrency.MUTATOR_REROLL => mutatorRerolls,
            ECurrency.DUVIZ_FUEL => duvizFuel,
            ECurrency.ZORIVUD_CORE => zorivudCores,
            _ => null,
        };

    /// <summary>
    /// Shared by Spend, Clear and GetAmount; operation only names the caller in the message. Unlike
    /// Add, it reports every failure, not just the first.
    /// </summary>
    private CurrencyValue? HeldOrLog(ECurrency currency, string operation)
    {
        var balance = Find(currency);
        if (balance == null)
            Utility.ThrowAndCatchException(
                string.Format("{0} failed, invalid currency type {1}", operation, currency),
                this
            );
        return balance;
    }
}
