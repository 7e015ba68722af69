/*
 * Drives XpDudManager through its states by hand: the host supplies game time, Tick moves the
 * state on, and OnGameTime adds one second's growth. The constructor sets the hazard level,
 * injects the config, initializes the manager and announces the run start before any test calls
 * StartDudding. One test walks the whole path from the delay to the stage end, the other shows a
 * quirk stopping it at the start.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Skills;

namespace VTH.Tests.Game.Skills;

/// <summary>The dud chance over game time: a wait, a dormant hold, then growth each game second until the stage ends.</summary>
public sealed class XpDudTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly XpDudManager _duds = new();
    private readonly RunSettingsManager _runSettings = new();

    public XpDudTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        _host.Boot("Stage", _ => { });
        // The chance expected after n growth seconds is 0.05 + n * 0.01, and the dormant hold
        // lasts 30 s.
        var config = new XpDudConfig
        {
            UseDudsOverTime = true,
            HazSettings =
            [
                new XpDudConfig.HazSetting
                {
                    DormantDuration = 30f,
                    DormantDudChance = 0.05f,
                    DudChancePrSecond = 0.01f,
                },
            ],
        };
        _runSettings.SetHazardLevel(0);
        _duds.Inject(config, _runSettings);
        _duds.Initialize();
        _duds.OnCoreRunStarted();
    }

    public void Dispose()
    {
        _duds.Dispose();
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Tick runs once, after the whole step, so a state change is noticed late: the delay ends at
    /// 10 s but is seen at 11 s.
    /// </summary>
    private void Play(float seconds)
    {
        _host.StepSeconds(seconds);
        _duds.Tick();
    }

    [Fact]
    public void After_the_delay_the_dormant_chance_holds_then_grows_each_game_second_and_a_stage_end_clears_it()
    {
        _duds.StartDudding(10f);
        Play(9f);
        Assert.Equal((XpDudManager.EState.DELAYED, 0f), (_duds.state, _duds.GetDudChance()));
        Play(2f);
        Assert.Equal((XpDudManager.EState.DORMANT, 0.05f), (_duds.state, _duds.GetDudChance()));
        // The hold counts from the delay's scheduled end, at 10 s, not from the frame that noticed it.
        Play(28.5f);
        Assert.Equal(XpDudManager.EState.DORMANT, _duds.state);
        // This brings the clock to 40.5 s. Counted from 10 s the hold ends at 40 s and is over;
        // counted from 11 s it would last until 41 s.
        Play(1f);
        Assert.Equal(XpDudManager.EState.ACTIVE, _duds.state);
        for (var second = 0; second < 5; second++)
            _duds.OnGameTime(second);
        // Five calls give 0.05 + 5 * 0.01 = 0.1, compared to four decimals because the float sums
        // are not exact.
        Assert.Equal(0.1f, _duds.GetDudChance(), 4);

        _duds.OnStageEnd(new CoreLevelEndArgs(ECoreRunEndCondition.WIN));
        Assert.Equal((XpDudManager.EState.INACTIVE, 0f), (_duds.state, _duds.GetDudChance()));
    }

    [Fact]
    public void A_quirk_that_blocks_duds_keeps_the_ramp_off()
    {
        _runSettings.RunMods.Quirks.BlockXpDuds = true;
        // With no delay to wait for, an inactive state here is owed to the quirk and not to time
        // still to pass.
        _duds.StartDudding(0f);
        _duds.OnGameTime(1);
        Assert.Equal((XpDudManager.EState.INACTIVE, 0f), (_duds.state, _duds.GetDudChance()));
        Assert.Contains(_host.LogLines, l => l.Message == "XP duds will NOT spawn. They are blocked by Quirks");
    }
}
