/*
 * Checks which pack's button the desktop skins form selects when shown, and what taking a pack and
 * going back do. Build prepares the phone screen with a second button, swaps in the desktop form
 * and starts recording menu screen changes. The test then shows the form twice: first with a pack
 * requested through the static HighlightOnVisible, then without one.
 */
using System.Reflection;
using VTH.Core;
using VTH.Players;
using VTH.Tests.Game.RunModifiers;
using VTH.Tests.Game.UI.RunForms;
using VTH.Tests.UI;
using VTH.UI;

namespace VTH.Tests.Game.UI.MetaScreens;

/// <summary>The desktop skins screen in the phone screen's layout, with a second pack beside the default look.</summary>
public sealed class DesktopSkinsTests : IDisposable
{
    private readonly CoreSceneFixture _f = new();
    private readonly PlayerSkinManager _skins = new();
    private readonly DLC _pack = ModsFixture.Load<DLC>();
    /// <summary>
    /// Filled by the event handler added in Build with the screens announced, in order.
    /// </summary>
    private readonly List<EMenuScreen> _screens = [];

    public void Dispose() => _f.Dispose();

    private UISkinOverridesForm Build()
    {
        GameStateProvider.SetState(EGameState.MENU);
        _f.Give(_skins);
        var build = typeof(VTH.Content.Screens.MetaScreens.MetaScreens).GetMethod(
            "BuildSkinsScreen",
            BindingFlags.NonPublic | BindingFlags.Static
        )!;
        _f.Build(
            TwinSwap.Desktop(
                () =>
                {
                    // The second button is added before the swap, while the mobile form still
                    // holds the list; the test later reads both buttons from the desktop form.
                    var root = (Node)build.Invoke(null, null)!;
                    var form = root.GetComponent<UISkinOverridesForm_Mobile>()!;
                    var first = form.buttons[0];
                    // A copy under the same parent, which differs from the first button only in
                    // the pack set next.
                    var second = Node.Instantiate(first.Node, first.Node.Transform.Parent)
                        .GetComponent<UISkinOverridesButton>()!;
                    second.skinPack = _pack;
                    form.buttons = [first, second];
                    return root;
                },
                (typeof(UISkinOverridesForm_Mobile), typeof(UISkinOverridesForm))
            )
        );
        // Subscribed after the build, so the list holds only what the shows in the test announce.
        CoreGameEvents.OnMenuScreenChanged += _screens.Add;
        return _f.Form<UISkinOverridesForm>();
    }

    [Fact]
    public void A_show_selects_the_pack_asked_for_once_and_then_the_pack_in_use()
    {
        var form = Build();
        UISkinOverridesForm.HighlightOnVisible = _pack;
        form.SetVisibility(true, false);
        _f.Wait(0.5f);
        Assert.Equal([EMenuScreen.SKIN_OVERRIDES], _screens);
        Assert.Same(form.buttons[1].Node, EventSystem.Selected);
        // The request is used up by the show, otherwise the second show would select this pack
        // again.
        Assert.Null(UISkinOverridesForm.HighlightOnVisible);

        form.SetVisibility(false, false);
        _f.Wait(0.5f);
        form.SetVisibility(true, false);
        _f.Wait(0.5f);
        // No pack has been taken yet, so the one in use is the default look on the first button.
        Assert.Same(form.buttons[0].Node, EventSystem.Selected);

        // Taking a pack marks it in use; back pops the form's bookmark.
        form.buttons[1].OnButtonClick();
        Assert.Same(_pack, _skins.SkinOverride);
        Assert.True(form.buttons[1].iconActive.ActiveSelf);
        Assert.False(form.buttons[0].iconActive.ActiveSelf);
        var back = new UIManager.BackEvent();
        form.UIManager_OnBackAction(back);
        Assert.True(back.IsConsumed);
    }
}
