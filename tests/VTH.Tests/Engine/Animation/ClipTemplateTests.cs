/*
 * Checks that copies made from one template share clips and controller but keep their own playback
 * state. One copy is driven through its ClipPlayer and the other through its Animator, and each
 * must leave the other untouched.
 */
namespace VTH.Tests.Engine.Animation;

public sealed class ClipTemplateTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Copies_of_a_template_animate_on_their_own_and_send_events_to_their_own_receivers()
    {
        // The same clip object serves the player and the Strike state, so both routes end in the
        // same call.
        var attack = new AnimationClip("ATTACK", 0.5f).AddEvent(0.25f, "AttackFrame");
        var controller = new AnimatorController("c").AddParameter("Go", AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        layer.AddState("Wait", new AnimationClip("wait", 1f, ClipWrap.Loop));
        layer.AddState("Strike", attack);
        layer.AddTransition("Wait", "Strike", new AnimatorCondition("Go", ConditionMode.If));
        var template = Node.BuildTemplate(() =>
        {
            var root = new Node("enemy");
            root.AddComponent<ClipReceiver>();
            root.AddComponent<ClipPlayer>().AddClip(attack);
            root.AddComponent<Animator>().Controller = controller;
            return root;
        });

        var first = Node.Instantiate(template);
        var second = Node.Instantiate(template);
        first.GetComponent<ClipPlayer>()!.Play("ATTACK");
        second.GetComponent<Animator>()!.SetTrigger("Go");
        // Covers 0.6 s, past the event at 0.25 s by either route.
        _host.Step(6, 0.1f);

        Assert.Equal(["attack"], first.GetComponent<ClipReceiver>()!.Calls);
        Assert.Equal(["attack"], second.GetComponent<ClipReceiver>()!.Calls);
        Assert.False(second.GetComponent<ClipPlayer>()!.IsPlaying);
        Assert.Equal("Wait", first.GetComponent<Animator>()!.GetCurrentState().Name);
        // No transition leaves Strike, so it stays current.
        Assert.Equal("Strike", second.GetComponent<Animator>()!.GetCurrentState().Name);
        // Copying the template must not add the clip a second time.
        Assert.Single(first.GetComponent<ClipPlayer>()!.Clips);
    }
}
