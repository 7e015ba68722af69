/*
 * Walks the desktop splash form through its flow from FW to QM, SPLASH and SAVE_SLOT, with a fake
 * video whose clock stands still and a fake save back-end. The constructor fills the form under an
 * inactive holder, injects its services, then activates and shows it as a fresh start-up, so a
 * test begins at FW with the video playing. Tests move on by sending a key or by setting the
 * video's time and stepping a frame. The fake profile's Ready flag decides whether a key may leave
 * SPLASH.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Tests.Game.SaveSystem;
using VTH.Tests.UI;
using VTH.UI;
using EFlow = VTH.UI.UISplashForm.EFlow;

namespace VTH.Tests.Game.UI.FrontEnd;

/// <summary>The desktop start-up form walked with a fake logo video and a fake save back-end.</summary>
public sealed class DesktopSplashTests : IDisposable
{
    private readonly FormFixture _f = new();
    /// <summary>
    /// Length 13 and the second logo's mark at 6 are chosen together: skipping to the mark leaves
    /// 13 - 6 = 7 seconds.
    /// </summary>
    private readonly FakeVideo _video = new() { Length = 13 };
    private readonly SaveDataManagerTests.FakeBackEnd _back = new();
    private readonly SaveDataManager _saves = new();
    private readonly UISplashForm _form;
    private readonly ReadyProfile _profile;
    private readonly SlotPage _slots;
    private readonly List<ESaveSlot> _picked = new();

    public DesktopSplashTests()
    {
        Localization.LoadContent();
        Localization.SelectLocale(VTH.Content.GameStart.DefaultLocale);
        _saves.Inject(null!, new DefaultUnlockedItems(), _back);
        var input = new Node("Input", _f.Ui.CanvasNode);
        input.AddComponent<PlayerInput>();
        input.AddComponent<InputHandler>().inputBindingDisplayData = new InputBindingDisplayData();
        var holder = new Node("Splash scene", _f.Ui.CanvasNode);
        // The holder stays inactive until the parts and services are in place, so the form does
        // not start up half filled.
        holder.SetActive(false);
        _form = _f.Form<UISplashForm>("Splash", parent: holder);
        var n = _form.Node;
        // Makes a child node of the form with one component on it, so each part is a separate node
        // that can be switched on its own.
        T Part<T>(string name)
            where T : Component, new() => new Node(name, n).AddComponent<T>();
        _form.fwLogo = Part<RawImage>("Logo");
        _form.overlay = Part<Image>("Overlay");
        _form.logoGroup = Part<CanvasGroup>("Logos");
        _form.pressAnyKeyText = Part<Label>("Press any key");
        _form.pressAnyKeyText.Node.AddComponent<CanvasGroup>();
        _form.pressAnyButtonText = Part<Label>("Press any button");
        _form.platformLoadingTextGroup = Part<CanvasGroup>("Platform loading");
        _form.loadingModal = Part<CanvasGroup>("Loading");
        _form.videoPlayer = _video;
        _form.timeStampQuillmoorLogo = 6f;
        _profile = Part<ReadyProfile>("Profile");
        _profile.profilePicture = Part<RawImage>("Picture");
        _profile.profileName = Part<Label>("Name");
        _profile.loadingSpinner = Part<Image>("Spinner");
        _form.userProfile = _profile;
        _form.newerSaveErrorMessage = new LocalizedString("frontend", "slots.header");
        _slots = _f.Form<SlotPage>("Slots", parent: n);
        _slots.headerText = Part<Label>("Slot header");
        _slots.locHeaderText = new LocalizedString("frontend", "slots.header");
        _slots.uiDeleteSaveSlotConfirmModal = Part<CanvasGroup>("Delete modal");
        _slots.uiDeleteSaveSlotConfirmDialogTransform = RectTransform.Of(new Node("Delete dialog", n));
        // The slot page is added without being the default, so it becomes the active page only
        // when the flow opens it.
        _form.Add(_slots, setAsDefault: false, pageIndex: -1);
        _form.saveSlotSelector = _slots;
        _form.Inject(null!, new ChallengeManager(), new RunSettingsManager(), null!, _back, _saves, new UIManager());
        CoreGameEvents.OnSaveSlotSelected += _picked.Add;
        holder.SetActive(true);
        _f.Step();
        // Must be set before the form is shown, since a fresh start-up is what plays the logos.
        // The form clears it on reaching SPLASH.
        StaticVars.IsFreshStartUp = true;
        _form.SetVisibility(true, true);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The key carries no particular input, because the form is expected to react to any.
    /// </summary>
    private void Key() => _form.OnInput(default);

    [Fact]
    public void Keys_skip_each_logo_once_then_wait_for_the_platform_user_then_open_the_slot_page()
    {
        Assert.Equal(EFlow.FW, _form.Flow);
        Assert.True(_video.IsPlaying);

        Key();
        Assert.Equal(EFlow.QM, _form.Flow);
        Assert.True(_form.SkippedFW);
        // Skipping the first logo moves the same video on to its second part instead of stopping
        // it.
        Assert.Equal(6.0, _video.Time);
        Assert.Equal(7f, _form.LifeLeft);

        Key();
        Assert.Equal(EFlow.SPLASH, _form.Flow);
        Assert.False(StaticVars.IsFreshStartUp);
        Assert.True(_video.Released);

        // The platform user is not ready yet: the key does nothing.
        Key();
        Assert.Equal(EFlow.SPLASH, _form.Flow);

        _profile.Ready = true;
        // The form gets a frame with the profile ready before the key is sent.
        _f.Step();
        Key();
        Assert.Equal(EFlow.SAVE_SLOT, _form.Flow);
        // The flow changes at once, but the page is given three frames to become the active one.
        _f.Step(3);
        Assert.Same(_slots, _form.GetActivePage());

        // Called directly, because this slot page has no cards to click.
        _form.OnSaveSlotSelected(ESaveSlot.Slot2);
        Assert.Equal([ESaveSlot.Slot2], _picked);
        Assert.True(_form.loadingModal.Node.ActiveSelf);
    }

    [Fact]
    public void A_video_that_ends_by_itself_ends_the_fresh_start_up_as_a_key_would()
    {
        // 7 is past the mark at 6, so the second logo begins without a key; 13 below equals the
        // length and ends the video.
        _video.Time = 7;
        _f.Step();
        Assert.Equal(EFlow.QM, _form.Flow);
        _video.Time = 13;
        _f.Step();
        Assert.Equal(EFlow.SPLASH, _form.Flow);
        Assert.False(StaticVars.IsFreshStartUp);
    }

    [Fact]
    public void A_record_from_a_newer_game_is_not_kept_and_the_slot_page_is_offered_again()
    {
        _f.Ui.Host.ExpectError("newer than game version");
        Key();
        Key();
        _profile.Ready = true;
        _f.Step();
        Key();
        // One version above what this game writes is enough to count as newer.
        _back.Data = new SaveData { Version = ISaveFileManager.SAVE_DATA_VERSION + 1 };
        // Called by hand in place of the back-end's report that a load has finished.
        _form.OnMainSaveLoaded();
        _f.Step(2);
        Assert.Null(_back.Data);
        Assert.Equal(EFlow.SAVE_SLOT, _form.Flow);
    }

    /// <summary>The slot page without its cards.</summary>
    public sealed class SlotPage : UISaveSlotSelector
    {
        /// <summary>
        /// Left empty because the bare page has none of the parts that showing it would touch. The
        /// form can still make it the active page.
        /// </summary>
        public override void SetVisibility(bool visible, bool immediate) { }
    }

    public sealed class ReadyProfile : UIUserProfile
    {
        public bool Ready
        {
            // Passes the value on to the inherited IsReady, so that a test can play the platform
            // user signing in.
            set => IsReady = value;
        }

        /// <summary>
        /// The base start-up code is kept from running, so readiness comes from the test.
        /// </summary>
        protected override void OnStart() { }
    }

    public sealed class FakeVideo : IVideoPlayer
    {
        /// <summary>
        /// Time does not run by itself, even while playing; it changes only when the form or a test
        /// sets it.
        /// </summary>
        public double Time { get; set; }
        public double Length { get; init; }
        /// <summary>
        /// Prepared from the start, so the form can play the video without waiting for it to load.
        /// </summary>
        public bool IsPrepared => true;
        public bool IsPlaying { get; private set; }
        public bool CanSeek => true;
        public bool Released;

        public void Play() => IsPlaying = true;

        public void Stop() => IsPlaying = false;

        /// <summary>
        /// Only notes the call, so a test can see that the form let go of the clip after the logos.
        /// </summary>
        public void ReleaseClip() => Released = true;
    }
}
