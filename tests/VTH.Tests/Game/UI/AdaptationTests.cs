/*
 * Checks UI components that adapt to the screen, the device, the store platform or the user's age.
 * FakePlatform stands behind the static PlatformServiceManager: Start records the wanted facts in
 * static fields and then initializes the manager, whose new instance copies them. A test therefore
 * calls Start before it steps the host, or leaves it out to run without platform facts. Each test
 * builds nodes on the UiFixture canvas, steps the host so the components act, and reads the result
 * from the nodes.
 */
using QuillmoorFactory.UI;
using QuillmoorGames.PlatformService;
using VTH.Engine;
using VTH.Tests.Engine.Widgets;
using VTH.UI;
using StorePlatform = QuillmoorGames.PlatformService.Platform;

namespace VTH.Tests.Game.UI;

/// <summary>A platform whose store, device facts and user age a test chooses before it starts.</summary>
public sealed class FakePlatform : IPlatformServiceManager
{
    /// <summary>
    /// The manager is given only the type and makes the instance itself, so the choices reach it
    /// through these static fields, not through a constructor.
    /// </summary>
    public static StorePlatform NextPlatform = StorePlatform.GooglePlay;
    public static FakeDevice? NextDevice;
    public static UserAgeGroup? NextAge;

    /// <summary>
    /// Sets all three choices on every call, so an omitted device or age is cleared and not carried
    /// over from an earlier start.
    /// </summary>
    public static void Start(StorePlatform platform, FakeDevice? device = null, UserAgeGroup? age = null)
    {
        (NextPlatform, NextDevice, NextAge) = (platform, device, age);
        PlatformServiceManager.Initialize<FakePlatform>(new PlatformServiceSettings());
    }

    public string? MyID => "tester";
    public bool IsInitialized { get; private set; }
    public StorePlatform Platform { get; } = NextPlatform;
    private readonly FakeDevice? _device = NextDevice;
    /// <summary>
    /// Without an age there is no profile at all, so a request for the user profile feature fails
    /// instead of returning an unknown age.
    /// </summary>
    private readonly FakeProfile? _profile = NextAge is { } age ? new FakeProfile(age) : null;

    public Task<bool> Initialize(PlatformServiceSettings settings)
    {
        IsInitialized = true;
        return Task.FromResult(true);
    }

    public void Tick() { }

    public T? GetFeature<T>()
        where T : class, IPlatformServiceFeature => TryGetFeature<T>(out var f) ? f : null;

    public bool TryGetFeature<T>(out T? feature)
        where T : class, IPlatformServiceFeature
    {
        // Each cast gives null when the object is missing or does not implement T, so the device
        // is tried first, then the profile, and null means the feature is absent.
        feature = (_device as T) ?? (_profile as T);
        return feature != null;
    }

    public void Dispose() { }

    /// <summary>
    /// The callbacks are plain delegate properties, so a test can invoke them itself to play a
    /// device change.
    /// </summary>
    public sealed class FakeDevice : IPlatformServiceDeviceInfoFeature
    {
        public bool IsSteamDeck { get; init; }
        public bool IsMobile { get; init; }
        public bool IsHandheld { get; set; }
        public bool AllowUIScaling { get; init; }
        public Action<bool>? OnHandheldUpdated { get; set; }
        public Action? OnSuspending { get; set; }
        public Action<double>? OnResuming { get; set; }

        public void Initialize() { }

        public void Dispose() { }
    }

    private sealed class FakeProfile(UserAgeGroup age) : IPlatformServiceUserProfileFeature
    {
        public event Action<bool>? OnUserSignedIn;
        public event Action? OnUserSignedOut;

        /// <summary>
        /// Drops the subscribers of both events and raises neither.
        /// </summary>
        public void SignIn() => (OnUserSignedIn, OnUserSignedOut) = (null, null);

        public bool HasUserSignedIn() => true;

        /// <summary>
        /// Throws at the call itself and not through a returned task.
        /// </summary>
        public Task<Texture2D> GetProfilePicture() => throw new NotSupportedException();

        public Task<string> GetUserName() => Task.FromResult("tester");

        public Task<UserAgeGroup> GetUserAgeGroup() => Task.FromResult(age);

        public void Initialize() { }

        public void Dispose() { }
    }
}

public sealed class AdaptationTests : IDisposable
{
    private readonly UiFixture _ui;

    public AdaptationTests()
    {
        Statics.ResetAll();
        _ui = new UiFixture();
    }

    public void Dispose()
    {
        // The manager is static and would otherwise keep this test's platform for the next one,
        // which may count on having none.
        PlatformServiceManager.Dispose();
        _ui.Dispose();
        Statics.ResetAll();
    }

    [Theory]
    // Only the top is kept clear, as seen in portrait; held sideways that is the left.
    [InlineData(SafeAreaHelper.ScreenOrientation.LandscapeLeft, 0.05f, 0f, 1f, 1f)]
    [InlineData(SafeAreaHelper.ScreenOrientation.Portrait, 0f, 0f, 1f, 0.9f)]
    [InlineData(SafeAreaHelper.ScreenOrientation.LandscapeRight, 0f, 0f, 1f, 1f)]
    public void The_safe_area_keeps_the_chosen_sides_clear_turned_with_the_screen(
        SafeAreaHelper.ScreenOrientation orientation,
        float xMin,
        float yMin,
        float xMax,
        float yMax
    )
    {
        Screen.Width = 2000;
        Screen.Height = 1000;
        // As shares of 2000 by 1000 this area runs from 0.05 to 0.9 on both axes. Portrait thus
        // lowers the top to 900/1000 = 0.9, and landscape left moves the left edge to 100/2000 =
        // 0.05; the sides not constrained stay at 0 or 1.
        Screen.SafeArea = new Rect(100, 50, 1700, 850);
        Screen.Orientation = (int)orientation;
        var rect = _ui.Box("Safe", 0, 0, 10, 10);
        rect.Node.AddComponent(
            new SafeAreaHelper
            {
                constrainLeft = false,
                constrainRight = false,
                constrainBottom = false,
                respectScreenOrientation = true,
            }
        );

        _ui.Host.Step();

        // Landscape right puts the portrait top at the right: xMax 1800/2000 is the right edge's safe line.
        var expectedMax = orientation == SafeAreaHelper.ScreenOrientation.LandscapeRight ? 0.9f : xMax;
        Assert.Equal(new Vector2(xMin, yMin), rect.AnchorMin);
        Assert.Equal(new Vector2(expectedMax, yMax), rect.AnchorMax);
        Assert.DoesNotContain(_ui.Host.LogLines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_font_scaler_takes_the_first_setting_for_the_device_class_and_none_without_device_facts()
    {
        // Builds a fresh label of size 30 with its own scaler on each call, so each label meets
        // the platform as it stands at that moment.
        Label Scaled()
        {
            var node = new Node("Text", _ui.CanvasNode);
            RectTransform.Of(node);
            var label = node.AddComponent(new Label { FontSize = 30 });
            node.AddComponent(
                new TextFontScaler
                {
                    fontSettings =
                    [
                        new FontSettings { platform = VTH.UI.Platform.ConsoleTV, FontSize = 40 },
                        new FontSettings
                        {
                            platform = VTH.UI.Platform.Mobile,
                            FontSize = 24,
                            AutoSizing = false,
                        },
                        new FontSettings { platform = VTH.UI.Platform.Mobile, FontSize = 99 },
                    ],
                }
            );
            _ui.Host.Step();
            return label;
        }

        // No platform has been started yet, so none of the settings applies and the label keeps
        // its own size.
        Assert.Equal(30, Scaled().FontSize);

        FakePlatform.Start(StorePlatform.GooglePlay, new FakePlatform.FakeDevice { IsMobile = true });
        var mobile = Scaled();
        // The second Mobile entry, 99, is ignored because the first match wins, and the match sets
        // auto sizing along with the size.
        Assert.Equal((24f, false), (mobile.FontSize, mobile.AutoSize));
    }

    [Fact]
    public void Platform_switches_hide_listed_targets_with_their_pages_and_adults_only_waits_for_the_age()
    {
        FakePlatform.Start(StorePlatform.GooglePlay, age: UserAgeGroup.Teen);
        var owner = _ui.Box("Owner", 0, 0, 100, 100).Node;
        var album = owner.AddComponent(new UIPageAlbum { visibleOnStart = true });
        var pageNode = new Node("Page", owner);
        var page = pageNode.AddComponent<UIPage>();
        album.pages.Add(page);
        // With disableByPlatform set, the list names the platforms on which the targets are
        // switched off; the started store is on it.
        owner.AddComponent(
            new EnableByPlatform
            {
                disableByPlatform = true,
                platforms = [StorePlatform.GooglePlay],
                targets = [pageNode],
            }
        );
        // Starts inactive, so being active at the end shows that the component has acted on the
        // age.
        var adultTarget = new Node("Adults", _ui.CanvasNode);
        adultTarget.SetActive(false);
        _ui.CanvasNode.AddComponent(new EnableForAdultsOnly { targets = [adultTarget] });

        // The age arrives through a task, so the test allows three frames where most layout checks
        // here take one.
        _ui.Host.Step(3);

        Assert.False(pageNode.ActiveSelf);
        // Hiding the node is not enough: the page must also leave the album's list, or the album
        // could still turn to it.
        Assert.DoesNotContain(page, album.pages);
        Assert.True(adultTarget.ActiveSelf);
    }

    /// <summary>
    /// No platform is started here, so the outcome differs by the flag alone: Mobile destroys the
    /// node and Console leaves it.
    /// </summary>
    [Theory]
    [InlineData(DestroyObjectBasedOnPlatform.EPlatformFlag.Mobile, true)]
    [InlineData(DestroyObjectBasedOnPlatform.EPlatformFlag.Console, false)]
    public void An_object_marked_for_the_phone_build_goes_at_wake(
        DestroyObjectBasedOnPlatform.EPlatformFlag flags,
        bool destroyed
    )
    {
        var node = new Node("Marked", _ui.CanvasNode);
        node.AddComponent(new DestroyObjectBasedOnPlatform { _targetPlatforms = flags });
        _ui.Host.Step();

        Assert.Equal(destroyed, node.IsDestroyed);
    }

    [Fact]
    public void A_sticker_pins_its_target_to_the_clamped_corner_of_the_text_after_the_text_changes()
    {
        var textRect = _ui.Box("Text", 200, 200, 600, 100);
        var label = textRect.Node.AddComponent(
            new Label
            {
                Text = "Short",
                FontSize = 40,
                Wrap = false,
            }
        );
        var target = _ui.Box("Badge", 0, 0, 20, 20);
        // With the pivot in the middle, it is the badge's centre that lands on the text's corner.
        target.Pivot = new Vector2(0.5f, 0.5f);
        // The anchor (1.5, -1) is clamped to (1, 0), which is the right end and the lower edge of
        // the text bounds.
        _ui.CanvasNode.AddComponent(
            new TextSticker
            {
                tmpText = label,
                target = target,
                anchor = new Vector2(1.5f, -1f),
            }
        );
        _ui.Host.Step();
        var bounds = label.TextBounds;
        Assert.Equal(textRect.TransformPoint(new Vector2(bounds.XMax, bounds.YMin)), target.WorldPosition);

        label.Text = "A good deal longer";
        _ui.Host.Step();
        // Wrapping is off, so the longer text widens the bounds and the badge must follow to the
        // new XMax; only X is compared.
        Assert.Equal(
            textRect.TransformPoint(new Vector2(label.TextBounds.XMax, bounds.YMin)).X,
            target.WorldPosition.X,
            2
        );
    }

    [Fact]
    public void A_handheld_swapper_takes_the_handheld_rect_only_where_the_device_allows_ui_scaling()
    {
        var device = new FakePlatform.FakeDevice { IsHandheld = true, AllowUIScaling = true };
        FakePlatform.Start(StorePlatform.GooglePlay, device);
        var rect = _ui.Box("Swapped", 0, 0, 10, 10);
        // A rect's first two numbers become the anchored position and its last two the size.
        rect.Node.AddComponent(
            new HandheldUIRectSwapper { defaultRect = new Rect(1, 2, 30, 40), handheldRect = new Rect(5, 6, 70, 80) }
        );
        _ui.Host.Step();
        Assert.Equal((new Vector2(5, 6), new Vector2(70, 80)), (rect.AnchoredPosition, rect.SizeDelta));

        // The swapper must have subscribed by now, or this null delegate would throw. It follows
        // the argument, since the device's IsHandheld is still true, and it reacts at once,
        // without a further step.
        device.OnHandheldUpdated!(false);
        Assert.Equal((new Vector2(1, 2), new Vector2(30, 40)), (rect.AnchoredPosition, rect.SizeDelta));
    }
}
