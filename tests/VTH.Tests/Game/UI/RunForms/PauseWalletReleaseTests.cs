using VTH.Core;
using VTH.Engine;
using VTH.Levels;
using VTH.RunModifiers;
using VTH.UI;

namespace VTH.Tests.Game.UI.RunForms;

/// <summary>
/// The pause form's purse subscribes to the game's static events as the form wakes and is switched off before it
/// wakes itself. A stage whose pause form was never opened must still let go of those events when it is torn down,
/// or the events keep the wallet, its form and through them the whole stage alive after the dive.
/// </summary>
public sealed class PauseWalletReleaseTests : IDisposable
{
    private readonly CoreSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_torn_down_stage_leaves_no_wallet_on_the_static_events(bool pauseOpened)
    {
        _f.Settings.RunMods.FixedBiome = new BiomeLevelData
        {
            BiomeData = new BiomeData { displayName = new("biomes", "vired-kavo") },
        };
        _f.Build();
        CoreGameEvents.TriggerStageBegin();
        var pause = _f.Form<UICorePauseForm_Mobile>();
        if (pauseOpened)
        {
            pause.Show();
            _f.Wait(0.6f);
        }
        Assert.Contains(Wallets(CoreGameEvents.OnGearPickedUp), w => w == pause.pauseWallet);

        Node.Destroy(_f.Scene);
        _f.Step();

        Assert.Empty(Wallets(CoreGameEvents.OnGearPickedUp));
        Assert.Empty(Wallets(CoreGameEvents.LateLocaleSwap));
    }

    private static List<UICoreWallet> Wallets(Delegate? handlers) =>
        handlers?.GetInvocationList().Select(d => d.Target).OfType<UICoreWallet>().ToList() ?? [];
}
