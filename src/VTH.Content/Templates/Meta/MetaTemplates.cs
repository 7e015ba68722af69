using VTH.Meta;

namespace VTH.Content.Templates.Meta;

/// <summary>The project's meta progression service, wired to the upgrade tables of the content.</summary>
public static class MetaTemplates
{
    public const string MetaManagerAddress = "meta/meta-manager";

    /// <summary>Content ids of the tables the service reads.</summary>
    public const string UpgradesId = "meta-upgrades";

    public const string OldPricesId = "meta-prices-old";

    public static void Register() => Assets.RegisterAddress(MetaManagerAddress, () => Node.BuildTemplate(Build));

    private static Node Build()
    {
        var root = new Node("Meta manager");
        var meta = root.AddComponent<MetaManager>();
        meta.statUpgradeCollection = Assets.Registry.Get<MetaStatUpgradeCollection>(UpgradesId);
        // The upgrades have not changed since the second refund, so it refunds what the current ones cost.
        meta.statUpgradeCollection_Update4 = meta.statUpgradeCollection;
        meta.OldPriceData = Assets.Registry.Get<MetaPriceTierData>(OldPricesId);
        return root;
    }
}
