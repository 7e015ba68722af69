/*
 * Tests the desktop mutator choice with and without chat polls, by putting a subclass of the form
 * into the phone template. The Form helper prepares options, chat and mutators, builds the scene,
 * and then adds the containers and set cards that the desktop form needs. A test offers named sets
 * through the probe, and either the chat's vote or a click on a card chooses one. The choice is
 * read back from the finished callback and from the last entry of the manager's stage mutators.
 */
using QuillmoorFactory.UI;
using QuillmoorGames.LocalPrefs;
using VTH.Content.Screens.RunForms;
using VTH.Options;
using VTH.RunModifiers;
using VTH.Services;
using VTH.Tests.UI;
using VTH.UI;

namespace VTH.Tests.Game.UI.RunForms;

/// <summary>The desktop mutator choice, laid out in the phone form's template, with the stream's chat voting.</summary>
public sealed class DesktopMutatorFormTests : IDisposable
{
    /// <summary>
    /// Null until the Form helper runs, which each test calls first; Dispose therefore allows for a
    /// test that failed before that.
    /// </summary>
    private CoreSceneFixture _f = null!;
    private MutatorManager? _mutators;

    public void Dispose()
    {
        _mutators?.Dispose();
        _f?.Dispose();
        // The options are stored under a shared key, so it is cleared to keep this test's poll
        // setting from reaching the next one.
        LocalPrefs.DeleteKey(GameOptionsManager.OptionsKey);
    }

    /// <summary>Offers sets as the form's set-up does, after the draw.</summary>
    private sealed class Probe : UIMutatorForm
    {
        /// <summary>
        /// Skipping the draw lets the test decide the sets. The choice is opened and the callback
        /// stored before ShowSets, because showing the sets also puts them to the chat.
        /// </summary>
        public void Offer(List<MutatorDataSet> sets, Action finished)
        {
            choiceAvailable = true;
            onFinishedCallback = finished;
            ShowSets(sets);
        }
    }

    private static MutatorDataSet Set(string name)
    {
        // The title is how a test tells which set was taken, since the taken set's mutator ends up
        // in StageMutators.
        var set = new MutatorDataSet();
        set.AddData(new MutatorData { Tier = 1, DevTitle = name }, false);
        return set;
    }

    private (Probe Form, RecordingChat Chat, MutatorManager Mutators) Form(bool polls)
    {
        _f = new CoreSceneFixture();
        var options = new GameOptionsManager();
        // Deleted before Load, so that the options start from their defaults and not from what was
        // saved earlier.
        LocalPrefs.DeleteKey(GameOptionsManager.OptionsKey);
        options.Load();
        options.Options!.Twitch.Enabled = polls;
        _f.Give(options);
        var chat = new RecordingChat();
        _f.Give<ITwitchIntegration>(chat);
        // Kept in the field as well as the local, so that Dispose can release the manager even if
        // building the scene throws.
        var mutators = _mutators = new MutatorManager();
        mutators.Inject(null!, _f.Settings, null!);
        // One mutator of each kind is active before the offer, so each list of the form should
        // show exactly one entry.
        mutators.PermanentMutators.Add(new MutatorData { Tier = 0, DevTitle = "Thick skin" });
        mutators.StageMutators.Add(new MutatorData { Tier = 2, DevTitle = "Restless swarm" });
        _f.Give(mutators);
        // The phone form is swapped for the probe and not for plain UIMutatorForm, so that the
        // tests can call Offer on the form in the scene.
        _f.Build(TwinSwap.Desktop(RunFormScreens.BuildCoreScene, (typeof(UIMutatorForm_Mobile), typeof(Probe))));
        var form = _f.Form<Probe>();
        var inspect = _f.Form<UIMutatorInspectForm_Mobile>();
        // These parts are filled in by hand after the build and must be there before Offer, which
        // lists the run's mutators in the containers and the sets on the cards. The entry prefab
        // is borrowed from the inspect form.
        form.permanentMutatorEntryContainer = RectTransform.Of(new Node("Permanent", form.Node));
        form.stageMutatorEntryContainer = RectTransform.Of(new Node("Stage", form.Node));
        form.mutatorEntryPrefab = inspect.mutatorEntryPrefab;
        form.mutatorSetButtons = [.. Enumerable.Range(0, 3).Select(i => Card(form, i, chat))];
        return (form, chat, mutators);
    }

    /// <summary>A set card made from a copy of a phone badge, with a vote marker of its own.</summary>
    private static UIMutatorSetButton Card(Probe form, int i, RecordingChat chat)
    {
        var badge = form.mutatorSetBadges[i];
        var copy = Node.Instantiate(badge.Node, badge.Node.Transform.Parent);
        // Hidden until sets are shown; the form then switches on one card per set, so two sets
        // leave the third card off.
        copy.SetActive(false);
        var source = copy.GetComponent<UIMutatorSetBadge>()!;
        var card = copy.AddComponent<UIMutatorSetButton>();
        card.entries = source.entries;
        card.divider = source.divider;
        card.animationAnchor = source.animationAnchor;
        var marker = new Node("Vote", copy);
        RectTransform.Of(marker);
        var selector = marker.AddComponent<UITwitchSelector>();
        Label Text(string name)
        {
            var node = new Node(name, marker);
            RectTransform.Of(node);
            return node.AddComponent<Label>();
        }
        selector.indexText = Text("Index");
        selector.fractionText = Text("Share");
        var bar = new Node("Bar", marker);
        RectTransform.Of(bar);
        selector.barFill = bar.AddComponent<Image>();
        // The marker gets the same chat object as the form, so both follow the poll that the test
        // ends.
        selector.Inject(chat);
        marker.SetActive(false);
        card.twitchSelector = selector;
        // Ties the card's click to the form; without it OnButtonClick would not reach the choice.
        card.Init(form.OnMutatorSetButton);
        return card;
    }

    private static List<UIMutatorSetEntry> Entries(RectTransform container)
    {
        var entries = new List<UIMutatorSetEntry>();
        container.GetComponentsInChildren(entries, includeInactive: true);
        // Filters on the entry's own switch, so an entry that is on still counts when a node above
        // it is hidden, while a spare one that is off does not.
        return entries.FindAll(e => e.Node.ActiveSelf);
    }

    [Fact]
    public void The_cards_list_the_runs_mutators_and_put_their_numbers_to_the_chat_whose_early_pick_is_taken_on_appearing()
    {
        var (form, chat, mutators) = Form(polls: true);
        var finished = 0;
        form.Offer([Set("A"), Set("B")], () => finished++);

        Assert.Equal([true, true, false], form.mutatorSetButtons.Select(b => b.Node.ActiveSelf));
        Assert.Equal([1, 2], chat.Poll);
        Assert.True(form.mutatorSetButtons[1].twitchSelector.Node.ActiveSelf);
        var permanent = Entries(form.permanentMutatorEntryContainer);
        var stage = Entries(form.stageMutatorEntryContainer);
        Assert.True(Assert.Single(permanent).permanentGroup.ActiveSelf);
        Assert.False(Assert.Single(stage).permanentGroup.ActiveSelf);

        // The chat picks the second card before the form has appeared: it is taken once the form is there.
        chat.End(2);
        Assert.Equal(0, finished);
        // Only now does the form appear. The vote was held until this point, and the wait gives
        // the transition time to end and the held pick time to be taken.
        UIActivityTransition.ChangeTo([form]);
        _f.Wait(0.6f);
        Assert.Equal(1, finished);
        // The last entry is read because "Restless swarm" is already in the list, and the taken
        // set is added behind it.
        Assert.Equal("B", mutators.StageMutators[^1].DevTitle);
    }

    [Fact]
    public void Without_chat_polls_no_poll_starts_and_a_card_chosen_by_hand_takes_its_set()
    {
        var (form, chat, mutators) = Form(polls: false);
        var finished = 0;
        form.Offer([Set("A"), Set("B"), Set("C")], () => finished++);

        Assert.Null(chat.Poll);
        Assert.All(form.mutatorSetButtons, b => Assert.False(b.twitchSelector.Node.ActiveSelf));
        // A click needs no wait, unlike the early vote: the callback has run by the next line.
        form.mutatorSetButtons[2].OnButtonClick();
        Assert.Equal(1, finished);
        Assert.Equal("C", mutators.StageMutators[^1].DevTitle);
        // No poll was started, so the choice has none to cancel.
        Assert.Equal(0, chat.Cancelled);
    }
}
