namespace VTH.Engine;

/// <summary>Tween shortcuts for transforms; each targets the transform, so kill and complete by target reach it.</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> TweenPosition(this Transform t, Vector3 end, float duration) =>
        Target(Tweens.To(() => t.Position, v => t.Position = v, end, duration), t);

    public static Tweener<Vector3> TweenLocalPosition(this Transform t, Vector3 end, float duration) =>
        Target(Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration), t);

    /// <summary>Moves the local y alone.</summary>
    public static Tweener<float> TweenLocalHeight(this Transform t, float end, float duration) =>
        Target(
            Tweens.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, end, duration),
            t
        );

    /// <summary>Moves the world position by an offset from where it is when the tween starts.</summary>
    public static Tweener<Vector3> TweenMoveBy(this Transform t, Vector3 offset, float duration)
    {
        var tween = TweenPosition(t, offset, duration);
        tween.SetRelative();
        return tween;
    }

    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 end, float duration) =>
        Target(Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, duration), t);

    public static Tweener<Vector3> TweenScale(this Transform t, float end, float duration) =>
        TweenScale(t, new Vector3(end), duration);

    public static Tweener<Quaternion> TweenRotation(this Transform t, Quaternion end, float duration) =>
        Target(Tweens.To(() => t.Rotation, v => t.Rotation = v, end, duration), t);

    public static Tweener<Quaternion> TweenLocalRotation(this Transform t, Quaternion end, float duration) =>
        Target(Tweens.To(() => t.LocalRotation, v => t.LocalRotation = v, end, duration), t);

    /// <summary>
    /// Turns through local Euler angles in degrees, taking the long way when asked to (a relative -360 about z
    /// spins a full turn).
    /// </summary>
    public static Tweener<Vector3> TweenLocalEuler(this Transform t, Vector3 endDegrees, float duration)
    {
        var angles = Rotations.ToEuler(t.LocalRotation);
        return Target(
            Tweens.To(
                () => angles,
                v =>
                {
                    angles = v;
                    t.LocalRotation = Rotations.Euler(v);
                },
                endDegrees,
                duration
            ),
            t
        );
    }

    /// <summary>Shakes the local scale about its value and comes back to it exactly.</summary>
    public static PunchTween TweenPunchScale(
        this Transform t,
        Vector3 punch,
        float duration,
        int vibrato = 10,
        float elasticity = 1f
    ) => Target(Tweens.Add(new PunchTween(t, PunchTween.Channel.LocalScale, punch, duration, vibrato, elasticity)), t);

    /// <summary>
    /// As <see cref="TweenPunchScale"/> for a caller that keeps no handle (kill it through the transform): the
    /// engine reuses the tween once it has ended, so the many punches of a fight make no garbage.
    /// </summary>
    public static void PunchScale(
        this Transform t,
        Vector3 punch,
        float duration,
        int vibrato = 10,
        float elasticity = 1f
    ) => Tweens.PunchUnheld(t, PunchTween.Channel.LocalScale, punch, duration, vibrato, elasticity);

    public static PunchTween TweenPunchPosition(
        this Transform t,
        Vector3 punch,
        float duration,
        int vibrato = 10,
        float elasticity = 1f
    ) =>
        Target(
            Tweens.Add(new PunchTween(t, PunchTween.Channel.LocalPosition, punch, duration, vibrato, elasticity)),
            t
        );

    /// <summary>Jumps to a world position in hops of the given height.</summary>
    public static JumpTween TweenJump(this Transform t, Vector3 end, float height, int jumps, float duration) =>
        Target(Tweens.Jump(() => t.Position, v => t.Position = v, end, height, jumps, duration), t);

    public static JumpTween TweenLocalJump(this Transform t, Vector3 end, float height, int jumps, float duration) =>
        Target(Tweens.Jump(() => t.LocalPosition, v => t.LocalPosition = v, end, height, jumps, duration), t);

    /// <summary>Kills the transform's tweens, completing them first when asked. Returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tweens.Kill(t, complete);

    public static int CompleteTweens(this Transform t) => Tweens.Complete(t);

    private static T Target<T>(T tween, Transform t)
        where T : Tween
    {
        tween.SetTarget(t);
        return tween;
    }
}
