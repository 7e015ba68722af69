/*
 * Drives one PostFxHandler in a headless host and checks what arrives in RenderSettings.Post and
 * the renderer's frame. The constructor supplies options with a gamma of 0.4 and an empty run, and
 * Biome then fixes a biome on that run. MapGenerator.TriggerBiomeSetup makes the handler take the
 * biome up, after which the tests fade, hide or save. Fades advance only while the host is
 * stepped, so a test steps a chosen time before it reads the vignette. The render settings and
 * clock are static, so every test starts and ends with a reset.
 */
using System.Numerics;
using VTH.Core;
using VTH.Effects;
using VTH.Engine;
using VTH.Levels;
using VTH.Options;
using VTH.RunModifiers;

namespace VTH.Tests.Game.Effects;

/// <summary>The biome's post profile and vignette reach the world the renderer draws.</summary>
public sealed class PostFxHandlerTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly GameOptionsManager _options = new();
    private readonly RunSettingsManager _run = new();
    private readonly PostFxHandler _handler;

    public PostFxHandlerTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        _options.Options = new GameOptions();
        _options.Options.Video.Gamma = 0.4f;
        _host.Boot("Post", _ => { });
        _handler = new Node("Volume").AddComponent<PostFxHandler>();
        // Inject also subscribes the handler to OnOptionsSaved, so the options with their gamma
        // are filled in before this call.
        _handler.Inject(_options, _run);
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    private BiomeData Biome(float intensity)
    {
        var biome = new BiomeData
        {
            _postProcessProfile = new PostProfile(),
            VignetteIntensity = intensity,
            VignetteSmoothness = 0.6f,
            VignetteColor = new Color(0.2f, 0f, 0.3f),
        };
        // The biome is fixed on the run as well as returned, so the run settings and the later
        // set-up call name the same one. Each call makes a new profile, which lets a test tell two
        // biomes apart.
        _run.RunMods.FixedBiome = new BiomeLevelData { BiomeData = biome };
        return biome;
    }

    [Fact]
    public void A_biome_set_up_hands_the_renderer_its_profile_with_gamma_colour_and_smoothness_but_not_intensity()
    {
        var biome = Biome(0.55f);

        RenderWorld.EnsureInstalled();
        MapGenerator.TriggerBiomeSetup(biome);
        _host.Step();

        Assert.Same(biome._postProcessProfile, RenderSettings.Post);
        Assert.Same(biome._postProcessProfile, RenderWorld.Frame.Post);
        var profile = biome._postProcessProfile!;
        // Only W carries the saved gamma; the three colour parts stay at 1.
        Assert.Equal(new Vector4(1f, 1f, 1f, 0.4f), profile.Gamma);
        Assert.Equal(0.6f, profile.VignetteSmoothness);
        Assert.Equal(0.25f, profile.VignetteIntensity); // untouched until a fade
        Assert.Equal(0.55f, _handler.BiomeVignetteIntensity);
    }

    [Fact]
    public void The_stage_opens_from_full_vignette_and_eases_to_the_biome_default_in_game_time()
    {
        var biome = Biome(0.5f);
        MapGenerator.TriggerBiomeSetup(biome);

        _handler.FadeToBiomeDefault(1f, 0f);
        // The jump to 1 happens in the call itself, before any step.
        Assert.Equal(1f, RenderSettings.Post.VignetteIntensity);
        _host.StepSeconds(0.5f);
        // Half-way from 1 to 0.5 a straight line would read 0.75; the range leaves room for an
        // easing curve.
        Assert.InRange(RenderSettings.Post.VignetteIntensity, 0.6f, 0.9f);

        Time.TimeScale = 0f;
        var paused = RenderSettings.Post.VignetteIntensity;
        // Two seconds is longer than the half second the fade has left, so a fade on unscaled time
        // would have finished here.
        _host.StepSeconds(2f);
        Assert.Equal(paused, RenderSettings.Post.VignetteIntensity);

        Time.TimeScale = 1f;
        _host.StepSeconds(1f);
        Assert.Equal(0.5f, RenderSettings.Post.VignetteIntensity, 4);
    }

    [Fact]
    public void A_delayed_fade_to_full_holds_the_biome_default_through_its_delay()
    {
        MapGenerator.TriggerBiomeSetup(Biome(0.3f));
        // 0.9 is neither the biome default nor the target, so reading 0.3 later proves that the
        // fade wrote the default while it waited.
        RenderSettings.Post.VignetteIntensity = 0.9f;

        _handler.FadeToFull(1f, 2f);
        _host.StepSeconds(1.5f);
        Assert.Equal(0.3f, RenderSettings.Post.VignetteIntensity, 4);

        // 3.1 seconds in all, just past the 2 of delay and the 1 of fading.
        _host.StepSeconds(1.6f);
        Assert.Equal(1f, RenderSettings.Post.VignetteIntensity, 4);
    }

    [Fact]
    public void A_handler_destroyed_before_it_ever_woke_lets_go_of_the_options()
    {
        var holder = new Node("Hidden");
        // The parent is switched off before the component is added, so the handler never wakes and
        // its clean-up cannot rely on having woken.
        holder.SetActive(false);
        var handler = new Node("Volume", holder).AddComponent<PostFxHandler>();
        handler.Inject(_options, _run);
        // The constructor's handler listens to the same event, so the count falls by one, and the
        // event does not become null.
        var before = _options.OnOptionsSaved!.GetInvocationList().Length;

        Node.Destroy(holder);

        Assert.Equal(before - 1, _options.OnOptionsSaved!.GetInvocationList().Length);
        Assert.DoesNotContain(_options.OnOptionsSaved.GetInvocationList(), d => d.Target == handler);
    }

    [Fact]
    public void Saved_gamma_goes_into_the_profile_current_then_and_stays_with_it()
    {
        var first = Biome(0.5f);
        MapGenerator.TriggerBiomeSetup(first);
        var second = Biome(0.5f);
        MapGenerator.TriggerBiomeSetup(second);

        _options.Options!.Video.Gamma = 0.8f;
        _options.Save();

        Assert.Equal(0.8f, second._postProcessProfile!.Gamma.W);
        Assert.Equal(0.4f, first._postProcessProfile!.Gamma.W);
    }

    [Fact]
    public void A_hidden_vignette_stays_hidden_through_set_ups_and_fades()
    {
        var biome = Biome(0.5f);
        MapGenerator.TriggerBiomeSetup(biome);
        _handler.ToggleVignette(false);

        MapGenerator.TriggerBiomeSetup(biome);
        _handler.FadeToBiomeDefault(0.1f, 0f);
        _host.StepSeconds(0.2f);

        Assert.False(RenderSettings.Post.VignetteEnabled);
    }
}
