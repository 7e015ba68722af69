using QuillmoorGames.LocalPrefs;
using VTH.Core;

namespace VTH.Players;

/// <summary>The skin pack chosen in the menu, kept in local preferences across launches.</summary>
public partial class PlayerSkinManager : IInitializable, IDisposable
{
    public const string SKIN_OVERRIDE_KEY = "skinOverride";

    private DLC? _skinOverride = null;

    /// <summary>Raised with the new pack, or none, when the override changes.</summary>
    public Action<DLC?>? OnSkinOverrideChanged;

    /// <summary>Setting a different pack stores its GUID (or no value) and raises the change.</summary>
    public DLC? SkinOverride
    {
        get => _skinOverride;
        set
        {
            if (value == _skinOverride)
                return;
            _skinOverride = value;
            // A cleared override keeps no value at all, so the next launch restores none.
            if (value == null)
                LocalPrefs.DeleteKey(SKIN_OVERRIDE_KEY);
            else
                LocalPrefs.SetString(SKIN_OVERRIDE_KEY, value.Guid);
            OnSkinOverrideChanged?.Invoke(value);
        }
    }

    /// <summary>
    /// Restores the override from local preferences before the first run's skin is chosen. The packs are content: the
    /// stored GUID names one among the loaded assets, and one that no longer exists leaves the override none.
    /// </summary>
    public void Initialize()
    {
        var stored = LocalPrefs.GetString(SKIN_OVERRIDE_KEY, "");
        if (stored.Length > 0 && Assets.Registry.FindByGuid<DLC>(stored) is { } pack)
            SkinOverride = pack;
    }

    public void Dispose() { }
}
