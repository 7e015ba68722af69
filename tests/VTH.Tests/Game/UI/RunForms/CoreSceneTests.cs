using VTH.UI;

namespace VTH.Tests.Game.UI.RunForms;

public sealed class CoreSceneTests
{
    [Fact]
    public void The_core_scene_wakes_with_its_root_registered_and_every_form_found()
    {
        using var f = new CoreSceneFixture().Build();
        var core = f.UiManager.Core!;
        Assert.NotNull(core.LevelUpScreen);
        Assert.NotNull(core.OverclockScreen);
        Assert.NotNull(core.ShopScreen);
        Assert.NotNull(core.CorePauseForm);
        Assert.NotNull(core.EndScreen);
        Assert.NotNull(core.MutatorScreen);
        Assert.Same(core.CoreOutro, f.Form<UICoreOutroForm>());
    }
}
