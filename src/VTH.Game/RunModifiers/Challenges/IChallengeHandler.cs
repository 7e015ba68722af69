namespace VTH.RunModifiers;

/// <summary>Run-time work of a challenge kind; the run record ticks it every frame and disposes it.</summary>
public partial interface IChallengeHandler
{
    void Dispose() { }

    void Update(float deltaTime) { }
}
