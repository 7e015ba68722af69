/*
 * Builds the desktop loading form from the phone screen's builder and checks how its tip, banner
 * and key prompt follow the gameplay options. Build registers the tip manager and options, strips
 * the phone-only parts, adds two banner places and lets TwinSwap turn the phone form into a
 * UILoadingForm. Each test sets its options before Build, then shows the form, steps a frame and
 * raises the static loading events. The _continued count tells whether and how often the form
 * asked to go on.
 */
using System.Reflection;
using VTH.Content.Screens.Shared;
using VTH.Core;
using VTH.Meta;
using VTH.Options;
using VTH.SaveSystem;
using VTH.Tests.Game.RunModifiers;
using VTH.Tests.Game.UI.RunForms;
using VTH.Tests.UI;
using VTH.UI;

namespace VTH.Tests.Game.UI.FrontEnd;

/// <summary>The desktop loading screen in the phone screen's layout: its tip follows the wait for a key.</summary>
public sealed class DesktopLoadingTests : IDisposable
{
    private readonly CoreSceneFixture _f = new();
    private readonly GameOptionsManager _options = new() { Options = new GameOptions() };
    private UILoadingForm _form = null!;
    private int _continued;

    public void Dispose() => _f.Dispose();

    private void Build()
    {
        // One tip serves both as the list and as the first-time tip, so the choice between them
        // cannot change the text.
        var tip = ModsFixture.Load<Tip>("RequiredPlayerRank: 1\nlocText: shared/loading.busy");
        _f.Give(
            new TipManager(
                new TipCollection { data = [tip], mobileFirstTimeTip = tip },
                new MissionRoadManager(),
                new PlayerRankManager(null!, null!, new SaveDataManager(), null!, null!)
            )
        );
        _f.Give(_options);
        // The builder is private and found by name, so renaming it breaks this test at run time
        // and not when compiling.
        var build = typeof(SharedScreens).GetMethod(
            "BuildLoadingScreen",
            BindingFlags.NonPublic | BindingFlags.Static
        )!;
        // The builder makes a UIMobileLoadingForm, and the type pair at the end has it replaced by
        // a UILoadingForm, the type fetched below.
        _f.Build(
            TwinSwap.Desktop(
                () =>
                {
                    var root = RectTransform.Of(new Node("Shared"));
                    root.Fill();
                    var form = (UIMobileLoadingForm)build.Invoke(null, [root])!;
                    // The desktop screen has no biome name, stage, hazard, milestones, prewarm bar or cover.
                    (form.currentBiomeName, form.progressionGroup, form.currentWaveText) = (null, null, null);
                    (form.maxWaveText, form.stageEndlessIcon, form.hazardIcon) = (null, null, null);
                    (form.milestoneHeader, form.milestoneContainer, form.ftueImage) = (null, null, null);
                    (form.loadingBarRoot, form.transitionInImage, form.milestones) = (null, null, []);
                    // The desktop places of the banner, which the phone layout does not have.
                    var low = RectTransform.Of(new Node("Banner place", form.Node));
                    // The two places differ in height, -40 and 120, so the banner's position alone
                    // tells which one the form chose.
                    low.AnchoredPosition = new Vector2(0, -40);
                    var high = RectTransform.Of(new Node("Banner place with tips", form.Node));
                    high.AnchoredPosition = new Vector2(0, 120);
                    return root.Node;
                },
                (typeof(UIMobileLoadingForm), typeof(UILoadingForm))
            )
        );
        _form = _f.Form<UILoadingForm>();
        // The places are found again by name on the finished form, so these names must match the
        // ones given in the builder above.
        _form.bannerPos = RectTransform.Of(_form.Node.Transform.Find("Banner place")!.Node);
        _form.bannerWithTipsPos = RectTransform.Of(_form.Node.Transform.Find("Banner place with tips")!.Node);
        _form.locPressAnyKey = new LocalizedString("shared", "loading.press-key");
        _form.locPressAnyButton = new LocalizedString("shared", "loading.press-button");
        _form.useAutoContinue = true;
        CoreGameEvents.OnLoadingContinue += () => _continued++;
    }

    [Fact]
    public void Waiting_for_a_key_shows_a_tip_at_once_raises_the_banner_and_asks_for_the_key_when_loaded()
    {
        // With tips switched off, the tip can only come from the wait for a key. That wait is left
        // at its default, which this test needs to be on.
        _options.Options!.Gameplay.ShowLoadingTips = false;
        Build();
        _form.Show(false);
        _f.Step();
        Assert.True(_form.tipText!.Node.ActiveSelf);
        Assert.False(_form.loading!.ActiveSelf);
        Assert.Equal(new Vector2(0, 120), _form.bannerImage!.RectTransform.AnchoredPosition);

        // The prompt comes with the loading's end, with no settling wait, and its text follows the language.
        CoreGameEvents.TriggerLoadingComplete();
        Assert.True(_form.WaitingForInput);
        Assert.True(_form.pressAnyKey!.ActiveSelf);
        // Emptied first, so that the text compared below can only have been written by the locale
        // swap.
        _form.pressAnyKeyText!.Text = "";
        CoreGameEvents.TriggerLateLocaleSwap();
        Assert.Equal(_form.locPressAnyKey.GetLocalizedString(), _form.pressAnyKeyText.Text);
        // The form goes on by itself between 9.5 and 10.5 seconds after loading ends: no event
        // after the first wait, exactly one after the second.
        _f.Wait(9.5f);
        Assert.Equal(0, _continued);
        _f.Wait(1f);
        Assert.Equal(1, _continued);
    }

    [Fact]
    public void Without_the_wait_the_banner_stays_low_with_no_tip_and_the_stage_goes_on_by_itself()
    {
        // ShowLoadingTips keeps its default here; only the wait is switched off.
        _options.Options!.Gameplay.LoadingWaitForInput = false;
        Build();
        _form.Show(false);
        _f.Step();
        Assert.False(_form.tipText!.Node.ActiveSelf);
        Assert.True(_form.loading!.ActiveSelf);
        Assert.Equal(new Vector2(0, -40), _form.bannerImage!.RectTransform.AnchoredPosition);
        CoreGameEvents.TriggerLoadingComplete();
        Assert.False(_form.pressAnyKey!.ActiveSelf);
        // Eleven seconds is past the point where the waiting form would have raised the event, so
        // 0 shows that this form leaves going on to others.
        _f.Wait(11f);
        Assert.Equal(0, _continued);
    }
}
