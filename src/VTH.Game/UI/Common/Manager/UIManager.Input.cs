/*
 * Decides what a back press does by testing one layer at a time and stopping at the first that
 * takes it: phone menu forms, loading screen, fade, open popup, in-run pause form, then the OnBack
 * subscribers. OnPauseMenu sends its press down the same path, so it too closes an open popup
 * first. OnStart attaches the input handlers and OnDestroyed detaches them.
 */
using QuillmoorFactory.UI;
using VTH.Core;

namespace VTH.UI;

/// <summary>The back and pause presses, and a lost input device.</summary>
public partial class UIManager
{
    public void OnBackAction(InputActionContext context)
    {
        if (Shared == null)
            return;
        var state = GameStateProvider.State;
        if (PlatformUtils.IS_MOBILE)
        {
            if (state == EGameState.MENU)
            {
                if (Menu == null)
                    return;
                if (Visible(Menu.NewsForm))
                {
                    Menu.NewsForm.Hide();
                    return;
                }
                // A false result ends the press here; a true one lets it fall through to the
                // checks below.
                if (Visible(Menu.SkinOverridesForm) && !Menu.SkinOverridesForm!.EvaluateClose())
                    return;
            }
            else if (state == EGameState.SPLASH)
            {
                // Subscribers must be called here, because the SPLASH check further down drops the
                // press.
                InvokeConsumableBackAction();
                return;
            }
        }
        var loading = PlatformUtils.IS_MOBILE ? (UIObject?)Shared.MobileLoadingScreen : Shared.LoadingScreen;
        if (Visible(loading))
            return;
        if (state is EGameState.SPLASH or EGameState.LOADING)
            return;
        // A running fade swallows the press unless the game is paused.
        if (isFading && !GameStateProvider.IsPaused)
            return;
        if (TryClosePopup(true))
            return;
        if (Core != null)
        {
            var inRunChoiceShown =
                Visible(Core.LevelUpScreen)
                || Visible(Core.OverclockScreen)
                || Visible(Core.ShopScreen)
                || Visible(Core.MutatorScreen);
            // An open choice screen leads to the pause form even while CoreUIForm is hidden. With
            // CorePauseForm showing and no choice screen, the press goes on to the subscribers.
            if ((!Visible(Core.CorePauseForm) && Visible(Core.CoreUIForm)) || inRunChoiceShown)
            {
                Core.CorePauseForm?.Show();
                return;
            }
        }
        InvokeConsumableBackAction();
    }

    /// <summary>The pause key works only while a stage is being played.</summary>
    public void OnPauseMenu(InputActionContext context)
    {
        if (Core != null && IsPlayingState(GameStateProvider.State))
            OnBackAction(context);
    }

    public void OnInputDeviceLost(PlayerInput playerInput)
    {
        var state = GameStateProvider.State;
        if (state is EGameState.SPLASH or EGameState.LOADING)
            return;
        var popup = Shared?.ControllerDisconnectedPopup;
        if (IsPlayingState(state))
        {
            gameController.PauseCore(null);
            // Only this branch paused the run, so only here does the popup receive UnpauseCore.
            popup?.ShowPopup(gameController.UnpauseCore);
        }
        else
            popup?.ShowPopup(null);
    }

    public void TryShowCorePauseForm()
    {
        if (Core != null && !GameStateProvider.IsPaused && IsPlayingState(GameStateProvider.State))
            Core.CorePauseForm?.Show();
    }

    private static bool IsPlayingState(EGameState state) =>
        state is EGameState.CORE_INTRO or EGameState.CORE or EGameState.MUTATOR_RUN_START or EGameState.CORE_OUTRO;

    /// <summary>
    /// Null counts as hidden, so forms that do not exist yet can be passed.
    /// </summary>
    private static bool Visible(object? form) => form is IUIObject ui && ui.IsVisible();
}
