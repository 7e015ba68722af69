using VTH.Core;
using VTH.Skills;
using VTH.Stats;
using VTH.Tests.Game.Weapons;
using VTH.UI;
using VTH.Weapons;

namespace VTH.Tests.Game.UI.MetaScreens;

/// <summary>The inspect page of every shipped weapon, and of the weapon again after each overclock it offers.</summary>
public sealed class WeaponInspectZoneTests
{
    [Fact]
    public void Every_shipped_weapon_and_its_overclocks_open_the_inspect_page_with_their_zones_described()
    {
        List<string> ids;
        using (var listing = new ArsenalStage())
            ids = Assets.Registry.All.OfType<WeaponSkillData>().Select(w => ((DataAsset)w).Id).Order().ToList();
        var described = new HashSet<string>();
        var failures = new List<string>();
        foreach (var id in ids)
        {
            using var stage = new ArsenalStage();
            // The UI manager's wake-up gives the texts their settings; the stage has no UI manager.
            var tags = Assets.Registry.Get<TagCollection>("tag-collection");
            UIDisplay.Init(
                Assets.Registry.Get<StatSettingCollection>("stat-settings"),
                tags,
                null!,
                Assets.Registry.Get<ColorLibrary>("colors")
            );
            var weapon = stage.Equip(id);
            // The overclocks are offered from level 6; the page is read before any and after each, kept one on another
            // as a run keeps them.
            stage.RaiseToLevel(weapon, 18);
            var form = DesktopWeaponInspectTests.Inspector<UIWeaponInspect_Mobile>(
                stage,
                typeof(UIWeaponInspect_Mobile)
            );
            var overclocks = weapon
                .GetAvailableOverclocks(EOverclockType.BALANCED)
                .Concat(weapon.GetAvailableOverclocks(EOverclockType.UNSTABLE))
                .ToList();
            foreach (var overclock in overclocks.Prepend(null))
            {
                var state = overclock == null ? id : $"{id} with {((DataAsset)overclock).Id}";
                try
                {
                    overclock?.Apply(stage.Player, weapon);
                    form.Setup(weapon, 0);
                }
                catch (Exception e)
                {
                    failures.Add($"{state}: {e.GetType().Name}: {e.Message} {e.StackTrace}");
                    continue;
                }
                if (!weapon.TryGetGroundZones(out var zones) || zones is not { Length: > 0 })
                    continue;
                var text = form.groundZoneText.Text;
                // The effect by the name the tag collection gives it, not the stand-in for an effect it lacks.
                var effect = zones[0].StatusEffectDatas[0].Type;
                if (!form.groundZoneText.Node.ActiveSelf)
                    failures.Add($"{state}: drops zones but hides their text");
                else if (
                    !tags.TryGetStatusEffectSettings(effect, out var settings) || !text.Contains(settings!.DisplayName)
                )
                    failures.Add($"{state}: the zone text names no status effect: {text}");
                else
                    described.Add(overclock == null ? id : ((DataAsset)overclock).Id);
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
        // The trail, the acid jets, the slime bomb, the flame jets' circle and the axe's path: zones of the weapon
        // itself and zones an overclock brings.
        Assert.Superset(
            new HashSet<string>
            {
                "cinder-boots",
                "slime-sprayer",
                "slime-bomb",
                "oc-scorched-circle",
                "oc-burning-path",
            },
            described
        );
    }
}
