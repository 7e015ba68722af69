namespace VTH.Levels;

/// <summary>An edge tile with a lava piece turned towards the hole beside it.</summary>
public partial class LavaGroundTile : GroundTile
{
    public Transform lavaTransform;

    /// <summary>Pieces scaled together by one random factor.</summary>
    public Transform[] lavaToScale = [];

    /// <summary>Turns the lava by facing × 45° plus up to 15° either way, and scales the pieces by 0.75 to 1.25.</summary>
    public void SetLavaFacing(EFacing facing) => throw new NotImplementedException("TODO");
}
