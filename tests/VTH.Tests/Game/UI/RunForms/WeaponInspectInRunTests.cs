using VTH.Core;
using VTH.Engine;
using VTH.Players;
using VTH.UI;
using VTH.Weapons;

namespace VTH.Tests.Game.UI.RunForms;

/// <summary>The weapon inspector reached from the pause form in the booted game's first dive.</summary>
public sealed class WeaponInspectInRunTests : IDisposable
{
    private readonly HeadlessHost _host = BootedGame.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A weapon clicked on the pause form opens its inspector over the paused run, blurred behind it, and not over
    /// the title screen's cave; its page lists each stat once.
    /// </summary>
    [Fact]
    public void The_inspector_opened_from_the_pause_form_shows_the_paused_run_behind_it()
    {
        BootedGame.DiveFromMenu(_host, 60f);
        if (BootedGame.Shown<UICoreMilestonePopupForm>() is { } suggestions)
            BootedGame.Click(_host, suggestions.closeButton);
        _host.StepUntil(() => GameStateProvider.State == EGameState.CORE && !GameStateProvider.IsPaused, 30f);
        var player = BootedGame.Find<Player>();
        var lance = player.EquipNewWeapon(Assets.Registry.Get<WeaponSkillData>("hoarfrost-lance"), false);
        _host.StepSeconds(1f);

        var pause = BootedGame.Find<UICorePauseForm_Mobile>();
        _host.Feed(InputEvent.KeyChanged(Key.Escape, true));
        _host.Step(2);
        _host.Feed(InputEvent.KeyChanged(Key.Escape, false));
        _host.StepSeconds(1f);
        Assert.True(pause.IsVisible());
        var button = pause.weaponGroup.Instances[player.weapons.IndexOf(lance)];
        BootedGame.Click(_host, button);
        _host.StepSeconds(1f);
        var inspector = BootedGame.Find<UIWeaponInspect_Mobile>();
        Assert.True(inspector.IsVisible());

        var shared = BootedGame.Find<UIManager>().Shared!;
        Assert.True(shared.BlurBackground.ActiveInHierarchy, "the run behind is not blurred");
        Assert.False(shared.SolidBackground?.ActiveInHierarchy ?? false, "a solid backdrop hides the run");
        var caves = new List<Image>();
        inspector.Node.GetComponentsInChildren(caves);
        Assert.DoesNotContain(caves, i => i.Node.Name == "Cave" && i.Node.ActiveInHierarchy);

        var names = inspector
            .statInspects.Where(l => l.Node.ActiveInHierarchy)
            .Select(l => l.Text.Split(':')[0])
            .ToList();
        Assert.Equal(names.Distinct(), names);
    }
}
