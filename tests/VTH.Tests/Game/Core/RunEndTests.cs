using VTH.Core;
using VTH.Engine;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.UI;

namespace VTH.Tests.Game.Core;

/// <summary>The run's end in the booted game, over a fresh save where only the Scout is open.</summary>
public sealed class RunEndTests : IDisposable
{
    private readonly HeadlessHost _host = BootedGame.Start();

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void A_run_that_fixed_a_locked_class_mod_hands_the_player_back_the_scouts_own()
    {
        var settings = Scopes.Project.Resolve<RunSettingsManager>();
        var saves = Scopes.Project.Resolve<SaveDataManager>();
        var classes = Scopes.Project.Resolve<ClassCollection>();
        var driller = classes.Driller!;
        var locked = Scopes
            .Project.Resolve<ClassArtifactDataCollection>()
            .Data.First(mod => mod.DefaultClass == EDwarf.DRILLER && !saves.IsUnlocked(mod));
        // A seeded run lends the player a class and a class mod the save has not opened.
        settings.RunMods.FixedClass = driller;
        settings.RunMods.FixedClassMod = locked;

        BootedGame.Find<GameController>().OnCoreRunEnd(ECoreRunEndCondition.DIE);

        Assert.Same(classes.Scout.DefaultClassArtifact, settings.SelectedClassMod);
    }

    [Fact]
    public void The_end_screen_and_the_way_back_to_the_menu_go_through_the_run_state_machine()
    {
        BootedGame.DiveFromMenu(_host, 60f);
        var announced = new List<EGameState>();
        GameController.OnStateChanged += announced.Add;

        // A lost stage, then the end screen at the end of what the run's end shows first.
        CoreGameEvents.TriggerStageEnd(new CoreLevelEndArgs(ECoreRunEndCondition.DIE));
        BootedGame.Find<UIManager>().ShowEndScreen(ECoreRunEndCondition.DIE);
        _host.StepUntil(() => BootedGame.Shown<UIEndScreen_Mobile>() is { InTransition: false }, 30f);
        Assert.Equal(EGameState.ENDSCREEN, GameStateProvider.State);
        Assert.Equal([EGameState.SHOP, EGameState.ENDSCREEN], announced);

        BootedGame.Find<UIEndScreen_Mobile>().OnRetryButton();
        Assert.Equal([EGameState.SHOP, EGameState.ENDSCREEN, EGameState.LOADING], announced);
    }
}
