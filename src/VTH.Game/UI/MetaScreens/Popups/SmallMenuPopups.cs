/*
 * Holds small menu parts that work independently: a class-mod grid, a class portrait, an artifact
 * carousel, two invitation forms and the chat-vote displays. Their owner feeds them: Populate
 * gives the grid its mods and callback before OpenMenu, and Show gives the carousel its list
 * before paging means anything. In the grid a click goes to the callback and then closes the menu.
 * The forms listen for the back event only while enabled, and the vote displays read their values
 * anew on each update while shown.
 */
using VTH.Core;
using VTH.Options;
using VTH.Players;
using VTH.RunModifiers;
using VTH.Services;
using VTH.Skills;

namespace VTH.UI;

/// <summary>The class-mod chooser of the gear screen: a grid of the unlocked mods.</summary>
public partial class ClassModGridPopup : Component
{
    /// <summary>
    /// Shows the icon of the mod in use and takes the selection back when the grid closes.
    /// </summary>
    public UIButton currentClassBtn;
    public CanvasGroup bgCanvasGroup;
    public GridLayoutGroup gridLayoutGroup;

    /// <summary>Seconds.</summary>
    public float lerpDuration = 0.2f;

    /// <summary>In grid order.</summary>
    public List<ClassArtifactData> classArtifacts = [];

    /// <summary>Parallel to the mods; child 1 marks the current one, child 2 is the icon.</summary>
    public List<UIButton> classButtons = [];
    /// <summary>
    /// Given by Populate. While it is null, a click on a mod does nothing and leaves the grid open.
    /// </summary>
    protected Action<ClassArtifactData>? onClassArtifactChange;

    protected override void OnStart()
    {
        base.OnStart();
        // Starts closed without a fade: unseen, not usable, and letting pointer input through to
        // what lies behind.
        bgCanvasGroup.Interactable = false;
        bgCanvasGroup.BlocksRaycasts = false;
        bgCanvasGroup.Alpha = 0f;
        // The shorter list sets the limit: with 6 mods and 5 buttons, only the first 5 mods get a
        // button.
        for (var i = 0; i < classArtifacts.Count && i < classButtons.Count; i++)
        {
            // A for loop has one variable shared by all its lambdas, so without this copy every
            // button would report the index at which the loop ended.
            var index = i;
            if (ButtonIcon(classButtons[i]) is { } icon)
                icon.Sprite = classArtifacts[i].Icon;
            classButtons[i].OnClick += () => OnClassButton(index);
        }
    }

    protected override void OnWake()
    {
        base.OnWake();
        // A click on the background, outside the mods, closes the grid; a background without a
        // Button just lacks this way out.
        if (bgCanvasGroup.GetComponent<Button>() is { } background)
            background.Clicked += CloseMenu;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // The background may have been destroyed before this component, and asking a destroyed
        // object for its Button has to be avoided.
        if (!Component.IsGone(bgCanvasGroup) && bgCanvasGroup.GetComponent<Button>() is { } background)
            background.Clicked -= CloseMenu;
    }

    /// <summary>Child 1 of a class button marks the current mod; child 2 holds its icon.</summary>
    private static Node? Marker(UIButton button) =>
        button.Node.Transform.ChildCount > 1 ? button.Node.Transform.GetChild(1).Node : null;

    /// <summary>
    /// Gives null for a button with fewer than three children, and the caller then leaves the
    /// picture alone.
    /// </summary>
    private static Image? ButtonIcon(UIButton button) =>
        button.Node.Transform.ChildCount > 2 ? button.Node.Transform.GetChild(2).Node.GetComponent<Image>() : null;

    /// <summary>
    /// Includes inactive children, so the icon is found even while it is switched off.
    /// </summary>
    private static Image? CurrentIcon(UIButton button) => button.GetComponentInChildren<Image>(includeInactive: true);

    /// <summary>
    /// Brings the grid up to date without opening it or calling the callback. Mods are matched by
    /// their GUID text and not by reference, so two objects that stand for the same mod count as
    /// equal. The icons of the grid are not touched, as OnStart sets them once.
    /// </summary>
    public void Populate(
        ClassArtifactData cad,
        List<ClassArtifactData> unlockedArtifacts,
        Action<ClassArtifactData>? onArtifactClick
    )
    {
        onClassArtifactChange = onArtifactClick;
        if (CurrentIcon(currentClassBtn) is { } current)
            current.Sprite = cad.Icon;
        for (var i = 0; i < classArtifacts.Count && i < classButtons.Count; i++)
        {
            var guid = classArtifacts[i].GuidObject.GuidString;
            Marker(classButtons[i])?.SetActive(guid == cad.GuidObject.GuidString);
            // Availability is worked out apart from the marker, so a mod can be marked as current
            // and still be locked; OpenMenu therefore checks both.
            classButtons[i].SetAvailability(unlockedArtifacts.Exists(u => u.GuidObject.GuidString == guid));
        }
    }

    /// <summary>
    /// Opens the grid. Off touch, the mod in use takes the selection (the first open one when none is marked), so the
    /// keys and pads start inside the grid, where the chooser's own button lies under its veil.
    /// </summary>
    public void OpenMenu()
    {
        // Comes before the selection, since it makes the group interactable at once and only the
        // alpha takes time.
        Fade(true);
        if (InputHandler.InputType == InputHandler.EInputType.TOUCH_MOBILE)
            return;
        // A marked mod that cannot be used is passed over in favour of the first usable button.
        // When no button is usable, the selection stays where it was.
        var current = classButtons.Find(b => Marker(b)?.ActiveSelf == true && b.Interactable);
        if ((current ?? classButtons.Find(b => b.Interactable)) is { } target)
            InputHandler.SetSelectedGameObject(target.Node);
    }

    /// <summary>
    /// Closes the grid; off touch, a selection left inside it goes back to the chooser's button, which the screen
    /// then finds again when it comes back.
    /// </summary>
    public void CloseMenu()
    {
        Fade(false);
        if (InputHandler.InputType == InputHandler.EInputType.TOUCH_MOBILE)
            return;
        // An empty selection also goes back to the chooser's button, so keys and pads keep a
        // starting point. A selection that has already moved outside the grid is left alone.
        var selected = EventSystem.Selected;
        if (selected == null || selected.Transform.IsChildOf(bgCanvasGroup.Node.Transform))
            InputHandler.SetSelectedGameObject(currentClassBtn.Node);
    }

    /// <summary>
    /// Input is switched at once and only the alpha fades, so a closing grid takes no more clicks.
    /// The earlier fade is killed first, or two tweens would write the same alpha; the new one
    /// starts from the present alpha, so reversing halfway does not jump. It runs on unscaled time
    /// and works while the game is paused.
    /// </summary>
    private void Fade(bool open)
    {
        var group = bgCanvasGroup;
        group.Interactable = open;
        group.BlocksRaycasts = open;
        Tweens.Kill(group);
        Tweens.To(() => group.Alpha, a => group.Alpha = a, open ? 1f : 0f, lerpDuration).SetUnscaled().SetTarget(group);
    }

    /// <summary>
    /// Reports the choice before closing. The index fits both lists, as OnStart wires only buttons
    /// that have a mod.
    /// </summary>
    public void OnClassButton(int index)
    {
        if (onClassArtifactChange == null)
            return;
        onClassArtifactChange(classArtifacts[index]);
        CloseMenu();
    }
}

/// <summary>The class portrait of a class mod, honouring the skin override.</summary>
public partial class UIDwarfPaperdoll : Component
{
    public Image activeImage;
    public RectTransform activeImageTransform;
    protected PlayerSkinManager playerSkinManager;
    protected PlayerSkinLibrary skinLibrary;
    protected ClassCollection classCollection;

    [Inject]
    public void Inject(
        PlayerSkinManager playerSkinManager,
        PlayerSkinLibrary skinLibrary,
        ClassCollection classCollection
    )
    {
        this.playerSkinManager = playerSkinManager;
        this.skinLibrary = skinLibrary;
        this.classCollection = classCollection;
    }

    protected override void OnWake()
    {
        base.OnWake();
        // Stays off until UpdateDisplay has a class to show, so no empty picture is drawn before
        // that.
        activeImage.Enabled = false;
    }

    /// <summary>
    /// Finds the class through the mod's default class. The skin override is used only when one is
    /// set and the class supports it; otherwise the skin is looked up from the mod itself.
    /// </summary>
    public void UpdateDisplay(ClassArtifactData classMod)
    {
        activeImage.Enabled = true;
        var classData = classCollection.GetClassData(classMod.DefaultClass);
        var skin =
            playerSkinManager.SkinOverride != null && classData.SupportsSkinOverride
                ? skinLibrary.GetSkinForDwarf(classData.Dwarf, playerSkinManager.SkinOverride)
                : skinLibrary.GetSkinForDwarf(classMod);
        // Without a skin or a portrait the image keeps the sprite it had.
        if (skin?.PaperdollPortrait is { } portrait)
            SetPortrait(portrait);
    }

    /// <summary>
    /// Changes only the picture; switching the image on is left to UpdateDisplay.
    /// </summary>
    public void SetPortrait(Sprite sprite) => activeImage.Sprite = sprite;
}

/// <summary>The run's artifacts, one at a time, with paging dots and rarity colours.</summary>
public partial class UIArtifactDetails : Component
{
    public RectTransform currentImageParent;
    public Image currentArtifactImage;
    public RectTransform previousImageParent;
    public Image previousArtifactImage;
    public UIButton leftButton;
    public UIButton rightButton;
    public Label artifactTitleLabel;
    public List<RectTransform> dots = [];
    public float lerpSpeed;
    public Label artifactDescLabel;
    public Label artifactStatDescLabel;
    public Label artifactRarityLabel;
    public Image rarityBar;
    public Sprite commonBar;
    public Sprite uncommonBar;
    public Sprite rareBar;
    public Sprite epicBar;
    public Sprite legendaryBar;
    public Sprite overclockBalancedBar;
    public Sprite overclockUnstableBar;
    public Image glowImage;
    public Color commonGlow = Color.White;
    public Color uncommonGlow = Color.White;
    public Color rareGlow = Color.White;
    public Color epicGlow = Color.White;
    public Color legendaryGlow = Color.White;
    public UiRarityData uiRarityData;
    protected UIManager uiManager;
    /// <summary>
    /// The very list passed to Show, not a copy, so changes its owner makes are seen at the next
    /// page turn.
    /// </summary>
    protected List<ArtifactStateHandler> artifacts = [];
    /// <summary>
    /// Must be a valid position in artifacts whenever UpdateActiveArtifact runs, as that reads the
    /// entry without a check.
    /// </summary>
    protected int currentIndex;

    /// <summary>-1, 0 or +1.</summary>
    protected int lerpDelta;
    /// <summary>
    /// Progress of the slide, from 0 at the start of a page turn to 1 at its end.
    /// </summary>
    protected float lerpValue = 1f;

    [Inject]
    public void Inject(UiRarityData uiRarityData, UIManager uiManager)
    {
        this.uiRarityData = uiRarityData;
        this.uiManager = uiManager;
    }

    public int CurrentIndex => currentIndex;
    public int LerpDelta => lerpDelta;

    protected override void OnWake()
    {
        base.OnWake();
        leftButton.OnClick += PageLeft;
        rightButton.OnClick += PageRight;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        leftButton.OnClick -= PageLeft;
        rightButton.OnClick -= PageRight;
    }

    /// <summary>
    /// Needs a list with at least one entry and an index inside it, as the entry is read straight
    /// away and a wrong index throws. The image of the previous artifact is hidden because nothing
    /// slides out on opening.
    /// </summary>
    public void Show(List<ArtifactStateHandler> incomingArtifacts, int artifactIndex)
    {
        Node.SetActive(true);
        artifacts = incomingArtifacts;
        currentIndex = artifactIndex;
        previousArtifactImage.Node.SetActive(false);
        currentArtifactImage.Sprite = artifacts[currentIndex].Icon;
        UpdateActiveArtifact();
        UpdateCarouselButtons();
    }

    public void Hide() => Node.SetActive(false);

    public void PageLeft() => Page(-1);

    public void PageRight() => Page(1);

    /// <summary>Slides the next artifact in from the side it lies on; at either end nothing moves.</summary>
    private void Page(int delta)
    {
        // Covers a call before Show and an emptied list. Math.Clamp would throw for an upper limit
        // of -1.
        if (artifacts.Count == 0)
            return;
        var index = Math.Clamp(currentIndex + delta, 0, artifacts.Count - 1);
        if (index == currentIndex)
            return;
        lerpDelta = delta;
        lerpValue = 0f;
        previousArtifactImage.Node.SetActive(true);
        // Has to be read before currentIndex moves on, or both images would show the new artifact.
        previousArtifactImage.Sprite = artifacts[currentIndex].Icon;
        currentIndex = index;
        currentArtifactImage.Sprite = artifacts[currentIndex].Icon;
        UpdateActiveArtifact();
        UpdateCarouselButtons();
    }

    /// <summary>An ease-out cubic slide; the slots stay at their end places once it is done.</summary>
    protected override void OnUpdate()
    {
        // Zero only until the first page turn; after that the direction is kept and the slots are
        // placed again on each update.
        if (lerpDelta == 0)
            return;
        var w = currentImageParent.Rect.Width;
        // At lerpValue 0.5 this gives 1 - 0.5³ = 0.875. With a width of 400 and a turn to the
        // right, the new image is then at 50 and the old one at -350. At 0 they are at 400 and 0,
        // so the new image starts just outside the frame.
        var e = Math.Clamp(1f - MathF.Pow(1f - lerpValue, 3f), 0f, 1f);
        currentImageParent.AnchoredPosition = new Vector2(w * lerpDelta * (1f - e), 0f);
        previousImageParent.AnchoredPosition = new Vector2(-w * lerpDelta * e, 0f);
        lerpValue = Math.Clamp(lerpValue + Time.FixedDeltaTime * lerpSpeed, 0f, 1f);
    }

    /// <summary>
    /// Writes the dots, texts and rarity for currentIndex, but not the image, which Show and Page
    /// set themselves. Dots beyond the artifacts are hidden, and artifacts beyond the dots have
    /// none; child 0 of a dot marks the current one.
    /// </summary>
    protected void UpdateActiveArtifact()
    {
        for (var i = 0; i < dots.Count; i++)
        {
            var shown = i < artifacts.Count;
            dots[i].Node.SetActive(shown);
            if (shown && dots[i].Transform.ChildCount > 0)
                dots[i].Transform.GetChild(0).Node.SetActive(i == currentIndex);
        }
        var data = artifacts[currentIndex].Data;
        var rarity = data.rarity;
        artifactTitleLabel.Text = data.Title;
        var description = data.GetDescription(rarity);
        artifactDescLabel.Text = description;
        // Just one of the two labels is visible: the description when there is one, otherwise the
        // stat text.
        artifactDescLabel.Node.SetActive(description.Length > 0);
        artifactStatDescLabel.Node.SetActive(description.Length == 0);
        if (description.Length == 0)
            artifactStatDescLabel.Text = data.GetStatDescription(rarity);
        // Comes after the plain description so that it can replace it with the text that includes
        // the artifact's present state.
        if (data.Type == ESkillType.ARTIFACT && data is IStateArtifact stateful)
            artifactDescLabel.Text = stateful.GetDescriptionWithState(uiManager, rarity, null);
        SetRarity(rarity);
    }

    /// <summary>
    /// Each arrow shows only when there is an artifact on its side: of three artifacts, the first
    /// shows only the right arrow, and a single artifact shows neither.
    /// </summary>
    protected void UpdateCarouselButtons()
    {
        SetButton(leftButton, currentIndex >= 1, currentIndex > 0);
        SetButton(rightButton, currentIndex < artifacts.Count - 1, currentIndex < artifacts.Count - 1);
    }

    /// <summary>
    /// Hides through the alpha instead of switching the node off, so the button stays active and
    /// keeps its place in the layout. The group is added on first use if the button has none.
    /// </summary>
    private static void SetButton(UIButton button, bool visible, bool interactable)
    {
        var group = button.GetComponent<CanvasGroup>() ?? button.Node.AddComponent<CanvasGroup>();
        group.Alpha = visible ? 1f : 0f;
        group.Interactable = interactable;
        group.BlocksRaycasts = interactable;
    }

    /// <summary>
    /// The name is written for any rarity, while the bar and the glow change only for those in the
    /// switch; others leave the look as it was.
    /// </summary>
    protected void SetRarity(ERarity rarity)
    {
        artifactRarityLabel.Text = uiRarityData.GetRarityName(rarity);
        var look = rarity switch
        {
            ERarity.COMMON => (commonBar, commonGlow),
            ERarity.UNCOMMON => (uncommonBar, uncommonGlow),
            ERarity.RARE => (rareBar, rareGlow),
            ERarity.EPIC => (epicBar, epicGlow),
            ERarity.LEGENDARY => (legendaryBar, legendaryGlow),
            _ => ((Sprite, Color)?)null,
        };
        if (look is not { } l)
            return;
        rarityBar.Sprite = l.Item1;
        glowImage.Color = l.Item2;
    }
}

/// <summary>Invites the player to the community chat and the newsletter.</summary>
public partial class UIDiscordNLForm : UIFormPopup
{
    /// <summary>Empty until configured.</summary>
    public string discordUrl = "";

    /// <summary>Empty until configured.</summary>
    public string newsletterUrl = "";

    // Only web addresses leave the game; an empty or other setting opens nothing, and the player is told so.
    public void OnDiscordButton() => UIMenuSplashForm_Mobile.OpenLinkOrSay(discordUrl, uiManager);

    public void OnNewsletterButton() => UIMenuSplashForm_Mobile.OpenLinkOrSay(newsletterUrl, uiManager);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // The event belongs to the UIManager type, so the handler is attached only while the form
        // is enabled and comes off in OnDisabled.
        UIManager.OnBack += OnBack;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        UIManager.OnBack -= OnBack;
    }

    /// <summary>
    /// A form that is enabled but not visible leaves the event unconsumed for other listeners. A
    /// visible one consumes it, so that one press closes just this popup.
    /// </summary>
    public void OnBack(UIManager.BackEvent backEvent)
    {
        if (!IsVisible())
            return;
        backEvent.Consume();
        CancelPopup();
    }
}

/// <summary>Asks whether the game may send notifications.</summary>
public partial class UINotificationRequestForm : UIFormPopup
{
    protected FirebaseMessagingInitializer _firebaseMessagingInitializer;

    [Inject]
    public void Inject(FirebaseMessagingInitializer firebaseMessagingInitializer) =>
        _firebaseMessagingInitializer = firebaseMessagingInitializer;

    /// <summary>
    /// Starts the permission dialog and closes the form right away, without waiting for the
    /// player's answer.
    /// </summary>
    public void OnConfirmButton()
    {
        _firebaseMessagingInitializer.TriggerPermissionDialog();
        CancelPopup();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        UIManager.OnBack += OnBack;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        UIManager.OnBack -= OnBack;
    }

    /// <summary>
    /// Going back closes the form without starting the permission dialog.
    /// </summary>
    public void OnBack(UIManager.BackEvent backEvent)
    {
        if (!IsVisible())
            return;
        backEvent.Consume();
        CancelPopup();
    }

    public override void SetVisibility(bool visible, bool immediate) => base.SetVisibility(visible, immediate);
}

/// <summary>A card's chat-vote marker: its number and share of the votes.</summary>
public partial class UITwitchSelector : Component
{
    public Label indexText;
    public Label fractionText;
    public Image barFill;
    /// <summary>
    /// Serves both as the number shown on the card and as the key for asking its share of the
    /// votes.
    /// </summary>
    protected int id;
    protected ITwitchIntegration twitchIntegration;

    [Inject]
    public void Inject(ITwitchIntegration twitchIntegration) => this.twitchIntegration = twitchIntegration;

    /// <summary>
    /// The id is stored before the node is switched on, so the first update already asks for the
    /// right share.
    /// </summary>
    public void Show(int id)
    {
        this.id = id;
        indexText.Text = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);

    protected override void OnUpdate()
    {
        var f = twitchIntegration.GetVoteFraction(id);
        // NaN is what a float division of zero by zero gives. It would otherwise spread to the bar
        // and the text, so it counts as no votes.
        if (float.IsNaN(f))
        {
            Log.Warning(id + ": Vote fraction is NaN. Setting to 0");
            f = 0f;
        }
        barFill.FillAmount = f;
        // The share runs from 0 to 1 and is shown with one decimal: 0.25 becomes "25.0%". The
        // invariant culture keeps the decimal point the same in each language.
        fractionText.Text = (f * 100f).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + "%";
    }
}

/// <summary>The chat-poll countdown bar.</summary>
public partial class UITwitchTimer : Component
{
    public Image barFill;
    protected ITwitchIntegration twitchIntegration;
    protected GameOptionsTwitch gameOptionsTwitch;

    /// <summary>Unscaled seconds.</summary>
    protected float unscaledEndTS;

    [Inject]
    public void Inject(ITwitchIntegration twitchIntegration, GameOptionsManager gameOptionsManager)
    {
        this.twitchIntegration = twitchIntegration;
        // Falls back to default options when none are loaded, so PollTime can be read without a
        // check. The options object is kept and not the number, so each Show uses the present
        // setting.
        gameOptionsTwitch = gameOptionsManager.Options?.Twitch ?? new GameOptionsTwitch();
    }

    /// <summary>Counts down the poll on unscaled time, so it runs out while the game is paused too.</summary>
    public void Show()
    {
        // Fixes the end as a point in time instead of counting down a remainder, so uneven frames
        // add no error. Calling Show again starts the full time anew.
        unscaledEndTS = (float)Time.UnscaledElapsed + gameOptionsTwitch.PollTime;
        barFill.FillAmount = 1f;
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);

    protected override void OnUpdate()
    {
        var now = (float)Time.UnscaledElapsed;
        // At the exact end the bar is still drawn, empty; past it the node is hidden, and the
        // return keeps a negative fill from being written.
        if (now > unscaledEndTS)
        {
            Hide();
            return;
        }
        // The part of the time that is left: with a PollTime of 30 started at 100, the end is 130,
        // and at 115 the bar is at 15 / 30 = 0.5.
        barFill.FillAmount = (unscaledEndTS - now) / gameOptionsTwitch.PollTime;
    }
}
