/*
 * Covers the editing of the player loop tree, push messaging, the version record and the load
 * checks for asset collections. The loop test installs a small tree as the static current loop,
 * runs the start-up edit and inspects what is left and how it prints. The messaging test plays the
 * platform through a fake that raises the events itself, then reads the host's log. The last class
 * needs no host, because its checks work on plain values.
 */
using VTH.Engine;
using VTH.Services;
using Node = VTH.Services.CustomPlayerLoop.PlayerLoopNode;

namespace VTH.Tests.Game.Services;

public sealed class PlayerLoopAndMessagingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public PlayerLoopAndMessagingTests() => _host.Boot("Services", _ => { });

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// A null step name gives a node without a type, which the edit has to pass over and keep.
    /// </summary>
    private static Node Phase(string? name, params string?[] steps) =>
        new() { Type = name, SubSystems = [.. steps.Select(step => new Node { Type = step })] };

    [Fact]
    public void Start_up_drops_the_two_steps_from_their_own_top_level_phases_only()
    {
        // This node has the name of a top-level phase and holds a removable step, but sits one
        // level down. It must come through as the same object with its child intact.
        var nested = Phase("Update", "AIUpdate");
        CustomPlayerLoop.Current = new Node
        {
            SubSystems =
            [
                Phase("PreUpdate", "A", "AIUpdate", null, "B"),
                new Node { Type = "PreLateUpdate", SubSystems = [new Node { Type = "AIUpdatePostScript" }, nested] },
                Phase("Update", "AIUpdate", "AIUpdatePostScript"),
            ],
        };
        CustomPlayerLoop.AppStart();
        var phases = CustomPlayerLoop.Current.SubSystems!;
        // AIUpdate goes from PreUpdate, while the unnamed step and the order of the others stay.
        Assert.Equal(["A", null, "B"], phases[0].SubSystems!.Select(step => step.Type));
        Assert.Same(nested, Assert.Single(phases[1].SubSystems!));
        // The same two names survive here, because each is removed only from its own phase.
        Assert.Equal(["AIUpdate", "AIUpdatePostScript"], phases[2].SubSystems!.Select(step => step.Type));
        var text = new System.Text.StringBuilder();
        CustomPlayerLoop.RecursivePlayerLoopPrint(CustomPlayerLoop.Current, text, 0);
        // Each level is indented by four spaces, and the step without a type is left out of the
        // print.
        Assert.Equal(
            "ROOT NODE\n    PreUpdate\n        A\n        B\n    PreLateUpdate\n        Update\n            AIUpdate\n"
                + "    Update\n        AIUpdate\n        AIUpdatePostScript\n",
            text.ToString().ReplaceLineEndings("\n")
        );
        Assert.Contains(_host.LogLines, line => line.Message.StartsWith("=== Modified Player Loop ===\nROOT NODE"));
    }

    private sealed class FakeMessaging(bool granted) : IPushMessaging
    {
        public event EventHandler<TokenReceivedEventArgs>? TokenReceived;
        public event EventHandler<MessageReceivedEventArgs>? MessageReceived;
        public int Requests;

        public bool HasUserAuthorizedPermission(string permission) => granted;

        /// <summary>
        /// The refusal is delivered before this method returns, so the test needs no frames. The
        /// caller must have set PermissionDenied, or the call fails.
        /// </summary>
        public void RequestUserPermission(string permission, PermissionCallbacks callbacks)
        {
            Requests++;
            callbacks.PermissionDenied!(permission);
        }

        public void Send(MessageReceivedEventArgs message) => MessageReceived?.Invoke(this, message);

        public void Token(string token) => TokenReceived?.Invoke(this, new TokenReceivedEventArgs { Token = token });
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 2)]
    public void The_dialog_shows_only_without_the_permission_and_messages_are_logged_once_without_the_token(
        bool granted,
        int requests
    )
    {
        var messaging = new FakeMessaging(granted);
        var push = new FirebaseMessagingInitializer();
        push.Inject(new FirebaseInitializer(), messaging);
        push.TriggerPermissionDialog();
        push.TriggerPermissionDialog();
        Assert.Equal(requests, messaging.Requests);
        Assert.Equal(
            requests,
            _host.LogLines.Count(l =>
                l.Message == "Permission denied, " + FirebaseMessagingInitializer.PERMISSION_NOTIFICATIONS
            )
        );
        // The token must not appear in the log in any line, whatever else is written when it
        // arrives.
        messaging.Token("secret-token");
        messaging.Send(new MessageReceivedEventArgs { From = "ops", Data = { ["a"] = "1", ["b"] = "2" } });
        Assert.DoesNotContain(_host.LogLines, l => l.Message.Contains("secret-token"));
        var message = Assert.Single(_host.LogLines, l => l.Message.StartsWith("Received a new message"));
        Assert.Contains("\nFrom: ops\n", message.Message);
        // A message without a title or body still prints both labels, with nothing after them.
        Assert.EndsWith("\nTitle: \nBody: ", message.Message);
        Assert.Single(_host.LogLines, l => l.Message == "Message data: \na: 1\nb: 2");
        // Disposing detaches the handler, so the message sent next adds no second line.
        push.Dispose();
        messaging.Send(new MessageReceivedEventArgs());
        Assert.Single(_host.LogLines, l => l.Message.StartsWith("Received a new message"));
    }
}

public sealed class VersionAndLoadCheckTests
{
    [Fact]
    public void The_shipped_version_text_reads_into_the_record()
    {
        // The fields start with values that differ from the expected ones, so the result shows
        // that Initialize overwrites them, the suffix included.
        var version = new VERSION_INFO
        {
            Major = 7,
            Minor = 7,
            Build = 7,
            suffix = "x",
        };
        version.Initialize();
        Assert.Equal("0.2.9.", version.Version_String);
    }

    [Fact]
    public void A_collection_counts_as_begun_at_its_first_started_load_and_an_empty_one_as_done()
    {
        // Null and empty collections both count as not begun, and null does not throw.
        Assert.False(AddressablesLoadOperations.CheckAssetsLoad(null));
        Assert.False(AddressablesLoadOperations.CheckAssetsLoad([]));
        Assert.True(AddressablesLoadOperations.CheckAssetsOperation([]));
    }
}
