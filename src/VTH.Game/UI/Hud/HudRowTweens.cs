namespace VTH.UI;

/// <summary>How a HUD message row leaves its stack once it has faded: it closes up, so the rows under it move up.</summary>
internal static class HudRowTweens
{
    /// <summary>
    /// After <paramref name="delay"/>, shrinks the row's height to nothing over <paramref name="seconds"/> on unscaled
    /// time, keeping its width, then runs <paramref name="onGone"/>. The tween belongs to <paramref name="owner"/>.
    /// </summary>
    public static void Collapse(
        Component owner,
        LayoutElement layoutElement,
        float width,
        float delay,
        float seconds,
        Action onGone
    ) =>
        Tweens
            .To(
                () => new Vector2(layoutElement.PreferredWidth, layoutElement.PreferredHeight),
                size =>
                {
                    layoutElement.PreferredWidth = size.X;
                    layoutElement.PreferredHeight = size.Y;
                },
                new Vector2(width, 0f),
                seconds
            )
            .SetDelay(delay)
            .SetUnscaled()
            .SetTarget(owner)
            .OnComplete(onGone);
}
