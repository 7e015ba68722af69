namespace VTH.Missions;

/// <summary>Passes the armed animation's event on the detonator's model to its detonator.</summary>
public partial class TNTDetonatorAnimationEvent : Component
{
    public TNTDetonator detonator;

    public void Init(TNTDetonator detonator) => this.detonator = detonator;

    public void OnDetonatorLive() => detonator.OnDetonatorLive();
}
