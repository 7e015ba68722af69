using VTH.Core;
using VTH.Options;
using VTH.Services;
using VTH.Skills;

namespace VTH.UI;

/// <summary>
/// The level-up form of the desktop layout: a card is taken with one press, spare slots are jammed whenever the run's
/// mutators jam them, and the stream's chat may vote on the cards and the reroll. It also names the reroll kinds both
/// layouts use.
/// </summary>
public partial class UILevelUpForm : UILevelUpForm_Mobile
{
    /// <summary>What a reroll of the offers costs.</summary>
    public enum ERerollType
    {
        NONE = 0,
        GOLD = 1,
        ARTIFACT_REROLL = 2,
    }

    /// <summary>The chat's number for the reroll, after the three cards.</summary>
    public const int RerollPollNumber = 4;

    public UITwitchSelector? rerollTwitchSelector;
    public UITwitchTimer? twitchTimer;
    protected GameOptionsManager? gameOptionsManager;
    protected ITwitchIntegration twitchIntegration;
    private FormChatPoll? chatPoll;

    /// <summary>The chat's poll; a pick that comes while the form is hidden waits for its next showing.</summary>
    private FormChatPoll Poll =>
        chatPoll ??= new(twitchIntegration, twitchTimer, () => IsVisible() && !InTransition, Press);

    /// <summary>The chat's pick that came while the form was hidden, or -1.</summary>
    public int cachedPollWinner => Poll.cachedPollWinner;

    [Inject]
    public void InjectChat(ITwitchIntegration twitchIntegration, GameOptionsManager gameOptionsManager)
    {
        this.twitchIntegration = twitchIntegration;
        this.gameOptionsManager = gameOptionsManager;
    }

    /// <summary>No background or pause button: only the wallet is listened to.</summary>
    protected override void WireFormControls() { }

    protected override bool UseAltFlow => false;

    protected override bool JamsSpareSlots(int drawn) => showJammed;

    protected override string TakenTwiceError => "Tried to select skill in UILevelUpForm, but skill was already given!";

    /// <summary>Selecting a card only marks its weapon on the HUD.</summary>
    public override void OnSkillSelected(UISkillButton button, SkillRaritySet skillRaritySet)
    {
        if (skillRaritySet != null)
            uiManager.CoreUIForm?.ShowWeaponUpgradeIndicators(skillRaritySet);
    }

    public override void OnSkillDeselected(UISkillButton button, SkillRaritySet skillRaritySet) =>
        uiManager.CoreUIForm?.ClearWeaponUpgradeIndicators();

    public override void OnSkillChosen(UISkillButton button, SkillRaritySet skillRaritySet)
    {
        if (skillAvailable)
            Poll.Cancel();
        base.OnSkillChosen(button, skillRaritySet);
    }

    public override void OnRerollButton()
    {
        Poll.Cancel();
        base.OnRerollButton();
    }

    /// <summary>Whether the chat picks for this kind of offer.</summary>
    private bool PollsOn =>
        gameOptionsManager?.GameOptionsTwitch is { Enabled: true } chat
        && currentSkillSelection switch
        {
            ESkillSelection.BASIC => chat.ChatPicksLevelUps,
            ESkillSelection.WEAPONS => chat.ChatPicksWeapons,
            ESkillSelection.ARTIFACT
            or ESkillSelection.DUVOV
            or ESkillSelection.LOOT_CRATE
            or ESkillSelection.CURRENCY_CACHE => chat.ChatPicksLootcrates,
            _ => false,
        };

    /// <summary>A reroll is offered and the wallet pays for it.</summary>
    public bool IsRerollPossible() =>
        canReroll
        && rerollGroup.ActiveSelf
        && currentRerollPrice is { } price
        && wallet.CanAfford(price)
        && (rerollType != ERerollType.ARTIFACT_REROLL || wallet.CanAfford(ECurrency.ARTIFACT_REROLL, 1));

    /// <summary>The cards that show an offer are numbered 1, 2, 3 in screen order, the reroll 4 when it can be paid.</summary>
    protected override void OnOffersLaidOut()
    {
        if (!PollsOn)
        {
            foreach (var card in skillButtonsLeftToRight)
                card.ToggleTwitch(false, 0);
            rerollTwitchSelector?.Hide();
            return;
        }
        var numbers = new List<int>();
        for (var i = 0; i < skillButtonsLeftToRight.Length; i++)
        {
            var card = skillButtonsLeftToRight[i];
            // The chat's numbers run 1 to 3 for the cards: a fourth card would share the reroll's number.
            var votable = card.Node.ActiveSelf && card.isCardAvailable && i + 1 < RerollPollNumber;
            card.ToggleTwitch(votable, i + 1);
            if (votable)
                numbers.Add(i + 1);
        }
        if (IsRerollPossible())
        {
            numbers.Add(RerollPollNumber);
            rerollTwitchSelector?.Show(RerollPollNumber);
        }
        else
            rerollTwitchSelector?.Hide();
        Poll.Start(numbers);
    }

    private void Press(int winner)
    {
        // The reroll's press: it pays only what the wallet still covers.
        if (winner == RerollPollNumber)
            OnRerollButton();
        else if (winner >= 1 && winner < RerollPollNumber && winner <= skillButtonsLeftToRight.Length)
            skillButtonsLeftToRight[winner - 1].OnTwitchChosen();
        else
            Log.Warning("Twitch poll winner could not be recognized: " + winner);
    }

    protected override void OnTransitionCompleted(bool visible)
    {
        base.OnTransitionCompleted(visible);
        if (visible)
            Poll.PressCached();
    }

    protected override void OnDestroyed()
    {
        chatPoll?.StopListening();
        base.OnDestroyed();
    }
}
