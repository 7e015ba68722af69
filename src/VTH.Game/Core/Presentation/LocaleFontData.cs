// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0169, CS0414, CS0649

namespace VTH.Core;

/// <summary>The fonts of every locale that has fonts of its own.</summary>
public partial class LocaleFontData : DataAsset
{
    public LocaleEntry[] LocaleFontContainers = [];

    public LocaleEntry? FindContainer(string localeIdentifier) => throw new NotImplementedException("TODO");

    public bool IsLocaleLoaded(string localeIdentifier) => FindContainer(localeIdentifier)?.IsLoaded ?? false;

    /// <summary>Finds and loads the locale's entry; null when the locale has none.</summary>
    public Task<LocaleEntry?> LoadFontAssets(Locale locale) => throw new NotImplementedException("TODO");
}

/// <summary>One locale's fonts, loaded only while that locale is in use.</summary>
public partial class LocaleEntry
{
    /// <summary>The locale's language tag.</summary>
    public string LocaleIdentifier = "";
    private LocaleFontAssetContainer? assetContainer;
    public AssetRef<LocaleFontAssetContainer> AssetContainerReference = new();

    public bool IsLoaded => assetContainer != null;
    public string? HeaderFont => throw new NotImplementedException("TODO");
    public string? MechanicsAndNumbersFont => assetContainer?.MechanicsAndNumbersFont;
    public string? BreadTextFont => assetContainer?.BreadTextFont;
    public UiMaterial? HeaderActiveMaterial => assetContainer?.HeaderActiveMaterial;
    public UiMaterial? HeaderInactiveMaterial => assetContainer?.HeaderInactiveMaterial;
    public UiMaterial? MechanicsAndNumberActiveMaterial => assetContainer?.MechanicsAndNumberActiveMaterial;
    public UiMaterial? MechanicsAndNumberInactiveMaterial => assetContainer?.MechanicsAndNumberInactiveMaterial;
    public UiMaterial? BreadActiveMaterial => assetContainer?.BreadActiveMaterial;
    public UiMaterial? BreadInactiveMaterial => assetContainer?.BreadInactiveMaterial;

    public Task LoadAssetAsync() => throw new NotImplementedException("TODO");

    public void UnloadAsset() => throw new NotImplementedException("TODO");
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
