namespace VTH.Core;

// Reactions to objectives, to the end of a stage or run, to device events and to save failures.
public partial class GameController
{
    /// <summary>A display-configuration message from the host, read from JSON.</summary>
    public partial class ConfigParam
    {
        public int width;
        public int height;
        public int dpi;
    }

    public void OnObjectiveComplete(ObjectiveProgress op) => throw new NotImplementedException("TODO");

    public void OnLevelObjectiveEvent(LevelObjective.ProgressEventState peState, LevelObjective lo) =>
        throw new NotImplementedException("TODO");

    public void OnCoreRunOutro(ECoreRunEndCondition condition) => throw new NotImplementedException("TODO");

    public void OnCoreRunEnd(ECoreRunEndCondition condition) => throw new NotImplementedException("TODO");

    public void OnLateCoreRunEnd(ECoreRunEndCondition condition) => throw new NotImplementedException("TODO");

    public void OnSurrender() => throw new NotImplementedException("TODO");

    public void ShowMidrunSaveRetryPopup() => throw new NotImplementedException("TODO");

    public void ShowSaveRetryPopup() => throw new NotImplementedException("TODO");

    public void SetSplashDone() => splashIsDone = true;

    /// <summary>The platform's suspend notice; nothing to do on this path.</summary>
    public void OnSuspend() { }

    /// <summary>The platform's resume notice; nothing to do on this path.</summary>
    public void OnResume() { }

    /// <summary>Called by the player when it dies.</summary>
    public void OnPlayerDeath() => throw new NotImplementedException("TODO");

    /// <summary>Called by the drop pod when it has lifted off with the dwarf.</summary>
    public void OnPlayerDropPodEscape() => throw new NotImplementedException("TODO");

    /// <summary>Called by the drop pod when it left while the dwarf was outside and alive.</summary>
    public void OnPlayerMissedDropPod() => throw new NotImplementedException("TODO");

    /// <summary>The host's application pause (true) or resume (false).</summary>
    public void OnApplicationPause(bool paused) => throw new NotImplementedException("TODO");

    /// <summary>The host's thermal warning; the frame rate is capped while any warning stands.</summary>
    public void OnThermalEvent(ThermalWarningLevel warningLevel) => throw new NotImplementedException("TODO");

    /// <summary>The host's display-configuration message, a JSON text of <see cref="ConfigParam"/>.</summary>
    public void OnConfigChangeEvent(string param) => throw new NotImplementedException("TODO");
}
