using VTH.Players;

namespace VTH.Effects;

/// <summary>Hands the dwarf's ground position to its own renderer, for a material that follows him.</summary>
public partial class RenderTexturetoMaterialCtrl : Component
{
    protected Player? player;
    protected MeshRenderer? rend;

    [Inject]
    public void Inject(Player player) => this.player = player;

    public static readonly int ID_OFFSET_X = ShaderProperty.Id("_OffsetX");
    public static readonly int ID_OFFSET_Y = ShaderProperty.Id("_OffsetY");

    protected override void OnStart() => rend = Node.GetComponent<MeshRenderer>();

    /// <summary>Each frame the dwarf's x and z are written afresh as the renderer's own two values.</summary>
    protected override void OnUpdate()
    {
        if (rend == null || player == null)
            return;
        var position = player.Transform.Position;
        rend.SetFloat(ID_OFFSET_X, position.X);
        rend.SetFloat(ID_OFFSET_Y, position.Z);
    }
}
