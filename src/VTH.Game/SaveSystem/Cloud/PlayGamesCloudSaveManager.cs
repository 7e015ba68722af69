// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.SaveSystem;

/// <summary>
/// One cloud saved game per slot ("vtn_save_slot1"), holding the record as UTF-8 JSON without a byte-order mark.
/// A conflict keeps the version with the most dives. No cloud failure reaches the player.
/// </summary>
public partial class PlayGamesCloudSaveManager : ICloudSaveManager
{
    public enum AuthenticationState
    {
        Uncalled = 0,
        InProgress = 1,
        Authenticated = 2,
        FailedToAuthenticate = 3,
    }

    private AuthenticationState _authenticatedState = AuthenticationState.Uncalled;

    /// <summary>True only after a successful sign-in; every cloud operation looks at it first.</summary>
    private bool _usingCloud;

    /// <summary>The service, usable for saved games only once signed in.</summary>
    private readonly ISavedGamesService _savedGameClient;

    public PlayGamesCloudSaveManager(ISavedGamesService savedGameClient) => _savedGameClient = savedGameClient;

    public bool IsUsingCloudSave => _usingCloud;

    public AuthenticationState State => _authenticatedState;

    public void Initialize() => Authenticate();

    public void Dispose() { }

    public void Authenticate() => throw new NotImplementedException("TODO");

    public bool AuthenticationCompleted() =>
        _authenticatedState is AuthenticationState.Authenticated or AuthenticationState.FailedToAuthenticate;

    public Task<SaveData?> LoadCloud(ESaveSlot slot) => throw new NotImplementedException("TODO");

    public Task PerformCloudSave(ESaveSlot slot, SaveData data) => throw new NotImplementedException("TODO");

    /// <summary>Completes once the delete has been started.</summary>
    public Task DeleteCloudSaveSlot(ESaveSlot slot) => throw new NotImplementedException("TODO");

    public static string GetSaveName(ESaveSlot slot) => "vtn_save_" + slot.ToString().ToLowerInvariant();

    private Task<List<SavedGameMetadata>> FetchAllCloudSaveSlots() => throw new NotImplementedException("TODO");

    private Task<SaveData?> ReadSavedGameData(SavedGameMetadata metadata) => throw new NotImplementedException("TODO");

    private SaveData? ParseByteData(byte[] data, string saveName) => throw new NotImplementedException("TODO");

    private void OnSavedGameOpenedWithManualConflict(
        ISavedGameConflictResolver resolver,
        SavedGameMetadata? original,
        byte[]? originalData,
        SavedGameMetadata? unmerged,
        byte[]? unmergedData
    ) => throw new NotImplementedException("TODO");

    private Task HandleConflict(
        ISavedGameConflictResolver resolver,
        List<(SavedGameMetadata? Metadata, byte[]? Data)> conflictingSaves
    ) => throw new NotImplementedException("TODO");

    private Task<(SavedGameMetadata? Metadata, byte[]? Data)> TrySelectSaveToKeep(
        List<(SavedGameMetadata? Metadata, byte[]? Data)> conflictingSaves
    ) => throw new NotImplementedException("TODO");

    private Task ResolveConflict(
        ISavedGameConflictResolver resolver,
        (SavedGameMetadata? Metadata, byte[]? Data) saveToKeep
    ) => throw new NotImplementedException("TODO");
}
