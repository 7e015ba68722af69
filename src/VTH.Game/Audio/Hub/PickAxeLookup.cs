using VTH.Core;

namespace VTH.Audio;

/// <summary>Pickaxe sounds by mineral; the first pair stands in for a material it does not list.</summary>
public partial class PickAxeLookup
{
    public List<PickAxeSoundPair> SoundPairs = new();

    /// <summary>The first pair of the material, else the first pair's sound.</summary>
    public string GetSoundByMaterialType(ECurrency material)
    {
        foreach (var pair in SoundPairs)
            if (pair.Material == material)
                return pair.audio;
        return SoundPairs[0].audio;
    }
}

/// <summary>One mineral's pickaxe sound; <see cref="Name"/> is kept equal to the material's name.</summary>
public partial class PickAxeSoundPair
{
    public string Name = "";
    public ECurrency Material;
    public string audio = "";
}
