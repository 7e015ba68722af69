using VTH.Core;
using VTH.Skills;

namespace VTH.Players;

/// <summary>A movement or animation strategy the player owns for one run.</summary>
public partial interface IPlayerBehaviourComponent
{
    EPlayerBehaviour BehaviourType { get; }

    void Init(Player player, Transform gfxTransform, ClassArtifactData classArtifactData);
}
