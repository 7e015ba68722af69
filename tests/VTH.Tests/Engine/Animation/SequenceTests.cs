/*
 * Checks the order in which a sequence starts and ends its child tweens, by driving time in fixed
 * steps and comparing a shared log with the expected timeline. Track builds the children, which
 * write their name with "+" on start and "-" on completion into _log. xUnit creates a new instance
 * per test, so the log starts empty and Dispose ends that test's host.
 */
namespace VTH.Tests.Engine.Animation;

public sealed class SequenceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = new();

    public void Dispose() => _host.Dispose();

    private Tween Track(string name, float duration)
    {
        var v = 0f;
        return Tweens
            .To(() => v, x => v = x, 1f, duration)
            .OnStart(() => _log.Add(name + "+"))
            .OnComplete(() => _log.Add(name + "-"));
    }

    [Fact]
    public void Append_join_insert_interval_and_callbacks_follow_the_timeline()
    {
        var sequence = Tweens.Sequence();
        sequence
            .Append(Track("a", 1f))
            .Join(Track("b", 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => _log.Add("call"))
            .Append(Track("c", 1f))
            .Insert(0.2f, Track("d", 0.1f));
        sequence.OnComplete(() => _log.Add("done"));
        // a fills 0 to 1 s with b beside it, the interval runs to 1.5 s, the callback takes no
        // time and c ends at 2.5 s. d runs from 0.2 to 0.3 s, inside that span, so it adds
        // nothing.
        Assert.Equal(2.5f, sequence.Duration, 4);

        _host.Step(1, 0.1f);
        Assert.Equal(["a+", "b+"], _log);
        Assert.True(sequence.IsActive);
        _host.Step(9, 0.1f);
        Assert.Equal(["a+", "b+", "d+", "d-", "b-", "a-"], _log);
        // Ten frames of 0.1 s make 1.0 s, and 1.0 / 2.5 = 0.4.
        Assert.Equal(0.4f, sequence.ElapsedFraction, 2);
        Tweens.Step(1f, 1f); // one long step crosses the callback and starts c
        Assert.Equal(["a+", "b+", "d+", "d-", "b-", "a-", "call", "c+"], _log);
        Tweens.Step(1f, 1f);
        Assert.Equal("done", _log[^1]);
        Assert.Equal("c-", _log[^2]);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_killed_sequence_completes_nothing_and_complete_now_runs_everything()
    {
        var killed = Tweens.Sequence().Append(Track("k", 1f)).AppendCallback(() => _log.Add("k call"));
        var completed = Tweens.Sequence().Append(Track("c", 1f)).AppendCallback(() => _log.Add("c call"));
        _host.Step(2, 0.1f);
        killed.Kill();
        completed.Complete();
        _host.Step(20, 0.1f);
        // "k+" comes from the two frames before the kill; Complete runs c's remaining end and
        // callback at once.
        Assert.Equal(["k+", "c+", "c-", "c call"], _log);
    }

    [Fact]
    public void A_looping_sequence_replays_its_callbacks_each_loop()
    {
        var count = 0;
        var value = 0f;
        var sequence = Tweens.Sequence();
        sequence
            .Append(Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => count++)
            .SetLoops(3);
        // 1.2 s passes the loop ends at 0.5 and 1.0 s; four more frames reach 1.6 s, past the last
        // at 1.5 s.
        _host.Step(12, 0.1f);
        Assert.Equal(2, count);
        _host.Step(4, 0.1f);
        Assert.Equal(3, count);
        Assert.Equal(1f, value);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_prepended_interval_delays_the_whole_sequence_from_inside()
    {
        // The interval pushes a back to 0.3 to 0.8 s, so nothing has started at 0.2 s.
        var sequence = Tweens.Sequence().Append(Track("a", 0.5f)).PrependInterval(0.3f);
        _host.Step(2, 0.1f);
        Assert.Empty(_log);
        _host.Step(2, 0.1f);
        Assert.Equal(["a+"], _log);
        Assert.Equal(0.8f, sequence.Duration, 4);
    }
}
