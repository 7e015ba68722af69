using VTH.Core;
using VTH.Levels;
using VTH.Skills;

namespace VTH.Missions;

/// <summary>Collect an amount of one material; every wallet change of it counts, spending included.</summary>
public partial class LevelObjectiveCollect : LevelObjective
{
    public ECurrency _materialType;

    /// <summary>The veins the map generator places so that the material can be found.</summary>
    public VeinSpawnData? _veinSpawnData;

    public ECurrency materialType => _materialType;
    public VeinSpawnData? veinSpawnData => _veinSpawnData;

    public override EType Type => EType.COLLECT;

    public override string GetShortDescription(Wallet wallet) =>
        GetShortDescriptionLocalizedString(wallet).GetLocalizedString();

    /// <summary>The short text with "currencytype" set; the HUD's objective list binds to the reference itself.</summary>
    public LocalizedString GetShortDescriptionLocalizedString(Wallet wallet)
    {
        locShortDescriptionString.SetVariable("currencytype", wallet.GetCurrencyName(materialType));
        return locShortDescriptionString;
    }
}
