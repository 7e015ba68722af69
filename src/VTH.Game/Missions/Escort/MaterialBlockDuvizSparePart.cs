// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Missions;

/// <summary>A spare part for the drill, dropped into the map; the minimap tracks it once it lands.</summary>
public partial class MaterialBlockDuvizSparePart : MaterialBlock
{
    public WorldObjectArgs.EType Type = WorldObjectArgs.EType.DUVIZ_PART;
    private Player player;
    private CameraController cameraController;
    private ExplosionHandler explosionHandler;

    [Inject]
    public void Inject(Player player, CameraController cameraController, ExplosionHandler explosionHandler)
    {
        this.player = player;
        this.cameraController = cameraController;
        this.explosionHandler = explosionHandler;
    }

    /// <summary>Drops the part in after <paramref name="delay"/> seconds.</summary>
    public void AnimateIn(float delay) => throw new NotImplementedException("TODO");

    public override void Die(bool revealOnMinimap, bool playAudio, bool showVfx) =>
        throw new NotImplementedException("TODO");
}
