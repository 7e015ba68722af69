namespace VTH.SaveSystem;

/// <summary>The cloud side of a build without cloud saves: it reports cloud saving as off and supports nothing else.</summary>
public partial class DummyCloudSaveManager : ICloudSaveManager
{
    public bool IsUsingCloudSave => false;

    public void Initialize() => throw new NotImplementedException("Cloud saves are not part of this build");

    public void Dispose() => throw new NotImplementedException("Cloud saves are not part of this build");

    public Task<SaveData?> LoadCloud(ESaveSlot slot) =>
        Task.FromException<SaveData?>(new NotImplementedException("Cloud saves are not part of this build"));

    public Task PerformCloudSave(ESaveSlot slot, SaveData data) =>
        Task.FromException(new NotImplementedException("Cloud saves are not part of this build"));
}
