using VTH.RunModifiers;
using VTH.Stats;
using VTH.Tests.Game.Weapons;
using VTH.Tests.UI;
using VTH.UI;
using MetaScreenTemplates = VTH.Content.Screens.MetaScreens.MetaScreens;

namespace VTH.Tests.Game.UI.MetaScreens;

/// <summary>The desktop weapon inspector, laid out in the phone form's template, over a weapon the dwarf holds.</summary>
public sealed class DesktopWeaponInspectTests : IDisposable
{
    private readonly ArsenalStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private T Inspector<T>(Type twin)
        where T : UIWeaponInspect_Mobile => Inspector<T>(_stage, twin);

    /// <summary>The inspect form of the in-run scene's template, as the twin given, wired to the stage's dwarf.</summary>
    internal static T Inspector<T>(ArsenalStage stage, Type twin)
        where T : UIWeaponInspect_Mobile
    {
        var template = new AssetRef<Node>(MetaScreenTemplates.WeaponInspectAddress)
            .LoadAsync()
            .GetAwaiter()
            .GetResult()!;
        var root = Node.Instantiate(template);
        if (twin != typeof(UIWeaponInspect_Mobile))
            TwinSwap.Swap(root, typeof(UIWeaponInspect_Mobile), twin);
        var form = root.GetComponent<T>()!;
        form.Inject(
            Assets.Registry.Get<StatSettingCollection>("stat-settings"),
            stage.Player,
            null!,
            stage.Player.runSettingsManager,
            new MutatorManager()
        );
        return form;
    }

    private static List<string> ShownLines(UIWeaponInspect_Mobile form) =>
        form.statInspects.Where(l => l.Node.ActiveSelf).Select(l => l.Text.Split(':')[0]).ToList();

    /// <summary>
    /// A weapon with effects that lists its potency among its stats (the lance, the bile pump) shows it once on both
    /// twins: the potency line the effects call for is not written again under the same name.
    /// </summary>
    [Theory]
    [InlineData("bile-pump")]
    [InlineData("hoarfrost-lance")]
    public void A_potency_listed_and_also_owed_for_the_effects_is_written_once(string id)
    {
        var weapon = _stage.Equip(id);
        Assert.NotEmpty(weapon.statusEffects);
        Assert.Contains(EStatType.POTENCY, weapon.data.StatsToShow);
        var phone = Inspector<UIWeaponInspect_Mobile>(typeof(UIWeaponInspect_Mobile));
        phone.Setup(weapon, 0);
        var desktop = Inspector<UIWeaponInspect>(typeof(UIWeaponInspect));
        desktop.Setup(weapon, 0);

        var phoneLines = ShownLines(phone);
        Assert.Equal(phoneLines.Count, phoneLines.Distinct().Count());
        Assert.Equal(weapon.data.StatsToShow.Length, phoneLines.Count);
        Assert.Equal(phoneLines, ShownLines(desktop));
    }
}
