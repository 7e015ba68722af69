using VTH.Navigation;

namespace VTH.Weapons;

/// <summary>A friendly target and the game time it was last used.</summary>
public partial struct TargetCooldownUnion
{
    public IFriendlyFireTarget Target;
    public float TimeStamp;

    public TargetCooldownUnion(IFriendlyFireTarget target, float timeStamp)
    {
        Target = target;
        TimeStamp = timeStamp;
    }
}
