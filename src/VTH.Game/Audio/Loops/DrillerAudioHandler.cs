/*
 * Drives one looping drill sound from the player's mining flag. Run start decides whether the
 * chosen class is the driller, and from then on Tick compares the flag with the held loop and
 * starts or cancels it. Death, surrender and disposal also end in CancelAudio, which leaves the
 * field null so that a later Tick can start afresh.
 */
using QuillmoorGames.Audio;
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
    )
    {
        this.player = player;
        this.audioPauser = audioPauser;
        this.runSettingsManager = runSettingsManager;
        audioLoop = classCollection.GetClassData(EDwarf.DRILLER)?.DrillLoopAudio ?? "";
    }

    public void Initialize()
    {
        CoreGameEvents.OnCoreRunStarted += OnCoreRunStarted;
        CoreGameEvents.OnCoreRunEnd += OnCoreRunEnd;
        CoreGameEvents.OnSurrender += OnSurrender;
    }

    public void Dispose()
    {
        CoreGameEvents.OnCoreRunStarted -= OnCoreRunStarted;
        CoreGameEvents.OnCoreRunEnd -= OnCoreRunEnd;
        CoreGameEvents.OnSurrender -= OnSurrender;
        CancelAudio();
    }

    private void OnCoreRunStarted() => isDriller = runSettingsManager.CurrentClass.Dwarf == EDwarf.DRILLER;

    private void OnCoreRunEnd(ECoreRunEndCondition condition)
    {
        if (condition == ECoreRunEndCondition.DIE)
            CancelAudio();
    }

    private void OnSurrender() => CancelAudio();

    /// <summary>The loop exists exactly while the driller mines in the core state.</summary>
    public void Tick()
    {
        if (!isDriller)
            return;
        // The null test keeps one loop per stretch of mining: the first mining frame starts it and
        // later frames find it set.
        if (player.isMining && srcLoop == null)
        {
            srcLoop = AudioManager.Play(audioLoop, player, player.Transform);
            audioPauser.Add(srcLoop);
        }
        else if (srcLoop != null && !player.isMining)
            CancelAudio();
        // Checked after the start above, so a loop begun outside the core state is cancelled
        // within the same Tick.
        if (GameStateProvider.State != EGameState.CORE && srcLoop != null)
            CancelAudio();
    }

    /// <summary>Stops and drops the loop.</summary>
    public void CancelAudio()
    {
        // A source that is already gone is only dropped, not stopped.
        if (srcLoop != null && !Component.IsGone(srcLoop))
            srcLoop.Stop();
        srcLoop = null;
    }
}
