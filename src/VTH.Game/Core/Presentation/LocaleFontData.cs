namespace VTH.Core;

/// <summary>The fonts of every locale that has fonts of its own.</summary>
public partial class LocaleFontData : DataAsset
{
    public LocaleEntry[] LocaleFontContainers = [];

    public LocaleEntry? FindContainer(string localeIdentifier)
    {
        foreach (var entry in LocaleFontContainers)
            if (entry.LocaleIdentifier == localeIdentifier)
                return entry;
        return null;
    }

    public bool IsLocaleLoaded(string localeIdentifier) => FindContainer(localeIdentifier)?.IsLoaded ?? false;

    /// <summary>Finds and loads the locale's entry; null when the locale has none.</summary>
    public async Task<LocaleEntry?> LoadFontAssets(Locale locale)
    {
        var entry = FindContainer(locale.Code);
        if (entry == null)
            return null;
        await entry.LoadAssetAsync();
        return entry;
    }
}

/// <summary>One locale's fonts, loaded only while that locale is in use.</summary>
public partial class LocaleEntry
{
    /// <summary>The locale's language tag.</summary>
    public string LocaleIdentifier = "";
    private LocaleFontAssetContainer? assetContainer;
    public AssetRef<LocaleFontAssetContainer> AssetContainerReference = new();

    public bool IsLoaded => assetContainer != null;
    public string? HeaderFont
    {
        get
        {
            if (assetContainer == null)
                Log.Error(LocaleIdentifier);
            return assetContainer?.HeaderFont;
        }
    }
    public string? MechanicsAndNumbersFont => assetContainer?.MechanicsAndNumbersFont;
    public string? BreadTextFont => assetContainer?.BreadTextFont;
    public UiMaterial? HeaderActiveMaterial => assetContainer?.HeaderActiveMaterial;
    public UiMaterial? HeaderInactiveMaterial => assetContainer?.HeaderInactiveMaterial;
    public UiMaterial? MechanicsAndNumberActiveMaterial => assetContainer?.MechanicsAndNumberActiveMaterial;
    public UiMaterial? MechanicsAndNumberInactiveMaterial => assetContainer?.MechanicsAndNumberInactiveMaterial;
    public UiMaterial? BreadActiveMaterial => assetContainer?.BreadActiveMaterial;
    public UiMaterial? BreadInactiveMaterial => assetContainer?.BreadInactiveMaterial;

    /// <summary>Waits for a load already under way rather than starting a second.</summary>
    public async Task LoadAssetAsync()
    {
        if (assetContainer != null)
            return;
        var loaded = await AssetContainerReference.LoadObjectAsync();
        assetContainer = loaded as LocaleFontAssetContainer;
    }

    public void UnloadAsset()
    {
        AssetContainerReference.Release();
        assetContainer = null;
    }
}

/// <summary>One language's fonts (registered face names) and their active and inactive looks.</summary>
public partial class LocaleFontAssetContainer : DataAsset
{
    public string HeaderFont = "";
    public string MechanicsAndNumbersFont = "";
    public string BreadTextFont = "";
    public UiMaterial? HeaderActiveMaterial;
    public UiMaterial? HeaderInactiveMaterial;
    public UiMaterial? MechanicsAndNumberActiveMaterial;
    public UiMaterial? MechanicsAndNumberInactiveMaterial;
    public UiMaterial? BreadActiveMaterial;
    public UiMaterial? BreadInactiveMaterial;
}

/// <summary>An older table of fonts per locale; nothing reads it.</summary>
public partial class FontLocaleListData : DataAsset
{
    public FontLocaleData[] FontLocaleDataList = [];
}

/// <summary>Fonts for a set of locales, in the older table.</summary>
public partial class FontLocaleData
{
    public string[] FontAssets = [];
    public string[] LocaleIdentifiers = [];
}
