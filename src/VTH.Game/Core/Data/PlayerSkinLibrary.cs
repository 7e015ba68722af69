namespace VTH.Core;

/// <summary>Every player skin, in authoring order.</summary>
public partial class PlayerSkinLibrary : DataAsset
{
    public List<SkinData> Skins = new();

    public List<SkinData> GetSkinsForDwarf(EDwarf dwarf)
    {
        var found = new List<SkinData>();
        foreach (var skin in Skins)
            if (skin.Dwarf == dwarf)
                found.Add(skin);
        return found;
    }

    /// <summary>The skin whose class mod is this one by GUID; logs and answers none when there is none.</summary>
    public SkinData? GetSkinForDwarf(ClassArtifactData classMod)
    {
        foreach (var skin in Skins)
            if (skin.Class != null && skin.Class.Guid == classMod.Guid)
                return skin;
        Log.Error("NO SKIN FOUND FOR CLASS MOD (" + classMod.Name + "). THIS MUST NOT HAPPEN IN A LIVE BUILD");
        return null;
    }

    /// <summary>The class's first skin of the pack, by identity or GUID; no pack never matches.</summary>
    public SkinData? GetSkinForDwarf(EDwarf dwarf, DLC? dlc)
    {
        if (dlc != null)
            foreach (var skin in Skins)
                if (skin.Dwarf == dwarf && skin.DLC != null && (skin.DLC == dlc || skin.DLC.Guid == dlc.Guid))
                    return skin;
        Log.Error("No skin of pack " + (dlc?.Id ?? "none") + " found for " + dwarf);
        return null;
    }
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
