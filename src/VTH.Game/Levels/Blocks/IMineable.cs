using VTH.Enemies;
using VTH.Players;

namespace VTH.Levels;

/// <summary>A mineable object that is not a grid block, such as a power-core container.</summary>
public partial interface IMineable
{
    bool CanBeMined => true;

    /// <summary>Answers whether the object still stands after the damage.</summary>
    bool TakeMiningDamage(float damage, Player? player, bool revealOnMinimap, bool showMiningVFX, Enemy? enemy);

    void KillMineable(bool revealOnMinimap, bool playAudio, bool showVfx);
}
