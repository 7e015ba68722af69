/*
 * Checks the shared UI scene from two sides: as a registered template that is loaded by address
 * and copied, and as a node built directly so that its texts can be filled and painted. xUnit
 * makes a new instance for each test, so the constructor readies the UI kit and the English words,
 * and Dispose takes them down again. The first test reads references, start states, canvas orders
 * and parentage off the root component. The second fills the error popup and then the phone
 * loading screen, steps a frame, paints each and hands it to AssertReadable.
 */
using VTH.Content.Screens;
using VTH.Content.Screens.Shared;
using VTH.UI;

namespace VTH.Tests.Content.Screens;

/// <summary>The shared scene as the kit builds it: its root's references, what starts off, and its look.</summary>
public sealed class SharedScreenTests : IDisposable
{
    private readonly KitFixture _ui = new();

    public SharedScreenTests()
    {
        // The loading screen test compares a label with its English words, so texts and locale are
        // set before either test builds a scene.
        VTH.Engine.Localization.LoadContent();
        VTH.Engine.Localization.SelectLocale("en");
        // The settings popup and the milestone screen are other areas' templates, absent here.
        foreach (var form in new[] { "IUISettingsForm", "IUIMilestoneForm" })
            _ui.Host.ExpectError("Failed to find component: " + form);
    }

    public void Dispose()
    {
        // The kit is taken down first, while the statics it was set up with still stand; the reset
        // then keeps them from reaching the next test.
        _ui.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public async Task The_registered_scene_holds_a_shared_root_with_every_built_member_set_and_the_covers_off()
    {
        // The scene has to be registered before its address is loaded below.
        SharedScreens.Register();
        var template = await new AssetRef<Node>(VTH.Content.Scenes.GameScenes.AddressOf("UI_Shared")).LoadAsync();
        Assert.NotNull(template);
        var scene = Node.Instantiate(template!);
        _ui.Host.Step();

        var root = scene.GetComponent<UISceneShared>()!;
        Assert.NotNull(root);
        Assert.Equal([scene], root._rootObjects);
        // The parts are typed as nullable and carry a name, so a missing one fails with that name
        // and not with a null reference.
        var members = new (string Name, Component? Part)[]
        {
            ("fade", root.FadeOverlay),
            ("popup", root.GenericPopup),
            ("pad-lost popup", root.ControllerDisconnectedPopup),
            ("cheat screen", root.CheatScreen),
            ("legend", root.InputLegend),
            ("tooltip", root.Tooltip),
            ("phone loading", root.MobileLoadingScreen),
        };
        foreach (var (name, part) in members)
        {
            Assert.True(part != null, name + " is not set");
            // A reference can be set and still point at a node outside this copy, such as the
            // template's own part, so each must lie under the instantiated scene.
            Assert.True(part!.Node.Transform.IsChildOf(scene.Transform), name + " is outside the scene");
        }
        Assert.NotNull(root.SolidBackground);
        Assert.NotNull(root.BlurBackground);

        // The fade has a canvas of its own at the default order, so the level-up flow can move it.
        var fadeCanvas = root.FadeOverlay.GetComponent<Canvas>()!;
        Assert.Equal(UISceneShared.FadeOrderDefault, fadeCanvas.EffectiveSortOrder);
        Assert.Contains(fadeCanvas, root.canvases);
        // The veil and the solid cover behind a form paint under the forms, or they hide them and take their clicks.
        foreach (var cover in new[] { root.BlurBackground!, root.SolidBackground })
        {
            var canvas = cover.GetComponent<Canvas>();
            // The order must be strictly lower: a cover at the forms' own order fails, and so does
            // one with no canvas.
            Assert.True(
                canvas != null && canvas.EffectiveSortOrder < VTH.Content.Screens.RunForms.RunFormScreens.SortOrder,
                cover.Name + " paints over the forms"
            );
        }
        var fade = RectTransform.Of(root.FadeOverlay.Node);
        Assert.Equal(new Vector2(1920, 1080), fade.Size);
        // These three must be off by their own switch. The parts checked next may also be off
        // through a parent.
        foreach (var off in new[] { root.FadeOverlay.Node, root.SolidBackground, root.BlurBackground })
            Assert.False(off.ActiveSelf, off.Name + " starts on");
        Assert.False(root.GenericPopup.Node.ActiveInHierarchy);
        Assert.False(root.CheatScreen.Node.ActiveInHierarchy);
        Assert.False(root.MobileLoadingScreen.Node.ActiveInHierarchy);
        // Only the phone loading screen is in this scene; the desktop one would otherwise take its shows.
        Assert.Null(root.LoadingScreen);
        Assert.Same(root.GenericPopup.confirmButton.Button, root.GenericPopup.confirmButton.GetComponent<Button>());
        // The tooltip's item is not among the counted slots, which is why the loop below appends
        // it.
        Assert.Equal(SharedScreens.LegendSlots, root.InputLegend.items.Length);
        // Each hint's key caps are the copy's own, or filling a hint would fill the template's caps.
        foreach (var item in root.InputLegend.items.Append(root.InputLegend.tooltipItem))
        foreach (var cap in new[] { item.primary, item.secondary })
            Assert.True(cap.Parent.Transform.IsChildOf(item.Node.Transform), item.Node.Name + " fills another's cap");
    }

    [Fact]
    public void The_generic_error_and_the_loading_screen_read_at_the_theme_sizes()
    {
        var scene = SharedScreens.BuildSharedScene();
        var root = scene.GetComponent<UISceneShared>()!;
        var popup = root.GenericPopup;
        popup.title.Text = "Something went wrong";
        popup.decription.Text = "The save could not be written.";
        popup.Node.SetActive(true);
        // With the component disabled its own frame code does not work on the words set here,
        // while the active node still paints.
        popup.Enabled = false;
        _ui.Host.Step();
        // The painted result is released at once, since the checks read the labels and not the
        // picture.
        using (_ui.PaintTo("shared-popup.png")) { }
        AssertReadable(popup.Node);
        // The popup goes off before the loading screen is painted, or it would stand in that
        // picture too.
        popup.Node.SetActive(false);

        var loading = root.MobileLoadingScreen;
        loading.Enabled = false;
        loading.Node.SetActive(true);
        loading.currentBiomeName!.Text = "Glimmer Hollows";
        loading.currentWaveText!.Text = "2";
        loading.maxWaveText!.Text = "/ 3";
        // The screen is put in its finished state, so that the key prompt is among the painted and
        // measured labels.
        loading.pressAnyKey!.SetActive(true);
        loading.loading!.SetActive(false);
        loading.transitionInImage!.FillAmount = 0f;
        // Index 2 is the third icon, so the scene must fill at least three.
        loading.hazardIcon!.Sprite = loading.hazLevelIcons[2];
        loading.tipText!.Text = "Dig around a tough block: rock falls where nothing holds it.";
        loading.tipText.Node.SetActive(true);
        _ui.Host.Step();
        using (_ui.PaintTo("shared-loading.png")) { }
        AssertReadable(loading.Node);
        // The test never sets this text, so it has to come from the scene and its loaded words.
        Assert.Equal("Press any key to drop in", loading.pressAnyKeyText!.Text);
    }

    /// <summary>
    /// Measures the labels under a node. The check for an empty list comes first, or a node without
    /// labels would pass unread. A brace in a text means a placeholder such as {0} was left
    /// unfilled.
    /// </summary>
    private static void AssertReadable(Node root)
    {
        var labels = new List<Label>();
        root.GetComponentsInChildren(labels);
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            Assert.True(label.FontSize >= Theme.MinTextSize, $"{label.Node.Name} is set at {label.FontSize}");
            Assert.DoesNotContain("{", label.Text);
        }
    }
}
