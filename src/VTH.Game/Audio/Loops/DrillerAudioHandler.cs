using VTH.Core;
using VTH.Players;
using VTH.RunModifiers;

namespace VTH.Audio;

/// <summary>The driller class's drill loop while it mines.</summary>
public partial class DrillerAudioHandler : IInitializable, ITickable, IDisposable
{
    protected string audioLoop = "";
    protected AudioSourceObject? srcLoop;
    protected Player player;
    protected AudioPauser audioPauser;
    protected RunSettingsManager runSettingsManager;
    protected bool isDriller;

    public DrillerAudioHandler(
        Player player,
        ClassCollection classCollection,
        AudioPauser audioPauser,
        RunSettingsManager runSettingsManager
    ) => throw new NotImplementedException("TODO");

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Tick() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    /// <summary>Stops and drops the loop.</summary>
    public void CancelAudio() => throw new NotImplementedException("TODO");
}
