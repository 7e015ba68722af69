namespace VTH.Core;

// The stage loop: from the run start to a stage's first playable second, and from its end to the shop.
public partial class GameController
{
    /// <summary>Pre-start handler: loads the escort mission's assets when the run is an escort.</summary>
    public Task OnPreCoreRunStart() => throw new NotImplementedException("TODO");

    public void OnCoreRunStarted() => throw new NotImplementedException("TODO");

    public void OnStageEnd(CoreLevelEndArgs args) => throw new NotImplementedException("TODO");

    public void OnShopExit() => throw new NotImplementedException("TODO");

    public void LoadFirstLevel() => throw new NotImplementedException("TODO");

    public void LoadNextStage() => throw new NotImplementedException("TODO");

    public void LoadLevel(
        LevelConfig levelConfig,
        int stageIndex,
        LevelObjective primaryObjective,
        List<LevelObjective> secondaryObjectives
    ) => throw new NotImplementedException("TODO");

    /// <summary>Begins a loaded stage.</summary>
    public void StartGame() => throw new NotImplementedException("TODO");

    /// <summary>Starts the intro walk; the drop pod calls it when it has landed with the dwarf.</summary>
    public void DoIntro() => throw new NotImplementedException("TODO");

    /// <summary>Removes the stage: raises the level clean-up events and returns pooled objects.</summary>
    public void CleanUpCore() => throw new NotImplementedException("TODO");

    public void TransitionToShop(bool saveMidRun) => throw new NotImplementedException("TODO");

    public IEnumerator PreloadDlcWeapons() => throw new NotImplementedException("TODO");

    public IEnumerator PrewarmVFXShaders() => throw new NotImplementedException("TODO");

    /// <summary>Unloads unused assets and collects garbage in slices of at most 50 ms a frame, then fully.</summary>
    public IEnumerator ForceMemoryCleanup() => throw new NotImplementedException("TODO");
}
