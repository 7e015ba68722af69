namespace VTH.SaveSystem;

/// <summary>
/// The platform's saved-games service as the cloud side uses it: sign-in, list, open by name with manual conflict
/// resolution, read, commit, delete. Every callback arrives on the main thread.
/// </summary>
public partial interface ISavedGamesService
{
    /// <summary>Calls back exactly once.</summary>
    void SignIn(Action<SignInStatus> callback);

    void FetchAllSavedGames(Action<SavedGameRequestStatus, List<SavedGameMetadata>> callback);

    /// <summary>
    /// Opens a saved game by name, creating it when missing. A conflict is first reported to
    /// <paramref name="onConflict"/>; the completion comes once the open is settled.
    /// </summary>
    void OpenByName(
        string fileName,
        Action<ISavedGameConflictResolver, SavedGameMetadata?, byte[]?, SavedGameMetadata?, byte[]?> onConflict,
        Action<SavedGameRequestStatus, SavedGameMetadata?> onCompleted
    );

    void ReadBinaryData(SavedGameMetadata metadata, Action<SavedGameRequestStatus, byte[]?> callback);

    void CommitUpdate(
        SavedGameMetadata metadata,
        SavedGameMetadataUpdate update,
        byte[] data,
        Action<SavedGameRequestStatus, SavedGameMetadata?> callback
    );

    void Delete(SavedGameMetadata metadata);
}

/// <summary>Settles one reported conflict; the pending open then goes on.</summary>
public partial interface ISavedGameConflictResolver
{
    void ChooseMetadata(SavedGameMetadata chosen, SavedGameMetadataUpdate update, byte[] data);
}

/// <summary>The metadata of one saved game.</summary>
public partial record SavedGameMetadata(string FileName, TimeSpan TotalTimePlayed, string Description);

/// <summary>A change to a saved game's metadata; with neither member it changes nothing.</summary>
public partial record SavedGameMetadataUpdate(TimeSpan? PlayedTime, string? Description)
{
    public static readonly SavedGameMetadataUpdate None = new(null, null);
}

public enum SavedGameRequestStatus
{
    Success = 0,
    TimeoutError = 1,
    InternalError = 2,
    AuthenticationError = 3,
    BadInputError = 4,
}

public enum SignInStatus
{
    Success = 0,
    InternalError = 1,
    Canceled = 2,

    /// <summary>No saved-games service on this host: the refusal is expected, not a fault.</summary>
    Offline = 3,
}
