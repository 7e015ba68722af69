namespace VTH.Effects;

/// <summary>Keeps its object upright whatever its parent does.</summary>
public partial class KVX_LockRotationUp : Component
{
    protected override void OnUpdate() => throw new NotImplementedException("TODO");
}
