using VTH.Engine;
using VTH.UI;

namespace VTH.Tests.Game.UI.RunForms;

/// <summary>The pause form's inspectors open over the main page and hand it back.</summary>
public sealed class PauseSubviewTests : IDisposable
{
    private readonly CoreSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Each_subview_shows_in_place_of_the_main_page_and_back_returns_to_it()
    {
        _f.Player.equippedArtifacts.Clear();
        _f.Settings.RunMods.FixedBiome = new BiomeLevelData
        {
            BiomeData = new BiomeData { displayName = new("biomes", "vired-kavo") },
        };
        _f.Build();
        CoreGameEvents.TriggerStageBegin();
        var pause = _f.Form<UICorePauseForm_Mobile>();
        pause.Show();
        _f.Wait(0.6f);
        foreach (
            var (open, view) in new (Action, RectTransform)[]
            {
                (pause.OnPlayerStatsClick, pause.statsInfoForm),
                (pause.OnPlayerResourcesClick, pause.resourcesInfoForm),
            }
        )
        {
            Assert.False(view.Node.ActiveInHierarchy);
            open();
            _f.Wait(0.6f);
            Assert.True(view.Node.ActiveInHierarchy, view.Node.Name);
            Assert.False(pause.mainContentContainer.Node.ActiveInHierarchy);
            UIManager.InvokeConsumableBackAction();
            _f.Wait(0.6f);
            Assert.False(view.Node.ActiveInHierarchy);
            Assert.True(pause.mainContentContainer.Node.ActiveInHierarchy);
        }
    }
}
