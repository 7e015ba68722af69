namespace VTH.SaveSystem;

/// <summary>
/// The saved-games service of a build without one: it declines sign-in at once, so the game runs on its local files.
/// Every other call answers with an authentication error.
/// </summary>
public sealed partial class OfflineSavedGamesService : ISavedGamesService
{
    public void SignIn(Action<SignInStatus> callback) => callback(SignInStatus.Offline);

    public void FetchAllSavedGames(Action<SavedGameRequestStatus, List<SavedGameMetadata>> callback) =>
        callback(SavedGameRequestStatus.AuthenticationError, []);

    public void OpenByName(
        string fileName,
        Action<ISavedGameConflictResolver, SavedGameMetadata?, byte[]?, SavedGameMetadata?, byte[]?> onConflict,
        Action<SavedGameRequestStatus, SavedGameMetadata?> onCompleted
    ) => onCompleted(SavedGameRequestStatus.AuthenticationError, null);

    public void ReadBinaryData(SavedGameMetadata metadata, Action<SavedGameRequestStatus, byte[]?> callback) =>
        callback(SavedGameRequestStatus.AuthenticationError, null);

    public void CommitUpdate(
        SavedGameMetadata metadata,
        SavedGameMetadataUpdate update,
        byte[] data,
        Action<SavedGameRequestStatus, SavedGameMetadata?> callback
    ) => callback(SavedGameRequestStatus.AuthenticationError, null);

    public void Delete(SavedGameMetadata metadata) { }
}
