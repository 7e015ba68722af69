namespace VTH.DevTools;

/// <summary>Removes its object from builds without cheats.</summary>
public partial class CheatsDisabledDestroy : Component
{
    protected override void OnStart() => Node.Destroy(Node);
}
