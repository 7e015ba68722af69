/*
 * Covers how a Container picks and supplies a dependency: by contract, id, consumer condition,
 * optional marker, array or parent container. The nested types are small consumers, each showing
 * one way to ask, through a constructor, field, property or method. Most tests bind, call Build,
 * and then use Resolve for a contract or Instantiate for a consumer that has no binding of its
 * own. Identity checks show sharing, and the text in a Voice shows which binding answered.
 */
namespace VTH.Tests.Engine.Injection;

public class ResolutionTests
{
    public interface IWallet;

    public interface ICounter;

    public sealed class Wallet : IWallet, ICounter;

    /// <summary>
    /// A plain string holder, so that several bindings of one type can be told apart by their text.
    /// </summary>
    public sealed class Voice(string line)
    {
        public string Line { get; } = line;
    }

    public sealed class Tracker
    {
        [Inject(Id = "scout")]
        public Voice Achievement = null!;
    }

    public sealed class Mixer
    {
        [Inject]
        public Voice Voice = null!;
    }

    /// <summary>
    /// Mixes a plain constructor parameter with one chosen by id, so the attribute must be honoured
    /// on parameters as well as on members.
    /// </summary>
    public sealed class Hud(IWallet wallet, [Inject(Id = "drunk")] Voice voice)
    {
        public IWallet Wallet { get; } = wallet;
        public Voice Voice { get; } = voice;
    }

    public sealed class Graphics;

    public sealed class Controller
    {
        public Graphics? Graphics;
        public Wallet? Wallet;

        /// <summary>
        /// The graphics parameter is optional: with no binding the method still runs and receives
        /// null, while a missing Wallet would be an error.
        /// </summary>
        [Inject]
        public void Inject(Wallet wallet, [Inject(Optional = true)] Graphics? graphics)
        {
            Wallet = wallet;
            Graphics = graphics;
        }
    }

    /// <summary>
    /// Asking for an array means asking for all matching bindings rather than a single one.
    /// </summary>
    public sealed class Gamma(Voice[] profiles)
    {
        public Voice[] Profiles { get; } = profiles;
    }

    public sealed class Private
    {
        [Inject]
        private Graphics _graphics = null!;

        private Wallet? _wallet;

        [Inject]
        private Graphics Graphics { get; set; } = null!;

        /// <summary>
        /// Exposes the private members to the test, in the order field, property, method argument.
        /// </summary>
        public (Graphics, Graphics, Wallet?) Seen => (_graphics, Graphics, _wallet);

        [Inject]
        private void Inject(Wallet wallet) => _wallet = wallet;
    }

    public sealed class NeedsGraphics
    {
        [Inject]
        public Graphics Graphics = null!;
    }

    [Fact]
    public void A_type_bound_with_its_interfaces_is_one_instance_under_every_contract()
    {
        var c = new Container();
        c.BindInterfacesAndSelfTo<Wallet>().AsSingle();
        c.Build();

        var wallet = c.Resolve<Wallet>();
        Assert.Same(wallet, c.Resolve<IWallet>());
        Assert.Same(wallet, c.Resolve<ICounter>());
    }

    [Fact]
    public void Transient_bindings_make_a_new_object_per_request()
    {
        var c = new Container();
        // Without AsSingle the binding keeps no instance, so each request builds a new Wallet.
        c.Bind<IWallet, Wallet>();
        c.Build();

        Assert.NotSame(c.Resolve<IWallet>(), c.Resolve<IWallet>());
    }

    [Fact]
    public void Ids_and_consumer_conditions_pick_the_binding()
    {
        var c = new Container();
        c.Bind<IWallet, Wallet>().AsSingle();
        c.Bind<Voice>().FromInstance(new Voice("plain"));
        c.Bind<Voice>().FromInstance(new Voice("drunk")).WithId("drunk");
        // Both limits apply together: the request must carry the id and must come from a Tracker.
        c.Bind<Voice>().FromInstance(new Voice("scout")).WithId("scout").WhenInjectedInto<Tracker>();
        c.Bind<Voice>().FromInstance(new Voice("mixer only")).WhenInjectedInto<Mixer>();
        c.Build();

        // A direct request has neither id nor consumer, so only the plain binding fits, though
        // four are registered for Voice.
        Assert.Equal("plain", c.Resolve<Voice>().Line);
        Assert.Equal("drunk", c.Instantiate<Hud>().Voice.Line);
        Assert.Equal("scout", c.Instantiate<Tracker>().Achievement.Line);
        // The unconditional plain binding would fit Mixer too, but the one made for this consumer
        // wins and the two do not count as ambiguous.
        Assert.Equal("mixer only", c.Instantiate<Mixer>().Voice.Line);
        // The per-consumer binding is invisible to anyone else.
        Assert.Throws<InjectionException>(() => c.Resolve<Voice>("scout"));
    }

    [Fact]
    public void Optional_dependencies_stay_null_and_are_filled_when_bound()
    {
        var without = new Container();
        without.Bind<Wallet>().AsSingle();
        without.Build();
        var withGraphics = new Container();
        withGraphics.Bind<Wallet>().AsSingle();
        withGraphics.Bind<Graphics>().AsSingle();
        withGraphics.Build();

        // The same consumer is made from two containers that differ only in the Graphics binding,
        // so that binding alone decides between null and an instance.
        Assert.Null(without.Instantiate<Controller>().Graphics);
        Assert.NotNull(withGraphics.Instantiate<Controller>().Graphics);
    }

    [Fact]
    public void A_missing_binding_names_the_type_and_its_consumer()
    {
        var c = new Container("Startup");
        c.Build();

        // Nothing is bound, so Build passes and the failure comes only when the consumer is made.
        // The message must also carry the container's name.
        var error = Assert.Throws<InjectionException>(() => c.Instantiate<NeedsGraphics>());
        Assert.Contains("Graphics", error.Message);
        Assert.Contains("NeedsGraphics", error.Message);
        Assert.Contains("Startup", error.Message);
    }

    [Fact]
    public void Collections_gather_every_matching_binding_in_binding_order()
    {
        var c = new Container();
        c.Bind<Voice>().FromInstance(new Voice("a")).WhenInjectedInto<Gamma>();
        c.Bind<Voice>().FromInstance(new Voice("b")).WhenInjectedInto<Gamma>();
        c.Build();

        var gamma = c.Instantiate<Gamma>();
        // Two bindings for one type are fine here because the array takes both, in the order they
        // were bound.
        Assert.Equal(["a", "b"], Array.ConvertAll(gamma.Profiles, v => v.Line));
    }

    [Fact]
    public void A_child_container_answers_from_its_own_bindings_then_its_parents()
    {
        var project = new Container("Project");
        project.Bind<Voice>().FromInstance(new Voice("project"));
        project.Bind<IWallet, Wallet>().AsSingle();
        project.Build();
        var scene = new Container("Startup", project);
        scene.Bind<Voice>().FromInstance(new Voice("scene"));
        scene.Build();

        // The child's own binding hides the parent's for the same type, with no ambiguity between
        // them.
        Assert.Equal("scene", scene.Resolve<Voice>().Line);
        // The child has no wallet binding, so the parent answers with its one shared instance
        // rather than a copy for the child.
        Assert.Same(project.Resolve<IWallet>(), scene.Resolve<IWallet>());
        // A container resolves to itself without being bound, and the child gives itself rather
        // than its parent.
        Assert.Same(scene, scene.Resolve<Container>());
    }

    [Fact]
    public void Methods_build_the_object_and_get_the_asking_container()
    {
        var c = new Container("Scene");
        // The factory reads the container from its context, so the name in the Voice shows which
        // container was passed.
        c.Bind<Voice>().FromMethod(ctx => new Voice(ctx.Container.Name)).AsSingle();
        c.Build();

        Assert.Equal("Scene", c.Resolve<Voice>().Line);
        // AsSingle also holds for factory results: the method's object is kept and returned again.
        Assert.Same(c.Resolve<Voice>(), c.Resolve<Voice>());
    }

    [Fact]
    public void Private_fields_properties_and_methods_are_injected()
    {
        var c = new Container();
        c.Bind<Graphics>().AsSingle();
        c.Bind<Wallet>().AsSingle();
        c.Build();

        var (field, property, wallet) = c.Instantiate<Private>().Seen;
        Assert.Same(c.Resolve<Graphics>(), field);
        Assert.Same(field, property);
        Assert.Same(c.Resolve<Wallet>(), wallet);
    }
}
