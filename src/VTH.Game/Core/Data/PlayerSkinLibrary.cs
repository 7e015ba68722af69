namespace VTH.Core;

/// <summary>Every player skin, in authoring order.</summary>
public partial class PlayerSkinLibrary : DataAsset
{
    public List<SkinData> Skins = new();

    public List<SkinData> GetSkinsForDwarf(EDwarf dwarf) => throw new NotImplementedException("TODO");

    public SkinData? GetSkinForDwarf(ClassArtifactData classMod) => throw new NotImplementedException("TODO");

    public SkinData? GetSkinForDwarf(EDwarf dwarf, DLC? dlc) => throw new NotImplementedException("TODO");
}

/// <summary>One player skin.</summary>
public partial class SkinData
{
    /// <summary>Display name for authors.</summary>
    public string name = "";
    public EDwarf Dwarf;
    public ClassArtifactData? Class;
    public DLC? DLC;
    public Sprite? IllustrationHorizontal;
    public Sprite? PaperdollPortrait;
    public AssetRef<Node> PrefabRef = new();
    public bool HasMetaSkinOverride;

    /// <summary>The menu scene's model, used when <see cref="HasMetaSkinOverride"/> is set.</summary>
    public AssetRef<Node> MetaPrefabRef = new();
}
