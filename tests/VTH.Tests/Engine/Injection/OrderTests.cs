/*
 * Checks the order in which a Container builds, injects, initialises and ticks its services, and
 * how it treats dependency circles. The nested services append to one static Events list, so a
 * test that reads it clears it first and then compares the exact sequence. A test binds its
 * services, calls Build, and where needed goes on to Initialize and Tickables.Tick. View keeps its
 * own Calls list instead, because it is handed to Inject directly and never bound.
 */
namespace VTH.Tests.Engine.Injection;

public class OrderTests
{
    private static readonly List<string> Events = new();

    public sealed class RunSettings : IInitializable
    {
        [Inject]
        public SkillCollection Skills = null!;

        public void Initialize() => Events.Add("run settings");
    }

    /// <summary>
    /// Closes the circle with RunSettings through an injection method. Both sides receive each
    /// other after construction, so each object can exist before the other is handed over.
    /// </summary>
    public sealed class SkillCollection : IInitializable
    {
        public RunSettings? Settings;

        [Inject]
        public void Inject(RunSettings settings) => Settings = settings;

        public void Initialize() => Events.Add("skills");
    }

    /// <summary>
    /// The constructor parameter forces Second to exist before First can, even when First is bound
    /// earlier.
    /// </summary>
    public sealed class First(Second second) : IInitializable
    {
        public Second Second { get; } = second;

        public void Initialize() => Events.Add("first");
    }

    public sealed class Second : IInitializable
    {
        /// <summary>
        /// Logs from the constructor so that a test can tell building apart from initialising.
        /// </summary>
        public Second() => Events.Add("second built");

        public void Initialize() => Events.Add("second");
    }

    /// <summary>
    /// Each loop class needs the other in its constructor, so neither can ever be made first.
    /// </summary>
    public sealed class Loop1(Loop2 other)
    {
        public Loop2 Other { get; } = other;
    }

    public sealed class Loop2(Loop1 other)
    {
        public Loop1 Other { get; } = other;
    }

    public class ViewBase
    {
        public readonly List<string> Calls = new();

        [Inject]
        public void InjectBase(RunSettings settings) => Calls.Add("base");

        /// <summary>
        /// Only this declaration carries the attribute. View overrides it without repeating the
        /// attribute, and the override still runs once per injection.
        /// </summary>
        [Inject]
        public virtual void Setup() => Calls.Add("setup base");
    }

    public sealed class View : ViewBase
    {
        [Inject]
        public void InjectDerived(SkillCollection skills) => Calls.Add("derived");

        public override void Setup() => Calls.Add("setup derived");
    }

    public sealed class Score : ITickable, IInitializable
    {
        public static int Made;

        public Score() => Made++;

        public void Initialize() => Events.Add("score");

        public void Tick() => Events.Add("score tick");
    }

    public sealed class PlainLazy
    {
        public static int Made;

        public PlainLazy() => Made++;
    }

    [Fact]
    public void Services_that_inject_each_other_in_a_circle_both_resolve()
    {
        Events.Clear();
        var c = new Container();
        c.BindInterfacesAndSelfTo<RunSettings>().AsSingle();
        c.BindInterfacesAndSelfTo<SkillCollection>().AsSingle();
        c.Build();

        var settings = c.Resolve<RunSettings>();
        Assert.Same(c.Resolve<SkillCollection>(), settings.Skills);
        Assert.Same(settings, settings.Skills.Settings);
    }

    [Fact]
    public void A_constructor_cycle_fails_naming_the_chain()
    {
        var c = new Container();
        c.Bind<Loop1>().AsSingle();
        c.Bind<Loop2>().AsSingle();

        // Build itself throws, because it creates the bound singles rather than waiting for a
        // Resolve.
        var error = Assert.Throws<InjectionException>(c.Build);
        Assert.Contains("Loop1 -> Loop2 -> Loop1", error.Message);
    }

    [Fact]
    public void Initialise_runs_in_binding_order_after_everything_is_built()
    {
        Events.Clear();
        var c = new Container();
        // First is built first and pulls Second in through its constructor; initialise still follows the bindings.
        c.BindInterfacesAndSelfTo<First>().AsSingle();
        c.BindInterfacesAndSelfTo<Second>().AsSingle();
        c.BindInterfacesAndSelfTo<RunSettings>().AsSingle();
        c.BindInterfacesAndSelfTo<SkillCollection>().AsSingle();
        c.Build();
        // First is built by now too, but its constructor logs nothing, and no Initialize has run
        // yet.
        Assert.Equal(["second built"], Events);

        c.Initialize();
        Assert.Equal(["second built", "first", "second", "run settings", "skills"], Events);
    }

    [Fact]
    public void Base_and_derived_injection_methods_both_run_base_first_and_again_on_reinjection()
    {
        var c = new Container();
        c.BindInterfacesAndSelfTo<RunSettings>().AsSingle();
        c.BindInterfacesAndSelfTo<SkillCollection>().AsSingle();
        c.Build();

        var view = new View();
        c.Inject(view);
        // The base class's two methods come first, with the virtual one landing in the override,
        // and then the derived class's own method.
        Assert.Equal(["base", "setup derived", "derived"], view.Calls);

        c.Inject(view);
        // Injection keeps no record of objects already done: three calls each time, so 3 + 3 = 6.
        Assert.Equal(6, view.Calls.Count);
    }

    [Fact]
    public void Lazy_services_with_lifecycle_steps_are_made_at_build_and_the_rest_on_request()
    {
        Events.Clear();
        Score.Made = 0;
        PlainLazy.Made = 0;
        var c = new Container();
        c.BindInterfacesAndSelfTo<Score>().AsSingle().Lazy();
        c.Bind<PlainLazy>().AsSingle().Lazy();
        c.Build();
        c.Initialize();
        c.Tickables.Tick();

        // Score was made despite Lazy because it has lifecycle steps to run. A count of one also
        // shows that its interfaces and its own type share a single instance.
        Assert.Equal(1, Score.Made);
        Assert.Equal(0, PlainLazy.Made);
        Assert.Equal(["score", "score tick"], Events);
        c.Resolve<PlainLazy>();
        Assert.Equal(1, PlainLazy.Made);
    }
}
