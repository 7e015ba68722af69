namespace VTH.Players;

// The drop pod at either end of a stage, and the one objective item the dwarf may carry.
public partial class Player
{
    public void OnExitDropPod() => throw new NotImplementedException("TODO");

    public void OnEnterDropPod(DropPod dropPod) => throw new NotImplementedException("TODO");

    /// <summary>Takes control away once the given seconds of game time have passed.</summary>
    public IEnumerator IELockInput(float delay) => throw new NotImplementedException("TODO");

    public bool BeginCarry(Carryable carryable) => throw new NotImplementedException("TODO");

    public void DeliverCarried() => throw new NotImplementedException("TODO");
}
