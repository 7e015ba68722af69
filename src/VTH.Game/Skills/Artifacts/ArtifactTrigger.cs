using VTH.Players;
using VTH.SaveSystem;

namespace VTH.Skills;

/// <summary>The base of every trigger component: it reacts to game events for as long as it exists.</summary>
public abstract partial class ArtifactTrigger<T> : AbstractArtifactTrigger
    where T : TriggerArtifactData
{
    public T data { get; private set; }

    public Player player { get; private set; }

    public override void SaveToMidRunState(MidRunSaveData.ArtifactSaveData saveData)
    {
        var values = new Dictionary<string, object?>();
        SaveValuesToMidRunState(values);
        saveData.Values = values;
    }

    /// <summary>A record without values restores nothing; each kind keeps what its set-up left.</summary>
    public override void RestoreFromMidRunState(MidRunSaveData.ArtifactSaveData saveData) =>
        RestoreValuesFromMidRunState(saveData.Values ?? new Dictionary<string, object?>());

    /// <summary>Subscribes to events, builds pools and applies starting modifiers.</summary>
    public abstract void Setup();

    /// <summary>Undoes every subscription of <see cref="Setup"/>; kinds call the base first.</summary>
    public virtual void CleanUp() { }

    public virtual void SaveValuesToMidRunState(Dictionary<string, object?> values) { }

    public virtual void RestoreValuesFromMidRunState(Dictionary<string, object?> values) { }

    public void Init(T data, Player player)
    {
        this.data = data;
        this.player = player;
        Setup();
    }

    protected override void OnDestroyed() => CleanUp();
}
