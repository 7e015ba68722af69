using VTH.Players;

namespace VTH.Content.Templates.Players;

/// <summary>
/// The dwarf's animator: idle, walk, flinch, fall and a stamp of anger on the body layer, and the pick's swing on
/// the mining layer, whose weight the player raises while he digs. Paths name the skin's children.
/// </summary>
public static class DwarfAnimations
{
    private const string Body = "Body";
    private const string Pick = "Body/Pick";
    private const string Chassis = "Chassis";

    // Below this move speed the dwarf stands.
    private const float WalkThreshold = 0.2f;

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Dwarf");
        c.AddParameter("moveSpeed", AnimatorParameterType.Float);
        c.AddParameter("flying", AnimatorParameterType.Bool);
        c.AddParameter("flyType", AnimatorParameterType.Int);
        c.AddParameter("isIdle", AnimatorParameterType.Bool, 1f);
        c.AddParameter("isAngry", AnimatorParameterType.Trigger);
        c.AddParameter("isDead", AnimatorParameterType.Trigger);
        c.AddParameter(SkinGait.ID_FLINCH_NAME, AnimatorParameterType.Trigger);

        var body = c.AddLayer("Body");
        body.AddState("Idle", Idle());
        body.AddState("Walk", Walk());
        body.AddState("Flinch", Flinch());
        body.AddState("Fall", Fall());
        body.AddState("Angry", Angry());
        body.DefaultState = "Idle";
        body.AddTransition("Idle", "Walk", new AnimatorCondition("moveSpeed", ConditionMode.Greater, WalkThreshold))
            .WithDuration(0.1f);
        body.AddTransition("Walk", "Idle", new AnimatorCondition("moveSpeed", ConditionMode.Less, WalkThreshold))
            .WithDuration(0.15f);
        body.AddTransition(null, "Fall", new AnimatorCondition("isDead", ConditionMode.If)).WithDuration(0.05f);
        body.AddTransition(null, "Angry", new AnimatorCondition("isAngry", ConditionMode.If)).WithDuration(0.1f);
        body.AddTransition(null, "Flinch", new AnimatorCondition(SkinGait.ID_FLINCH_NAME, ConditionMode.If))
            .WithDuration(0.03f);
        body.AddTransition("Flinch", "Idle").WithExitTime(1f).WithDuration(0.1f);
        body.AddTransition("Angry", "Idle").WithExitTime(1f).WithDuration(0.2f);

        var mining = c.AddLayer("Mining");
        mining.DefaultWeight = 0f;
        mining.AddState("Dig", Dig());
        mining.DefaultState = "Dig";
        return c;
    }

    /// <summary>
    /// The rock plough's animator: a rumble on the base layer, an idling shudder on the idle layer and the blade's jolt
    /// on the mining layer; the turn and speed parameters are the driving strategy's, the rider has his own animator.
    /// </summary>
    public static AnimatorController PloughController()
    {
        var c = new AnimatorController("RockPlough");
        c.AddParameter("flying", AnimatorParameterType.Bool);
        c.AddParameter("TurnDirection", AnimatorParameterType.Float);
        c.AddParameter("SpeedDirection", AnimatorParameterType.Float);
        var drive = c.AddLayer("Drive");
        // Named as the dwarf's resting state, which a skin change carries over to the new skin's first layer.
        drive.AddState("Idle", Shake("Rumble", 0.24f, new Vector3(0.8f, 0f, 0.6f), Vector3.Zero));
        drive.DefaultState = "Idle";
        var idle = c.AddLayer("Idle");
        idle.AddState("Shudder", Shake("Shudder", 0.16f, new Vector3(0.4f, 0f, 0.9f), new Vector3(0f, 0.01f, 0f)));
        idle.DefaultState = "Shudder";
        var mining = c.AddLayer("Mining");
        mining.DefaultWeight = 0f;
        mining.AddState("Plough", Shake("Plough", 0.3f, new Vector3(-3f, 0f, 1.5f), new Vector3(0f, 0.03f, 0f)));
        mining.DefaultState = "Plough";
        return c;
    }

    // A looping jolt of the cart about its rest pose.
    private static AnimationClip Shake(string name, float length, Vector3 tilt, Vector3 lift) =>
        new AnimationClip(name, length, ClipWrap.Loop)
            .AddChannel(Chassis, ChannelKind.Rotation, (0f, Vector3.Zero), (length / 2f, tilt), (length, Vector3.Zero))
            .AddChannel(Chassis, ChannelKind.Position, (0f, Vector3.Zero), (length / 2f, lift), (length, Vector3.Zero));

    // A slow breath: the body rises and settles.
    private static AnimationClip Idle() =>
        new AnimationClip("Idle", 1.6f, ClipWrap.Loop).AddChannel(
            Body,
            ChannelKind.Scale,
            (0f, Vector3.One),
            (0.8f, new Vector3(1.01f, 1.03f, 1.01f)),
            (1.6f, Vector3.One)
        );

    // The legs swing in the shader; here the body rolls a little from foot to foot, with a footstep on each.
    private static AnimationClip Walk() =>
        new AnimationClip("Walk", 0.6f, ClipWrap.Loop)
            .AddChannel(
                Body,
                ChannelKind.Rotation,
                (0f, new Vector3(6f, 0f, -3f)),
                (0.3f, new Vector3(6f, 0f, 3f)),
                (0.6f, new Vector3(6f, 0f, -3f))
            )
            .AddEvent(0f, "FootStepFrame")
            .AddEvent(0.3f, "FootStepFrame");

    // A jolt backwards and straight again.
    private static AnimationClip Flinch() =>
        new AnimationClip("Flinch", 0.25f).AddChannel(
            Body,
            ChannelKind.Rotation,
            (0f, Vector3.Zero),
            (0.06f, new Vector3(-16f, 0f, 0f)),
            (0.25f, Vector3.Zero)
        );

    // Over on his back, and there he stays.
    private static AnimationClip Fall() =>
        new AnimationClip("Fall", 0.7f)
            .AddChannel(
                Body,
                ChannelKind.Rotation,
                (0f, Vector3.Zero),
                (0.2f, new Vector3(-20f, 0f, 0f)),
                (0.7f, new Vector3(-88f, 0f, 8f))
            )
            .AddChannel(Body, ChannelKind.Position, (0f, Vector3.Zero), (0.7f, new Vector3(0f, 0.1f, -0.35f)));

    // Left behind: two stamps in place.
    private static AnimationClip Angry() =>
        new AnimationClip("Angry", 0.8f).AddChannel(
            Body,
            ChannelKind.Position,
            (0f, Vector3.Zero),
            (0.15f, new Vector3(0f, 0.12f, 0f)),
            (0.3f, Vector3.Zero),
            (0.45f, new Vector3(0f, 0.12f, 0f)),
            (0.6f, Vector3.Zero)
        );

    // The pick comes up over the shoulder and down in front, twice a second.
    private static AnimationClip Dig() =>
        new AnimationClip("Dig", 0.5f, ClipWrap.Loop).AddChannel(
            Pick,
            ChannelKind.Rotation,
            (0f, new Vector3(-110f, 0f, 0f)),
            (0.3f, new Vector3(-120f, 0f, 0f)),
            (0.42f, new Vector3(40f, 0f, 0f)),
            (0.5f, new Vector3(-110f, 0f, 0f))
        );
}
