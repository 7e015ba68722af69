using QuillmoorFactory.UI;
using VTH.Players;
using VTH.Skills;

namespace VTH.Core;

/// <summary>The full return to the start: every menu return and retry reloads the boot scene.</summary>
public static partial class SceneUtility
{
    /// <summary>
    /// Winds the running scene down and loads the boot scene alone. The callers set the loading state, show the
    /// loading screen and raise the clean-up event first.
    /// </summary>
    public static void ReloadScene()
    {
        Log.Info("Start of scene reload");
        // Every pause request belonged to the scenes being torn down: a reload from a paused screen (the tutorial's
        // end from its end screen) would otherwise leave the menu at a standstill, where game-time waits never end.
        Time.TimeScale = 1f;
        Tweens.KillAll(complete: true);
        InputHandler.SaveControlScheme();
        UIActivityBookmark.Clear();
        EventSystem.SetSelected(null);
        Wallet.ClearCurrencyChangedSubscribers();
        Scenes.Load(0, SceneLoadMode.Single);
    }
}
