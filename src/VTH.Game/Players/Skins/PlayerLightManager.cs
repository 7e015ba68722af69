using VTH.Core;

namespace VTH.Players;

/// <summary>The dwarf's three lights; the weakest console turns some of them down.</summary>
public partial class PlayerLightManager : Component
{
    public Light enemyLight;
    public Light playerLight;
    public Light playerTopLight;

    // Only the weakest console drops the enemy and top lights and every shadow of the dwarf's lights.
    protected override void OnWake()
    {
        if (!PlatformUtils.IS_SWITCH1)
            return;
        enemyLight.Enabled = false;
        playerTopLight.Enabled = false;
        playerLight.CastsShadows = false;
        playerTopLight.CastsShadows = false;
    }
}
