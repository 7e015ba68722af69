namespace VTH.Navigation;

/// <summary>A friendly object that some weapons aim at or link to: a drone or a turret.</summary>
public partial interface IFriendlyFireTarget
{
    Vector3 Position { get; }
}
