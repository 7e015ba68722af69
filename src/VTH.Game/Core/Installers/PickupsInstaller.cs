/*
 * Turns the prefab fields set in the content into container bindings for pickup pools.
 * InstallBindings walks the currency enum, then a fixed list of pickup kinds, and sends each pool
 * through BindPool to PoolingHelper, which looks up the sizes under the given preset. These pools
 * share the same item and pool types, so the id is what tells them apart. Currency templates come
 * from GetPrefabByCurrencyType, whose switch has to be kept in step with the enum and the Unpooled
 * list.
 */
using VTH.LevelObjects;

namespace VTH.Core;

/// <summary>Installs the start-up scene's pickup pools, one per currency and one per pickup kind, and the spawner.</summary>
public partial class PickupsInstaller : DataAsset
{
    public Node? spawner;
    public Node? gearPickup;
    public Node? xpPrefab;
    public Node? xpLargePrefab;
    public Node? xpDudPrefab;
    public Node? xpLargeDudPrefab;
    public Node? magnetPrefab;
    public Node? artifactMagnetPrefab;
    public Node? miningSpeedPrefab;
    public Node? moveSpeedPrefab;
    public Node? berserkPrefab;
    public Node? goldPrefab;
    public Node? velmitePrefab;
    public Node? zevadPrefab;
    public Node? lifeCrystalPrefab;
    public Node? dorvanPrefab;
    public Node? kuvraPrefab;
    public Node? ulmarPearlPrefab;
    public Node? zerulPrefab;
    public Node? ferrixPrefab;
    public Node? ovritePrefab;
    public Node? powerCorePrefab;
    public Node? duvizFuelPrefab;
    public Node? duvizPartPrefab;
    public Node? zorivudCorePrefab;

    // Carryables; the installer binds no pool for them.
    public Node? vuzazoPrefab;
    public Node? alienEggPrefab;

    /// <summary>Group names of the pooled pickups; a currency's name fills the first.</summary>
    public const string CurrencyGroupFormat = "Pickups_{0}";
    public const string XpGroup = "Pickups_XP";
    public const string MagnetGroup = "Pickups_MAGNET";
    public const string ArtifactMagnetGroup = "Pickups_ARTIFACT_MAGNET";
    public const string PowerUpGroup = "Pickups_PowerUps";
    public const string GearGroup = "Pickups_Gear";

    /// <summary>The id of the gear pickups' pool.</summary>
    public const string GearPoolId = "gear";

    // Currencies that are not picked up as pooled objects in a stage.
    private static readonly ECurrency[] Unpooled =
    [
        ECurrency.NONE,
        ECurrency.CREDITS,
        ECurrency.VUZAZO,
        ECurrency.ALIEN_EGG,
        ECurrency.RANK_XP,
        ECurrency.ARTIFACT_REROLL,
        ECurrency.POWER_CORE,
        ECurrency.MUTATOR_REROLL,
    ];

    public void InstallBindings(Container container)
    {
        // 1. One pool per currency that lies on the ground, its id the currency.
        foreach (var currency in Enum.GetValues<ECurrency>())
        {
            // An enum member missing from Unpooled gets a pool, so a new currency needs either an
            // entry there or a case in GetPrefabByCurrencyType. POWER_CORE is skipped here because
            // it is bound below with its own preset; without the skip it would be bound twice
            // under one id.
            if (Array.IndexOf(Unpooled, currency) >= 0)
                continue;
            // GOLD, for example, is bound from goldPrefab with the id ECurrency.GOLD and the group
            // name Pickups_GOLD.
            BindPool(
                container,
                ContainerPoolingPreset.ECurrency,
                GetPrefabByCurrencyType(currency),
                currency,
                string.Format(CurrencyGroupFormat, currency)
            );
        }

        // 2. The pickups of each kind, their id the kind.
        BindPool(container, ContainerPoolingPreset.XP, xpPrefab, EPickupType.XP, XpGroup);
        // Dud XP has its own template and id, so its pool is separate from plain XP even though
        // both pass the same group name.
        BindPool(container, ContainerPoolingPreset.XP_DUD, xpDudPrefab, EPickupType.XP_DUD, XpGroup);
        // Keyed by currency like the pools of the loop, but with smaller sizes: 2 to start and 16
        // at most, against 16 and 512 under the ECurrency preset.
        BindPool(
            container,
            ContainerPoolingPreset.POWER_CORE,
            GetPrefabByCurrencyType(ECurrency.POWER_CORE),
            ECurrency.POWER_CORE,
            string.Format(CurrencyGroupFormat, ECurrency.POWER_CORE)
        );
        BindPool(container, ContainerPoolingPreset.XP_LARGE, xpLargePrefab, EPickupType.XP_LARGE, XpGroup);
        BindPool(container, ContainerPoolingPreset.XP_LARGE_DUD, xpLargeDudPrefab, EPickupType.XP_LARGE_DUD, XpGroup);
        BindPool(container, ContainerPoolingPreset.MAGNET, magnetPrefab, EPickupType.MAGNET, MagnetGroup);
        BindPool(
            container,
            ContainerPoolingPreset.ARTIFACT_MAGNET,
            artifactMagnetPrefab,
            EPickupType.ARTIFACT_MAGNET,
            ArtifactMagnetGroup
        );
        BindPool(
            container,
            ContainerPoolingPreset.MININGSPEED,
            miningSpeedPrefab,
            EPickupType.MININGSPEED,
            PowerUpGroup
        );
        BindPool(container, ContainerPoolingPreset.MOVESPEED, moveSpeedPrefab, EPickupType.MOVESPEED, PowerUpGroup);
        BindPool(container, ContainerPoolingPreset.BERSERK, berserkPrefab, EPickupType.BERSERK, PowerUpGroup);
        // The id here is a string, not an enum value, so a lookup has to use GearPoolId.
        BindPool(container, ContainerPoolingPreset.GEAR, gearPickup, GearPoolId, GearGroup);

        // 3. The spawner that hands them out.
        CoreSceneInstaller.BindTemplate<PickupSpawner>(container, spawner, nameof(spawner));
    }

    /// <summary>The pickup template of a currency, or null with an error.</summary>
    public Node? GetPrefabByCurrencyType(ECurrency currency)
    {
        var template = currency switch
        {
            ECurrency.GOLD => goldPrefab,
            ECurrency.VELMITE => velmitePrefab,
            ECurrency.ZEVAD => zevadPrefab,
            ECurrency.LIFE_CRYSTAL => lifeCrystalPrefab,
            ECurrency.DORVAN => dorvanPrefab,
            ECurrency.KUVRA => kuvraPrefab,
            ECurrency.ULMAR_PEARL => ulmarPearlPrefab,
            ECurrency.ZERUL => zerulPrefab,
            ECurrency.FERRIX => ferrixPrefab,
            ECurrency.OVRITE => ovritePrefab,
            ECurrency.POWER_CORE => powerCorePrefab,
            ECurrency.DUVIZ_FUEL => duvizFuelPrefab,
            ECurrency.DUVIZ_PART => duvizPartPrefab,
            ECurrency.ZORIVUD_CORE => zorivudCorePrefab,
            _ => null,
        };
        // A currency without a case and one whose field is empty both arrive here as null. The
        // error does not stop the install: InstallBindings passes the null on, and PoolingHelper
        // then binds that pool without a template.
        if (template == null)
            Log.Error(
                "FAILED installing pickup pool for currency. Check Assets/Data/PickupsInstaller for a missing prefab"
                    + currency
            );
        return template;
    }

    /// <summary>
    /// The id is an object because currencies, pickup kinds and gear use different key types. Boxed
    /// values of different enum types are never equal, so an ECurrency and an EPickupType with the
    /// same number stay distinct.
    /// </summary>
    private static void BindPool(
        Container container,
        ContainerPoolingPreset preset,
        Node? template,
        object id,
        string groupName
    ) => PoolingHelper.BindContainerMemoryPool<Pickup, Pickup.Pool>(container, preset, template, id, groupName);
}
