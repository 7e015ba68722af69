using Newtonsoft.Json;
using VTH.Core;
using VTH.Options;
using VTH.SaveSystem;

namespace VTH.UI;

/// <summary>
/// A hidden menu that writes one of the premade save records into a chosen slot and restarts the game, to restore a
/// player's progress by hand.
/// </summary>
public partial class SaveRecoveryMenu : Component
{
    /// <summary>Set to 1 after a recovery; nothing in the game reads it.</summary>
    public const string SAVE_RECOVERED_FLAG_KEY = "SAVE_RECOVERED_FLAG_KEY";

    /// <summary>The one live menu.</summary>
    public static SaveRecoveryMenu? Instance { get; private set; }

    /// <summary>Inactive entry object, a child of the entry list.</summary>
    public Node saveEntryTemplate;
    public PreMadeSaveData[] entries = [];
    public Node confirmPopupRoot;
    public Label confirmPopupDescriptionField;

    /// <summary>Options are the three slots in slot order.</summary>
    public Dropdown slotSelectionDropdown;
    public Node closePopupRoot;
    public Transform closePopupIcon;

    private ISaveFileManager saveFileManager;
    private GameOptionsManager optionsManager;
    private int selectedSaveIndex;

    static SaveRecoveryMenu() => Statics.Register("SaveRecoveryMenu", () => Instance = null);

    [Inject]
    public void Inject(ISaveFileManager saveFileManager, GameOptionsManager optionsManager)
    {
        this.saveFileManager = saveFileManager;
        this.optionsManager = optionsManager;
    }

    /// <summary>Seconds per turn of the restarting icon, and the wait before the restart.</summary>
    public const float SpinDuration = 1.15f;
    public const int SpinTurns = 10;

    private Tween? spin;

    public int SelectedSaveIndex => selectedSaveIndex;

    /// <summary>False when the last restore stopped before the restart; the slot then holds what it held.</summary>
    public bool LastRestoreFailed { get; private set; }

    protected override void OnWake()
    {
        Instance = this;
        Node.SetActive(false);
        saveEntryTemplate.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    public void Show()
    {
        var list = saveEntryTemplate.Transform.Parent!;
        confirmPopupRoot.SetActive(false);
        closePopupRoot.SetActive(false);
        for (var i = 0; i < entries.Length; i++)
        {
            var entry = i + 1 < list.ChildCount ? list.GetChild(i + 1).Node : Node.Instantiate(saveEntryTemplate, list);
            if (entry.GetComponentInChildren<Label>(includeInactive: true) is { } label)
                label.Text = entries[i].Label;
            if (entry.GetComponentInChildren<UIButton>(includeInactive: true) is { } button)
            {
                var index = i;
                button.clickEvent.RemoveAllListeners();
                button.clickEvent.AddRuntimeListener(() => OnSaveClicked(index));
            }
            entry.SetActive(true);
        }
        for (var i = entries.Length + 1; i < list.ChildCount; i++)
            list.GetChild(i).Node.SetActive(false);
        Node.SetActive(true);
    }

    public void OnBackButtonClicked() => Node.SetActive(false);

    public void OnSaveClicked(int index)
    {
        selectedSaveIndex = index;
        confirmPopupDescriptionField.Text = entries[index].Description;
        confirmPopupRoot.SetActive(true);
    }

    public void OnCancelSaveClicked() => confirmPopupRoot.SetActive(false);

    /// <summary>A record that does not parse changes nothing: not the options, not the slot, not the game.</summary>
    public void OnConfirmSaveClicked()
    {
        confirmPopupRoot.SetActive(false);
        var slot = (ESaveSlot)slotSelectionDropdown.Value;
        SaveData? record;
        try
        {
            record = JsonConvert.DeserializeObject<SaveData>(entries[selectedSaveIndex].SaveFileContent);
        }
        catch (JsonException e)
        {
            Log.Error(
                "SaveRecoveryMenu could not read the premade save " + entries[selectedSaveIndex].Label + ": " + e
            );
            return;
        }
        if (record == null)
        {
            Log.Error("SaveRecoveryMenu: the premade save " + entries[selectedSaveIndex].Label + " is empty");
            return;
        }
        if (optionsManager.Options?.Gameplay is { } gameplay)
        {
            gameplay.ShowSaveSlotSelection = true;
            optionsManager.Save();
        }
        StartRoutine(RestoreRoutine(slot, record));
    }

    /// <summary>
    /// Replaces the slot's record and restarts from the boot scene. The slot's old record is read first and put back
    /// if the new one cannot be written; a failed delete or write stops before the restart, with the reason logged.
    /// </summary>
    private IEnumerator RestoreRoutine(ESaveSlot slot, SaveData record)
    {
        LastRestoreFailed = false;
        var angle = 0f;
        var start = closePopupIcon.LocalRotation;
        spin = Tweens
            .To(
                () => angle,
                a =>
                {
                    angle = a;
                    closePopupIcon.LocalRotation =
                        start * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a * MathF.PI / 180f);
                },
                -360f,
                SpinDuration
            )
            .SetLoops(SpinTurns)
            .SetTarget(closePopupIcon);
        closePopupRoot.SetActive(true);

        var before = saveFileManager.FetchAllSaveData();
        yield return Wait.Until(() => before.IsCompleted);
        var backup = before.IsCompletedSuccessfully ? before.Result[(int)slot] : null;

        var delete = saveFileManager.DeleteSaveSlot(slot);
        yield return Wait.Until(() => delete.IsCompleted);
        if (!delete.IsCompletedSuccessfully)
        {
            Fail("could not delete slot " + slot + ": " + delete.Exception?.GetBaseException().Message);
            yield break;
        }
        yield return Wait.Frames(3);

        var written = TryWrite(slot, record, out var error);
        if (written)
        {
            var check = saveFileManager.FetchAllSaveData();
            yield return Wait.Until(() => check.IsCompleted);
            written = check.IsCompletedSuccessfully && check.Result[(int)slot] != null;
            if (!written)
                error = "the slot reads back empty";
        }
        if (!written)
        {
            if (backup != null && !TryWrite(slot, backup, out var restoreError))
                error += "; the old record could not be put back either: " + restoreError;
            Fail("could not write slot " + slot + ": " + error);
            yield break;
        }
        Prefs.SetInt(SAVE_RECOVERED_FLAG_KEY, 1);
        yield return Wait.Seconds(SpinDuration);

        saveFileManager.ForceReload();
        StaticVars.IsFreshStartUp = true;
        var reload = Scenes.LoadAsync(SceneLoader.Scene.Boot.ToString());
        yield return Wait.Until(() => reload.IsCompleted);
        spin?.Kill();
    }

    /// <summary>A write the back-end refuses by throwing; the caller reads the slot back as well.</summary>
    private bool TryWrite(ESaveSlot slot, SaveData record, out string error)
    {
        error = "";
        try
        {
            saveFileManager.SaveToSlot(slot, record);
        }
        catch (Exception e)
        {
            error = e.Message;
            return false;
        }
        return true;
    }

    private void Fail(string reason)
    {
        Log.Error("SaveRecoveryMenu " + reason);
        LastRestoreFailed = true;
        spin?.Kill();
        closePopupRoot.SetActive(false);
    }
}

/// <summary>A hidden button that opens the save recovery menu after quick repeated taps.</summary>
public partial class CheatOpenPreMadeSavebutton : Component
{
    public const float OPEN_CHEAT_MENU_THRESHOLD = 6.0f;

    public Button button;

    /// <summary>Tap count, decaying by 0.5 per second of game time.</summary>
    private float progress;

    public float Progress => progress;

    protected override void OnWake() => button.Clicked += OnButtonClick;

    protected override void OnDestroyed() => button.Clicked -= OnButtonClick;

    protected override void OnUpdate()
    {
        if (progress > 0f)
            progress -= 0.5f * (float)Time.DeltaTime;
    }

    public void OnButtonClick()
    {
        progress += 1f;
        if (progress < OPEN_CHEAT_MENU_THRESHOLD)
            return;
        if (SaveRecoveryMenu.Instance is { } menu)
        {
            menu.Show();
            Log.Info("Opening save recovery menu");
        }
        progress = 0f;
    }
}
