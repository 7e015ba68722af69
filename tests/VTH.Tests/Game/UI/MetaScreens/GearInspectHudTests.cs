using SkiaSharp;
using VTH.Core;
using VTH.Equipment;
using VTH.Levels;
using VTH.RunModifiers;
using VTH.Tests.Content.Screens;
using VTH.Tests.Game.UI.RunForms;
using VTH.UI;

namespace VTH.Tests.Game.UI.MetaScreens;

/// <summary>The run's gear inspector, opened from the pause form, over the real in-run scene.</summary>
public sealed class GearInspectHudTests : IDisposable
{
    private readonly CoreSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_runs_progress_and_the_dwarfs_experience_stay_in_sight_as_under_the_pause_form()
    {
        var loadouts = new GearLoadoutFixture();
        var item = new GearView(loadouts.Gear, loadouts.Armor, ERarity.RARE, 3);
        loadouts.Gear.AddNewGear(item, false);
        Assert.True(loadouts.Gear.TryEquipGear(loadouts.ModA, item, false));
        _f.Give(loadouts.Gear);
        _f.Settings.RunMods.FixedClassMod = loadouts.ModA;
        _f.Player.CurrentClass = new ClassData();
        _f.Player.equippedArtifacts.Clear();
        _f.Settings.RunMods.FixedBiome = new BiomeLevelData
        {
            BiomeData = new BiomeData { displayName = new("biomes", "vired-kavo") },
        };
        VTH.Content.Screens.MetaScreens.MetaScreens.Register();
        _f.Build();
        CoreGameEvents.TriggerStageBegin();
        var front = _f.UiManager.CoreFront!;
        var corner = new[] { RectTransform.Of(front.runProgress.Node), RectTransform.Of(front.xpBar!) };

        var pause = _f.Form<UICorePauseForm_Mobile>();
        pause.Show();
        _f.Wait(0.6f);
        using var paused = _f.Kit.Paint();

        var inspect = _f.Form<UIGearInspectForm_Mobile>();
        // The HUD form initialises it as a run starts.
        inspect.Init();
        inspect.Show();
        _f.Wait(0.6f);
        Assert.True(inspect.IsVisible());
        Assert.True(inspect.uiGearEquipped.TryGetUIGearViewInEquipped(item)!.Node.ActiveInHierarchy);
        using var inspecting = _f.Kit.Paint();

        foreach (var rect in corner)
        {
            Assert.True(rect.Node.ActiveInHierarchy, rect.Node.Name);
            // Painted as under the pause form: the same HUD behind the same veil, not covered by the form.
            Assert.InRange(Difference(paused, inspecting, rect), 0, 4);
        }

        // The class subview, too, stands clear of the HUD's corner. Moving to the class button closes the item's
        // details first.
        EventSystem.SetSelected(inspect.classButton.Node);
        _f.Step();
        inspect.ShowClassSubview();
        _f.Wait(0.2f);
        using var subview = _f.Kit.Paint();
        foreach (var rect in corner)
            Assert.InRange(Difference(paused, subview, rect), 0, 4);

        // Back closes the subview, then the form, and the pause form shows again.
        UIManager.InvokeConsumableBackAction();
        _f.Wait(0.2f);
        Assert.False(inspect.classSubview.Node.ActiveInHierarchy);
        Assert.True(inspect.mainContent.Node.ActiveInHierarchy);
        UIManager.InvokeConsumableBackAction();
        _f.Wait(0.6f);
        Assert.False(inspect.IsVisible());
        Assert.True(pause.IsVisible());
    }

    /// <summary>
    /// The weapon inspector, opened from the same pause form, keeps the same corner of the HUD in sight as the loadout
    /// does, on its weapon page and on its formula page: its plates stand under the corner.
    /// </summary>
    [Fact]
    public void The_weapon_inspector_keeps_the_runs_progress_and_the_dwarfs_experience_in_sight_as_the_loadout_does()
    {
        _f.Player.equippedArtifacts.Clear();
        _f.Settings.RunMods.FixedBiome = new BiomeLevelData
        {
            BiomeData = new BiomeData { displayName = new("biomes", "vired-kavo") },
        };
        VTH.Content.Screens.MetaScreens.MetaScreens.Register();
        _f.Build();
        CoreGameEvents.TriggerStageBegin();
        var weapon = RunFormFlowTests.Weapon(_f, 6);
        var front = _f.UiManager.CoreFront!;
        var corner = new[] { RectTransform.Of(front.runProgress.Node), RectTransform.Of(front.xpBar!) };

        _f.Form<UICorePauseForm_Mobile>().Show();
        _f.Wait(0.6f);
        using var paused = _f.Kit.Paint();

        var inspect = _f.Form<UIWeaponInspect_Mobile>();
        inspect.Show(weapon);
        _f.Wait(0.6f);
        Assert.True(inspect.IsVisible());
        using var weaponPage = _f.Kit.Paint();
        inspect.OnStatButton();
        _f.Wait(0.3f);
        Assert.True(inspect.statContentPage.ActiveInHierarchy);
        using var formulaPage = _f.Kit.Paint();
        foreach (var (page, name) in new[] { (weaponPage, "weapon"), (formulaPage, "formula") })
        foreach (var rect in corner)
        {
            Assert.True(rect.Node.ActiveInHierarchy, $"{name} page: {rect.Node.Name} hidden");
            Assert.InRange(Difference(paused, page, rect), 0, 4);
        }
    }

    /// <summary>The mean difference of the two pictures' channels over a grid of points in the rectangle.</summary>
    private static double Difference(SKBitmap a, SKBitmap b, RectTransform rect)
    {
        double sum = 0;
        var n = 0;
        for (var x = 0.05f; x < 1f; x += 0.1f)
        for (var y = 0.1f; y < 1f; y += 0.2f)
        {
            var local = rect.Rect.Min + rect.Rect.Size * new Vector2(x, y);
            var (p, q) = (KitFixture.PixelAt(a, rect, local), KitFixture.PixelAt(b, rect, local));
            sum += (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue)) / 3.0;
            n++;
        }
        return sum / n;
    }
}
