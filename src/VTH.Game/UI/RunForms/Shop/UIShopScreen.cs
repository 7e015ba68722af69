/*
 * Adds chat voting to the shop flow inherited from UIShopScreen_Mobile, whose methods still do the
 * buying, rerolling and healing. Each layout of the offers, purchase and heal press leads to
 * StartPoll, which numbers what can be voted for and hands the list to the poll. The winning
 * number comes back to Press, which clicks the matching button. A pick held back while the screen
 * was hidden is pressed when its transition ends.
 */
using VTH.Core;
using VTH.Options;
using VTH.Services;
using VTH.Skills;

namespace VTH.UI;

/// <summary>
/// The desktop shop: a card is bought with one press, the snapshot between stages is shown by a callout, and the
/// stream's chat may vote on the cards, the reroll, the heal and the way on.
/// </summary>
public partial class UIShopScreen : UIShopScreen_Mobile
{
    /// <summary>
    /// Cards are numbered from 1, so these three numbers stay distinct only with five cards or
    /// fewer. A sixth card would share 6 with the reroll, and Press would choose the reroll.
    /// </summary>
    public const int RerollPollNumber = 6;
    public const int HealPollNumber = 7;
    public const int ContinuePollNumber = 8;

    public UIButton playButton;
    public UIMidRunSaveCallout? midRunSaveCallout;
    public UITwitchSelector? rerollTwitchSelector;
    public UITwitchSelector? healTwitchSelector;
    public UITwitchSelector? continueTwitchSelector;
    public UITwitchTimer? twitchTimer;

    /// <summary>Nothing reads it.</summary>
    protected ESkillType[] skillTypes = [];

    protected ITwitchIntegration twitchIntegration;
    protected GameOptionsManager? gameOptionsManager;
    /// <summary>
    /// Built on first use of Poll, which must come after InjectChat because the poll takes
    /// twitchIntegration.
    /// </summary>
    private FormChatPoll? chatPoll;

    /// <summary>The chat's poll; a pick that comes while the screen is hidden waits for it.</summary>
    private FormChatPoll Poll =>
        chatPoll ??= new(twitchIntegration, twitchTimer, () => IsVisible() && !InTransition, Press);

    [Inject]
    public void InjectChat(ITwitchIntegration twitchIntegration, GameOptionsManager gameOptionsManager)
    {
        this.twitchIntegration = twitchIntegration;
        this.gameOptionsManager = gameOptionsManager;
    }

    protected override void WireScreenControls() { }

    protected override bool UseAltFlow => false;

    /// <summary>
    /// OnSkillSelected here does not scale the cards, so hiding has no selection look to undo.
    /// </summary>
    protected override bool ResetsCardsOnHide => false;

    public override void Show(SkillCollectionManager skillCollection, ESkillType[] skillTypes, bool saveMidRun)
    {
        this.skillTypes = skillTypes;
        // Cleared before base.Show, which lays out the offers and so starts this visit's poll
        // through OnOffersLaidOut.
        Poll.cachedPollWinner = -1;
        base.Show(skillCollection, skillTypes, saveMidRun);
    }

    protected override void SaveMidRun()
    {
        base.SaveMidRun();
        midRunSaveCallout?.Show();
    }

    /// <summary>Selecting a card only marks the HUD.</summary>
    public override void OnSkillSelected(UIShopButton button, SkillRaritySet? skillRaritySet)
    {
        // Null for a jammed card, which can be selected but holds no offer.
        if (skillRaritySet != null)
            uiManager.CoreUIForm?.ShowWeaponUpgradeIndicators(skillRaritySet);
    }

    protected override void OnOffersLaidOut() => StartPoll();

    public override void OnPurchaseComplete(UIShopButton button)
    {
        base.OnPurchaseComplete(button);
        // The bought card has already been emptied by UIShopButton.OnPurchase, so the new poll
        // leaves it out.
        StartPoll();
    }

    public override void OnRerollButton()
    {
        CancelPoll();
        // A paid reroll lays the offers out again, which starts the next poll, so there is no
        // StartPoll here.
        base.OnRerollButton();
    }

    public override void OnHealButton()
    {
        CancelPoll();
        base.OnHealButton();
        StartPoll();
    }

    public override void OnPlayButton()
    {
        CancelPoll();
        base.OnPlayButton();
    }

    /// <summary>
    /// False as well when the options manager or its Twitch options are null, because the pattern
    /// does not match null.
    /// </summary>
    private bool PollsOn => gameOptionsManager?.GameOptionsTwitch is { Enabled: true, ChatPicksShop: true };

    /// <summary>The cards that can be voted for by their place from 1, then the reroll and heal when paid for, and on.</summary>
    private void StartPoll()
    {
        if (!PollsOn)
            return;
        CancelPoll();
        var numbers = new List<int>();
        for (var i = 0; i < shopButtons.Length; i++)
        {
            var card = shopButtons[i];
            var votable = card.AvailableForTwitch;
            card.ToggleTwitch(votable, i + 1);
            if (votable)
                numbers.Add(i + 1);
        }
        Offer(rerollTwitchSelector, RerollPollNumber, wallet.CanAfford(ECurrency.GOLD, rerollPrice), numbers);
        Offer(healTwitchSelector, HealPollNumber, wallet.CanAfford(ECurrency.GOLD, healPrice), numbers);
        // The way on is offered unconditionally, so the list is never empty. With cards 1 and 3
        // votable and gold for the reroll but not the heal, it is 1, 3, 6, 8.
        Offer(continueTwitchSelector, ContinuePollNumber, true, numbers);
        Poll.Start(numbers);
    }

    private static void Offer(UITwitchSelector? selector, int number, bool offered, List<int> numbers)
    {
        if (offered)
        {
            // The number joins the poll even when the layout has no selector to show it.
            numbers.Add(number);
            selector?.Show(number);
        }
        else
            selector?.Hide();
    }

    private void CancelPoll() => Poll.Cancel();

    private void Press(int winner)
    {
        Log.Info("Shop Twitch Poll done " + winner);
        switch (winner)
        {
            case RerollPollNumber:
                rerollButton.OnButtonClick();
                break;
            case HealPollNumber:
                healButton.OnButtonClick();
                break;
            case ContinuePollNumber:
                playButton.OnButtonClick();
                break;
            // Turns the place back into an index: winner 3 presses shopButtons[2]. Zero, negative
            // and too large numbers fall to the error below.
            case >= 1 when winner <= shopButtons.Length:
                shopButtons[winner - 1].OnTwitchChosen();
                break;
            default:
                Log.Error("Twitch poll winner could not be recognized: " + winner);
                break;
        }
    }

    protected override void OnTransitionCompleted(bool visible)
    {
        base.OnTransitionCompleted(visible);
        if (visible)
            Poll.PressCached();
    }

    protected override void OnDestroyed()
    {
        // Uses the field, not Poll, so that destroying a screen that never polled does not create
        // a poll.
        chatPoll?.StopListening();
        base.OnDestroyed();
    }
}
