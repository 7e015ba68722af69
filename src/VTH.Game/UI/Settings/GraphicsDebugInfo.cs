namespace VTH.UI;

/// <summary>Lists the graphics profile in force and the automatic quality's state.</summary>
public partial class GraphicsDebugInfo : Component
{
    public Label textfield;
    protected GraphicsService? _graphicsService;

    [Inject]
    public void Inject([Inject(Optional = true)] GraphicsService? graphicsService) =>
        _graphicsService = graphicsService;

    protected override void OnUpdate() => throw new NotImplementedException("TODO");
}
