using VTH.Content;
using VTH.Core;
using VTH.Engine;
using VTH.UI;

namespace VTH.Tests.Game;

/// <summary>
/// The real game over the shipped content, started as a player starts it: the boot scene, the start-up form tapped
/// through with a key, and the save slot of a fresh data folder loaded.
/// </summary>
public static class BootedGame
{
    private const float Timeout = 30f;

    /// <summary>A booted game at its loaded save; a data folder named by the caller outlives the host, for a restart.</summary>
    public static HeadlessHost Start(DateTime? utc = null, string? dataDir = null, params string[] expectedErrors)
    {
        Statics.ResetAll();
        var host = new HeadlessHost(utcNow: utc, dataDir: dataDir);
        foreach (var error in expectedErrors)
            host.ExpectError(error);
        host.Feed(InputEvent.DeviceConnected(InputDeviceKind.Keyboard));
        GameStart.Boot();
        host.StepUntil(() => UIManager.IsInitialized, Timeout);
        var splash = Find<UISplashFormMobile>();
        host.StepUntil(() => splash._screenTapToContinue.Alpha >= 1f, Timeout);
        host.Feed(InputEvent.KeyChanged(Key.Space, true));
        host.Step(2);
        host.Feed(InputEvent.KeyChanged(Key.Space, false));
        var saves = Scopes.Project.Resolve<VTH.SaveSystem.SaveDataManager>();
        host.StepUntil(() => saves.IsLoaded, Timeout);
        return host;
    }

    /// <summary>
    /// From the menu of a booted game, DIVE pressed by mouse and the loading screen's prompt answered with a key, up
    /// to the first stage running or the milestone suggestions a save's first landing shows over it.
    /// </summary>
    public static void DiveFromMenu(HeadlessHost host, float timeout)
    {
        UIMenuSplashForm_Mobile? menu = null;
        host.StepUntil(
            () =>
                GameStateProvider.State == EGameState.MENU
                && Find<UIMenuSplashForm_Mobile>() is { } m
                && (menu = m).IsVisible(),
            timeout
        );
        host.StepSeconds(1f);
        Click(host, menu!.playButton);
        host.StepUntil(() => Shown<UIMobileLoadingForm>() is { WaitingForInput: true }, timeout);
        host.Feed(InputEvent.KeyChanged(Key.Space, true));
        host.Step(2);
        host.Feed(InputEvent.KeyChanged(Key.Space, false));
        host.StepUntil(
            () =>
                GameStateProvider.State == EGameState.CORE
                || Shown<UICoreMilestonePopupForm>() is { InTransition: false },
            timeout
        );
    }

    /// <summary>The first active component of the type in the loaded scenes, or null.</summary>
    public static T? Shown<T>()
        where T : Component
    {
        foreach (var scene in Scenes.Loaded)
        foreach (var root in scene.Roots)
            if (root.GetComponentInChildren<T>() is { } found)
                return found;
        return null;
    }

    /// <summary>A mouse click on a button's centre, after the pointer has rested on it for half a second.</summary>
    public static void Click(HeadlessHost host, Component button)
    {
        var at = EventSystem.ScreenCenterOf(button.Node.GetComponent<RectTransform>()!);
        host.Feed(InputEvent.MouseMoved(at));
        host.StepSeconds(0.5f);
        host.Feed(InputEvent.MouseButtonChanged(MouseButton.Left, true, at));
        host.Step(2);
        host.Feed(InputEvent.MouseButtonChanged(MouseButton.Left, false, at));
        host.Step(2);
    }

    /// <summary>A key pressed for two frames and let go, and two frames after it.</summary>
    public static void Tap(HeadlessHost host, Key key)
    {
        host.Feed(InputEvent.KeyChanged(key, true));
        host.Step(2);
        host.Feed(InputEvent.KeyChanged(key, false));
        host.Step(2);
    }

    /// <summary>The first component of the type in the loaded scenes, inactive ones included.</summary>
    public static T Find<T>()
        where T : class
    {
        foreach (var scene in Scenes.Loaded)
        foreach (var root in scene.Roots)
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } found)
                return found;
        throw new InvalidOperationException($"no {typeof(T).Name} in the loaded scenes");
    }
}
