/*
 * Waits for a drop pod to land with the player inside, then opens a form after a delay if the save
 * has not yet recorded the question. Opening pauses the game and pushes a bookmark; the play
 * button records the answer as given, then unpauses and pops that bookmark.
 */
using QuillmoorFactory.UI;
using VTH.Core;
using VTH.SaveSystem;

namespace VTH.UI;

/// <summary>Asks, the first time a driver lands in a save, which control scheme to steer with.</summary>
public partial class UIDriverControlSchemeChoiceForm : UIFormCoreBase
{
    protected RunSettingsManager runSettingsManager;
    protected SaveDataManager saveDataManager;
    protected GameController gameController;
    protected CoroutineRunner coroutineRunner;

    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        SaveDataManager saveDataManager,
        GameController gameController,
        CoroutineRunner coroutineRunner
    )
    {
        this.runSettingsManager = runSettingsManager;
        this.saveDataManager = saveDataManager;
        this.gameController = gameController;
        this.coroutineRunner = coroutineRunner;
    }

    /// <summary>Seconds of game time between the landing and the question, so a pause delays it.</summary>
    public const float ShowDelay = 2f;

    protected override void OnStart()
    {
        CoreGameEvents.OnDropPodLanded += OnDropPodLanded;
        base.OnStart();
    }

    protected override void OnDestroyed()
    {
        CoreGameEvents.OnDropPodLanded -= OnDropPodLanded;
        base.OnDestroyed();
    }

    public void OnDropPodLanded(DropPodLandedArgs args)
    {
        if (args.ContainsPlayer)
            coroutineRunner.DelayFunction(HandleShowChoice, ShowDelay);
    }

    /// <summary>The delayed check that opens the form.</summary>
    public void HandleShowChoice()
    {
        // Checked after the delay rather than at the landing, so the class and save current at
        // that moment decide.
        if (runSettingsManager.CurrentClass.Dwarf != EDwarf.DRIVER)
            return;
        // The pattern also fails on a null save, so without save data the form stays closed.
        if (saveDataManager.SaveData is not { HasShownDriverControlSchemeChoice: false })
            return;
        gameController.PauseCore(null);
        UIActivityBookmark.Push();
        UIActivityTransition.ChangeTo([this]);
    }

    public void OnPlayButtonClicked()
    {
        // The flag is set before Save so that the write includes it.
        if (saveDataManager.SaveData is { } save)
            save.HasShownDriverControlSchemeChoice = true;
        saveDataManager.Save(false);
        gameController.UnpauseCore();
        UIActivityBookmark.Pop();
    }
}
