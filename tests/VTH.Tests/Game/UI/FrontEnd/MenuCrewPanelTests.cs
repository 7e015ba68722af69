/*
 * Boots the game and checks that the crew picture on the main menu follows
 * PlayerSkinManager.SkinOverride, which the panel reads when Refresh is called.
 */
using VTH.Core;
using VTH.Players;
using VTH.UI;

namespace VTH.Tests.Game.UI.FrontEnd;

/// <summary>The dwarf on the main menu wears the look chosen on the looks screen, as he does in the dive.</summary>
public sealed class MenuCrewPanelTests : IDisposable
{
    private readonly HeadlessHost _host = BootedGame.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_menu_dwarf_shows_the_chosen_look_and_the_class_picture_again_for_the_company_issue()
    {
        var panel = BootedGame.Find<UIMenuCrewPanel>();
        var skins = Scopes.Project.Resolve<PlayerSkinManager>();
        var runSettings = Scopes.Project.Resolve<RunSettingsManager>();
        var pack = Assets.Registry.OfType<DLC>().Single(p => p.Id == "pack-night-shift");
        var scout = runSettings.GetCurrentClass();
        // The portrait named below is the scout's, so the test depends on the booted game starting
        // with that class.
        Assert.Equal(EDwarf.SCOUT, scout.Dwarf);

        panel.Refresh();
        Assert.Same(scout.Illustration, panel.classIllustration.Sprite);

        skins.SkinOverride = pack;
        panel.Refresh();
        Assert.Equal("scout-night-portrait", panel.classIllustration.Sprite?.Name);

        // Null stands for the company issue: the panel falls back to the class's own illustration.
        skins.SkinOverride = null;
        panel.Refresh();
        Assert.Same(scout.Illustration, panel.classIllustration.Sprite);
    }
}
