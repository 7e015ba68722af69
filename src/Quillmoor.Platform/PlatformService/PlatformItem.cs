namespace QuillmoorGames.PlatformService;

/// <summary>Anything that has an identifier on each platform.</summary>
public class PlatformItem : DataAsset
{
    /// <summary>The item's id on one platform.</summary>
    public class PlatformId
    {
        public Platform platform;
        public string id = "";
    }

    public List<PlatformId> ids = new();

    /// <summary>The first id for the platform, converted to T; false with the default when there is none.</summary>
    public virtual bool TryGetId<T>(Platform platform, out T? id)
    {
        foreach (var entry in ids)
        {
            if (entry.platform != platform)
                continue;
            id = (T)Convert.ChangeType(entry.id, typeof(T), System.Globalization.CultureInfo.InvariantCulture);
            return true;
        }
        id = default;
        return false;
    }
}

/// <summary>An achievement.</summary>
public class PlatformAchievement : PlatformItem;

/// <summary>A downloadable content pack.</summary>
public class PlatformDLC : PlatformItem;
