using System.Reflection;
using VTH.Content.Screens;
using VTH.Content.Screens.MetaScreens;
using VTH.Core;
using VTH.Meta;
using VTH.Skills;
using VTH.Tests.Game.UI.RunForms;
using VTH.UI;

namespace VTH.Tests.Content.Screens;

/// <summary>The gear screen's class-mod chooser over the shipped class mods, opened as its button opens it.</summary>
public sealed class ClassModChooserTests : IDisposable
{
    private CoreSceneFixture _f = null!;

    public void Dispose() => _f?.Dispose();

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Every_mod_stands_on_the_plate_and_a_locked_one_says_what_opens_it_and_refuses_a_press(
        int width,
        int height
    )
    {
        _f = new CoreSceneFixture(width, height);
        var content = ShippedContent.Load();
        GameStateProvider.SetState(EGameState.MENU);
        _f.Give(content.Get<MilestoneCollection>("milestones"));
        var build = typeof(MetaScreens).GetMethod("BuildGearScreen", BindingFlags.NonPublic | BindingFlags.Static)!;
        _f.Build(() => (Node)build.Invoke(null, null)!);
        var form = _f.Form<UIGearInventoryForm_Mobile>();
        // Shown as the switcher shows a form, without the loadout it would fill in.
        form.Node.SetActive(true);
        if (form.GetComponent<CanvasGroup>() is { } shade)
            (shade.Alpha, shade.Interactable, shade.BlocksRaycasts) = (1f, true, true);
        _f.Step();
        var popup = (ClassModGridPopup)form.artifactPopup;
        var mods = popup.classArtifacts;
        Assert.True(mods.Count > 12, $"{mods.Count} class mods");
        var picked = new List<ClassArtifactData>();
        var unlocked = mods.Take(3).ToList();
        popup.Populate(mods[0], unlocked, picked.Add);
        popup.OpenMenu();
        _f.Wait(0.5f);

        var locks = _f.Scene.GetComponentInChildren<ClassModLocks>(includeInactive: true)!;
        var plate = locks.nameText.RectTransform.Parent!;
        var kits = popup.classButtons.Select(b => b.Node.GetComponent<KitButton>()!).ToList();
        var room = plate.WorldRect;
        foreach (var kit in kits)
        {
            var cell = kit.RectTransform.WorldRect;
            Assert.True(room.Contains(cell.Min) && room.Contains(cell.Max), kit.Node.Name + " hangs off the plate");
        }
        for (var i = 0; i < mods.Count; i++)
        {
            var locked = i >= unlocked.Count;
            Assert.Equal(locked, kits[i].IsLocked);
            Assert.Equal(locked, kits[i].LockGlyph!.Enabled);
        }

        // The pointer on a locked mod names it and the goal that opens it; the press does nothing.
        var scoutMod = Enumerable
            .Range(unlocked.Count, mods.Count - unlocked.Count)
            .First(i => mods[i].DefaultClass == EDwarf.SCOUT);
        EventSystem.SimulateClick(kits[scoutMod].RectTransform);
        _f.Step(2);
        Assert.True(EventSystem.Selected == kits[scoutMod].Node, "selected: " + EventSystem.Selected?.Name);
        Assert.Empty(picked);
        Assert.Equal(mods[scoutMod].Title, locks.nameText.Text);
        Assert.StartsWith("Locked. Reach rank ", locks.reasonText.Text);
        Assert.False(locks.reasonText.IsTruncated, locks.reasonText.Text);

        // An open one is named without a lock, and its press picks it.
        EventSystem.SimulateClick(kits[1].RectTransform);
        _f.Step(2);
        Assert.Equal([mods[1]], picked);
        Assert.Equal("", locks.reasonText.Text);
    }

    /// <summary>The end screen and the desktop gear page show a class mod's second picture; none stands in for it.</summary>
    [Fact]
    public void Every_shipped_class_mod_has_a_second_picture()
    {
        _f = new CoreSceneFixture();
        var mods = ShippedContent.Load().OfType<ClassArtifactData>().ToList();
        Assert.NotEmpty(mods);
        Assert.All(mods, m => Assert.True(m.iconSecondary != null, m.Name));
    }
}
