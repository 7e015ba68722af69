namespace VTH.Effects;

/// <summary>Hands the dwarf's render texture to its own renderer.</summary>
public partial class RenderTexturetoMaterialCtrl : Component
{
    protected Player? player;
    protected MeshRenderer? rend;

    [Inject]
    public void Inject(Player player) => this.player = player;

    protected override void OnStart() => throw new NotImplementedException("TODO");
}
