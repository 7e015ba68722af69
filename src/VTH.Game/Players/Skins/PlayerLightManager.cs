namespace VTH.Players;

/// <summary>The dwarf's three lights; the weakest console turns some of them down.</summary>
public partial class PlayerLightManager : Component
{
    public Light enemyLight;
    public Light playerLight;
    public Light playerTopLight;

    protected override void OnWake() => throw new NotImplementedException("TODO");
}
