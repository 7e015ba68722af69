/*
 * Announces menu, locale, save and mastery changes to the subsystems that have subscribed. A
 * subscriber adds its handler to a public field, with += or through Hook, which takes the field by
 * reference, something an event would not allow outside this class. The raiser then calls the
 * matching trigger, which hands its arguments to the handlers. Nothing is remembered or replayed,
 * so a handler added after a raise hears only the next one. ClearMenus drops the subscriptions as
 * part of Reset.
 */
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.UI;
using VTH.Weapons;

namespace VTH.Core;

// Menus, saves, locale and meta progress: plain delivery, in subscription order; a handler's exception reaches the raiser.
public static partial class CoreGameEvents
{
    public static Action<EMenuScreen>? OnMenuScreenChanged;
    public static Action? On3dMenuSceneLoaded;
    public static Action<Locale>? OnLocaleSwap;
    /// <summary>
    /// TriggerLocaleSwap does not raise this. The raiser has to call TriggerLateLocaleSwap
    /// afterwards, unlike TriggerEnemySpawn, where one call runs both phases.
    /// </summary>
    public static Action? LateLocaleSwap;
    public static Action<SpendCurrencyArgs>? OnSpendCurrency;
    public static Action<MetaUpgradePurchasedArgs>? OnMetaUpgradePurchased;
    public static Action<ESaveSlot>? OnSaveSlotSelected;
    public static Action<ESaveSlot>? OnSavingStarted;
    /// <summary>
    /// The bool is the success flag, so a handler must test it before it treats the slot as saved.
    /// </summary>
    public static Action<ESaveSlot, bool>? OnSavingFinished;
    public static Action? OnSaveRetryPopup;
    public static Action? OnMidrunSaveRetryPopup;

    /// <summary>The selected slot's files are there but could not be read: the game plays on a record never written.</summary>
    public static Action? OnSaveUnreadable;
    /// <summary>
    /// The two ints are the old and the new mastery, in that order, as in the two events below; the
    /// compiler does not catch a swap.
    /// </summary>
    public static Action<WeaponSkillData, int, int>? OnWeaponMasteryCompleted;
    public static Action<ClassArtifactData, int, int>? OnClassModMasteryCompleted;
    public static Action<BiomeLevelData, int, int>? OnBiomeMasteryCompleted;

    public static void TriggerOnMenuScreenChanged(EMenuScreen screen) => OnMenuScreenChanged?.Invoke(screen);

    public static void Trigger3DMenuLoadDone() => On3dMenuSceneLoaded?.Invoke();

    public static void TriggerLocaleSwap(Locale locale) => OnLocaleSwap?.Invoke(locale);

    public static void TriggerLateLocaleSwap() => LateLocaleSwap?.Invoke();

    public static void TriggerSpendCurrency(SpendCurrencyArgs args) => OnSpendCurrency?.Invoke(args);

    public static void TriggerMetaUpgradePurchase(MetaUpgradePurchasedArgs args) =>
        OnMetaUpgradePurchased?.Invoke(args);

    public static void TriggerSaveSlotSelected(ESaveSlot slot) => OnSaveSlotSelected?.Invoke(slot);

    public static void TriggerSavingStarted(ESaveSlot slot) => OnSavingStarted?.Invoke(slot);

    public static void TriggerSavingFinished(ESaveSlot slot, bool success) => OnSavingFinished?.Invoke(slot, success);

    public static void TriggerSaveRetryPopup() => OnSaveRetryPopup?.Invoke();

    public static void TriggerMidrunSaveRetryPopup() => OnMidrunSaveRetryPopup?.Invoke();

    public static void TriggerSaveUnreadable() => OnSaveUnreadable?.Invoke();

    public static void TriggerWeaponMasteryCompleted(WeaponSkillData weapon, int oldMastery, int newMastery) =>
        OnWeaponMasteryCompleted?.Invoke(weapon, oldMastery, newMastery);

    public static void TriggerClassModMasteryCompleted(ClassArtifactData classMod, int oldMastery, int newMastery) =>
        OnClassModMasteryCompleted?.Invoke(classMod, oldMastery, newMastery);

    public static void TriggerBiomeMasteryCompleted(BiomeLevelData biome, int oldMastery, int newMastery) =>
        OnBiomeMasteryCompleted?.Invoke(biome, oldMastery, newMastery);

    /// <summary>
    /// Assigning null drops the whole list at once, so subscribers that outlive a Reset must
    /// subscribe again to be heard.
    /// </summary>
    private static void ClearMenus()
    {
        OnMenuScreenChanged = null;
        On3dMenuSceneLoaded = null;
        OnLocaleSwap = null;
        LateLocaleSwap = null;
        OnSpendCurrency = null;
        OnMetaUpgradePurchased = null;
        OnSaveSlotSelected = null;
        OnSavingStarted = null;
        OnSavingFinished = null;
        OnSaveRetryPopup = null;
        OnMidrunSaveRetryPopup = null;
        OnSaveUnreadable = null;
        OnWeaponMasteryCompleted = null;
        OnClassModMasteryCompleted = null;
        OnBiomeMasteryCompleted = null;
    }
}
