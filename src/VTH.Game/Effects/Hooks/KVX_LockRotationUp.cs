namespace VTH.Effects;

/// <summary>Keeps its object upright whatever its parent does.</summary>
public partial class KVX_LockRotationUp : Component
{
    protected override void OnUpdate() => Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
}
