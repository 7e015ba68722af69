using QuillmoorFactory.UI;
using VTH.Core;
using VTH.Players;
using VTH.Skills;
using VTH.UI;
using VTH.Weapons;

namespace VTH.Playtest;

/// <summary>
/// The run forms that wait for the player while the autopilot plays: which one is shown, and what a player who knows
/// the genre presses on it.
/// </summary>
public sealed partial class DiveCommand
{
    /// <summary>Milestones one run may reveal before the autopilot takes the unlock form as stuck.</summary>
    private const int MaxReveals = 200;

    /// <summary>Clicks on a choice's card before the autopilot gives up on it.</summary>
    private const int MaxPickAttempts = 10;

    private int _picks;

    /// <summary>The form the presses counted in <see cref="_picks"/> went to.</summary>
    private string? _pickedForm;

    /// <summary>
    /// Answers the run form that waits for the player, if one does: the level-up card a player who knows the genre
    /// takes (<see cref="LevelUpCard"/>), the first card of an overclock choice, the continue of a reward form. False
    /// when none is shown.
    /// </summary>
    internal bool TakeChoice(string where, StagePilot? pilot)
    {
        Component? press = null;
        string? what = null;
        // A level-up form that is taking a card stays shown while it closes; a press then goes nowhere, and a card
        // picked by the weapon levels the taken one brought would be told as taken.
        if (Shown<UILevelUpForm_Mobile>() is { InTransition: false } levelUp)
        {
            what = "level-up";
            press = LevelUpCard(levelUp.skillButtons.Where(b => b.Node.ActiveInHierarchy && b.isCardAvailable));
        }
        else if (Shown<UIOverclockForm_Mobile>() is { } overclock)
        {
            what = "overclock";
            press = overclock.overclockButton1.Node.ActiveInHierarchy
                ? overclock.overclockButton1
                : overclock.salvageButton;
        }
        else if (Shown<UICoreMilestonePopupForm>() is { InTransition: false } suggestions)
        {
            what = "milestone suggestions";
            press = suggestions.closeButton;
        }
        else if (Shown<UIDriverControlSchemeChoiceForm>() is { InTransition: false } steering)
        {
            what = "steering choice";
            // The autopilot holds the keys of the way it wants to go, which only the simplified scheme reads as a
            // way to go: the standard one reads them as throttle and wheel.
            press =
                StaticVars.DriverInputMode == EDriverInputMode.Simplified
                    ? Pilot.ButtonUnder(steering, "Play")
                    : SchemeButton(steering, EDriverInputMode.Simplified);
        }
        else if (Shown<UIMutatorForm_Mobile>() is { InTransition: false } mutators)
        {
            what = "mutator choice";
            press = mutators.mutatorSetBadges.FirstOrDefault(b => b.Node.ActiveInHierarchy) is { } set
                ? Pilot.PressableUnder(set, "Take")
                : null;
        }
        else if (Shown<UIGearFoundForm>() is { } gear)
        {
            what = "gear found";
            press = Pilot.ButtonUnder(gear, "Continue");
        }
        else if (Shown<UIProgressionSummaryForm>() is { } summary)
        {
            what = "progression";
            press = Pilot.ButtonUnder(summary, "Continue");
        }
        else if (Shown<UIUnlockForm>() is { } unlock)
        {
            what = "unlock";
            press = Pilot.PressableUnder(unlock, "Continue bar");
        }
        else if (Shown<UIGameInforgraphicForm>() is { InTransition: false } training)
        {
            // The pages that close the training dive, leafed through to the last one's Finish.
            what = "training pages";
            press = Pilot.PressableUnder(training, training._buttonFinish.ActiveSelf ? "Finish" : "Next");
        }
        if (what == null)
            return false;
        Enter($"{where}: {what}");
        if (press != null)
            ChoiceShown?.Invoke(what, press);
        pilot?.Release();
        // Presses count per form: the unlock form's many pages say nothing of the training pages after it.
        if (what != _pickedForm)
        {
            _pickedForm = what;
            _picks = 0;
        }
        // The unlock form shows each milestone the run reached in turn, one press each.
        var most = what == "unlock" ? MaxReveals : MaxPickAttempts;
        if (++_picks > most)
            throw new TimeoutException(
                $"the {what} form stayed open after {most} presses (time scale {Time.TimeScale})"
            );
        if (press == null)
            throw new TimeoutException($"the {what} form offers nothing to press");
        // An overclock that follows another shows its first card still selected from the last choice, and a card
        // arms only as it is selected: the hand rests on the other card first, as a player's does.
        if (press is UISkillButton { IsArmed: false } card && EventSystem.Selected == card.Node)
            Hover(
                Shown<UIOverclockForm_Mobile>()?.overclockButton2 is { Node.ActiveInHierarchy: true } other
                    ? other
                    : null
            );
        _meant = what == "level-up" && press is UISkillButton meant ? meant.SkillRarity : null;
        Pilot.Click(_host, press);
        return true;
    }

    /// <summary>The level-up card the autopilot last pressed, until the game says which card it took.</summary>
    private SkillRaritySet? _meant;

    /// <summary>Level-up presses on which the game took another card than the one pressed.</summary>
    private int _wrongPicks;

    /// <summary>
    /// The game took a card: a level-up press must take the card it was made on, or the autopilot's choices (and every
    /// balance row played with them) are not the ones it means.
    /// </summary>
    private void OnUpgradeTaken(UpgradeSelectedArgs args)
    {
        if (_meant == null)
            return;
        if (args.SkillRaritySet != _meant)
        {
            _wrongPicks++;
            Console.Error.WriteLine(
                $"level {_player.CurrentLevel}: pressed {Offer(_meant)}, the game took {Offer(args.SkillRaritySet)}"
            );
        }
        _meant = null;
    }

    /// <summary>The pointer rests on a control, or leaves the controls for the screen's corner when there is none.</summary>
    private void Hover(Component? target)
    {
        var pixel = target == null ? Vector2.One : EventSystem.ScreenCenterOf(RectTransform.Of(target.Node));
        _host.Feed(InputEvent.MouseMoved(pixel));
        _host.StepSeconds(0.5f);
    }

    /// <summary>
    /// The level-up card a player who knows the genre takes: he pushes one main weapon deep rather than all of them a
    /// little, up to the level of its last overclock, and then the next. So an upgrade of his highest weapon still
    /// short of that level (the first of them in slot order) comes before any other card; without one he takes the
    /// first card. The card taken is told on the dive's log once, as it is first pressed.
    /// </summary>
    private UISkillButton? LevelUpCard(IEnumerable<UISkillButton> shown)
    {
        var cards = shown.ToList();
        // A level-up can come in the intro, as the dwarf steps out of the pod, before the run has looked him up.
        _player ??= Pilot.Find<Player>()!;
        var deep = AOverclockData.OVERCLOCK_LEVELS[^1];
        var main = _player.Weapons.Where(w => w.WeaponLevel < deep).MaxBy(w => w.WeaponLevel);
        var card =
            cards.FirstOrDefault(c =>
                c.SkillRarity is WeaponSkillRaritySet { SkillData: WeaponUpgradeSkillData } set
                && set.WeaponHandler == main
            ) ?? cards.FirstOrDefault();
        if (card != null && card.SkillRarity != _toldOffer)
        {
            _toldOffer = card.SkillRarity;
            Console.Error.WriteLine(
                $"level {_player.CurrentLevel}: took {Offer(card.SkillRarity)} of "
                    + string.Join(", ", cards.Select(c => Offer(c.SkillRarity)))
            );
        }
        return card;
    }

    private SkillRaritySet? _toldOffer;

    private static string Offer(SkillRaritySet? offer) =>
        offer switch
        {
            null => "nothing",
            WeaponSkillRaritySet w => $"{((DataAsset)w.SkillData).Id} for {((DataAsset)w.WeaponHandler.Data).Id} "
                + $"{w.WeaponHandler.WeaponLevel}",
            _ => ((DataAsset)offer.SkillData).Id,
        };

    private static UIControlSchemeButton SchemeButton(UIForm form, EDriverInputMode mode)
    {
        var buttons = new List<UIControlSchemeButton>();
        form.Node.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.Find(b => b.InputMode == mode)
            ?? throw new InvalidOperationException($"{form.Node.Name} offers no {mode} scheme");
    }

    // Looked up once each: a stage holds thousands of creatures, too many to search at every look. A form not found
    // is looked for again a second later, since a scene that loads later may bring it (the next dive's forms).
    private readonly Dictionary<Type, (Component? form, double at)> _forms = [];

    private T? Shown<T>()
        where T : UIForm
    {
        var now = Time.UnscaledElapsed;
        if (
            !_forms.TryGetValue(typeof(T), out var cached)
            || cached.form is { IsDestroyed: true }
            || cached.form == null && now - cached.at >= 1
        )
            _forms[typeof(T)] = cached = (Pilot.Find<T>(), now);
        return cached.form is T form && form.IsVisible() ? form : null;
    }

    /// <summary>Steps until the condition holds, answering any choice or reward form that opens meanwhile.</summary>
    internal void Answering(string where, string what, Func<bool> condition)
    {
        var waited = Time.UnscaledElapsed;
        while (!condition())
        {
            if (TakeChoice(where, null))
                continue;
            _picks = 0;
            Enter(where);
            if (Time.UnscaledElapsed - waited > PhaseTimeout)
                Until(what, condition);
            _host.Step();
        }
    }
}
