using VTH.Core;

namespace VTH.Audio;

/// <summary>Pickaxe sounds by mineral; the first pair stands in for a material it does not list.</summary>
public partial class PickAxeLookup
{
    public List<PickAxeSoundPair> SoundPairs = new();

    public string GetSoundByMaterialType(ECurrency material) => throw new NotImplementedException("TODO");
}

/// <summary>One mineral's pickaxe sound; <see cref="Name"/> is kept equal to the material's name.</summary>
public partial class PickAxeSoundPair
{
    public string Name = "";
    public ECurrency Material;
    public string audio = "";
}
