using VTH.Skills;

namespace VTH.Core;

/// <summary>Every player skin, in authoring order.</summary>
public partial class PlayerSkinLibrary : DataAsset
{
    public List<SkinData> Skins = new();

    /// <summary>
    /// Every skin of the class, in library order: a class mod's skin belongs to the mod's default class, a skin
    /// without one to its own class.
    /// </summary>
    public List<SkinData> GetSkinsForDwarf(EDwarf dwarf)
    {
        var found = new List<SkinData>();
        foreach (var skin in Skins)
            if (skin.Class != null ? skin.Class.DefaultClass == dwarf : skin.Dwarf == dwarf)
                found.Add(skin);
        return found;
    }

    /// <summary>The skin whose class mod has this one's GUID text; logs and answers none when there is none.</summary>
    public SkinData? GetSkinForDwarf(ClassArtifactData classMod)
    {
        foreach (var skin in Skins)
            if (skin.Class != null && skin.Class.GuidObject.GuidString == classMod.GuidObject.GuidString)
                return skin;
        Log.Error("NO SKIN FOUND FOR CLASS MOD (" + classMod.RefName + "). THIS MUST NOT HAPPEN IN A LIVE BUILD");
        return null;
    }

    /// <summary>The class's first skin of the pack: the same pack, or both with one GUID; two empty packs match.</summary>
    public SkinData? GetSkinForDwarf(EDwarf dwarf, DLC? dlc)
    {
        foreach (var skin in Skins)
            if (skin.Dwarf == dwarf && SamePack(skin.DLC, dlc))
                return skin;
        Log.Error($"NO SKIN FOUND FOR DWARF ({dwarf}) AND DLC ID ({dlc?.Id}). THIS MUST NOT HAPPEN IN A LIVE BUILD");
        return null;
    }

    private static bool SamePack(DLC? a, DLC? b) =>
        ReferenceEquals(a, b) || (a != null && b != null && a.Guid == b.Guid);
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
