using VTH.Core;

namespace VTH.Levels;

/// <summary>An edge tile with a lava piece turned towards the hole beside it.</summary>
public partial class LavaGroundTile : GroundTile
{
    public Transform lavaTransform;

    /// <summary>Pieces scaled together by one random factor.</summary>
    public Transform[] lavaToScale = [];

    /// <summary>Turns the lava by facing × 45° plus up to 15° either way, and scales the pieces by 0.75 to 1.25.</summary>
    public void SetLavaFacing(EFacing facing)
    {
        var degrees = (int)facing * 45f + Rng.Range(-15f, 15f);
        lavaTransform.LocalEulerAngles = new Vector3(0f, degrees, 0f);
        var s = Rng.Range(0.75f, 1.25f);
        foreach (var piece in lavaToScale)
            piece.LocalScale = new Vector3(s);
    }
}
