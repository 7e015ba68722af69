namespace VTH.RunModifiers;

/// <summary>Run-time work of one active mutator; the mutator record ticks it and disposes it on removal.</summary>
public abstract partial class MutatorHandler
{
    public abstract bool MatchesData(MutatorData mutatorData);

    public virtual void Dispose() { }

    public virtual void Update(float deltaTime) { }
}
