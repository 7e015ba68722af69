using QuillmoorGames.PlatformService;

namespace VTH.Core;

/// <summary>
/// The game's content packs in collection order. Those marked as after-install content come with the store's delivery
/// after installation: the boot asks for their download and the main menu's play check waits on the first.
/// </summary>
public partial class DLCCollection : ADataCollection
{
    /// <summary>One content pack and whether the store delivers it after installation.</summary>
    public partial class Entry
    {
        public PlatformDLC Pack;
        public bool IsAfterInstallContent;
    }

    public Entry[] data = [];

    /// <summary>The packs delivered after installation, in collection order.</summary>
    public List<PlatformDLC> GetAfterInstallPacks()
    {
        var packs = new List<PlatformDLC>();
        foreach (var entry in data)
            if (entry.IsAfterInstallContent)
                packs.Add(entry.Pack);
        return packs;
    }
}
