/*
 * Shows, hides or destroys scene nodes by platform or by the user's age group. EnableByPlatform
 * and EnableForAdultsOnly wait frame by frame until the platform service reports something other
 * than None, then hand each target to PlatformTargets.Switch. DestroyObjectBasedOnPlatform does
 * not wait: it reads PlatformUtils on waking and tests the result against a bit mask.
 */
using QuillmoorFactory.UI;
using QuillmoorGames.PlatformService;
using VTH.Core;

namespace VTH.UI;

/// <summary>Switches scene objects on or off by the platform the game runs on.</summary>
public partial class EnableByPlatform : Component
{
    /// <summary>
    /// Inverts the list: when false, targets are active only on listed platforms; when true, only
    /// on unlisted ones. An empty list therefore switches them all off or all on respectively.
    /// </summary>
    public bool disableByPlatform;
    public List<Node> targets = new();
    public List<QuillmoorGames.PlatformService.Platform> platforms = new();

    protected override void OnStart() => StartRoutine(RefreshWhenPlatformKnown());

    private IEnumerator RefreshWhenPlatformKnown()
    {
        // Refreshing while the platform is still None would judge the targets against a platform
        // not yet known.
        while (PlatformServiceManager.Platform == QuillmoorGames.PlatformService.Platform.None)
            yield return Wait.NextFrame;
        RefreshState();
    }

    public void RefreshState()
    {
        var listed = platforms.Contains(PlatformServiceManager.Platform);
        foreach (var target in targets)
            PlatformTargets.Switch(Node, target, listed != disableByPlatform);
    }
}

/// <summary>Removes its scene object on the chosen platforms.</summary>
public partial class DestroyObjectBasedOnPlatform : Component
{
    /// <summary>Platforms as bits, so that groups can be chosen at once.</summary>
    [Flags]
    public enum EPlatformFlag
    {
        None = 0,
        Android = 1,
        IOS = 2,
        Switch1 = 4,
        Switch2 = 8,
        PS5 = 16,
        Mobile = Android | IOS,
        Console = Switch1 | Switch2 | PS5,
        /// <summary>
        /// Sets every bit, so it matches each platform detected below, but not None, since -1 &amp;
        /// 0 is 0.
        /// </summary>
        Everything = -1,
    }

    /// <summary>
    /// When false, waking destroys nothing and TryDestroyObject has to be called from elsewhere.
    /// </summary>
    public bool _destroyOnAwake = true;
    public EPlatformFlag _targetPlatforms;

    protected override void OnWake()
    {
        if (_destroyOnAwake)
            TryDestroyObject();
    }

    public bool TryDestroyObject()
    {
        // Any shared bit is enough: Console is 28, so on PS5 28 & 16 gives 16 and the object goes,
        // while on Android 28 & 1 gives 0 and it stays.
        if ((_targetPlatforms & CurrentPlatFormFlag()) == 0)
            return false;
        Node.Destroy(Node);
        return true;
    }

    public static EPlatformFlag CurrentPlatFormFlag()
    {
        if (PlatformUtils.IS_PS5)
            return EPlatformFlag.PS5;
        if (PlatformUtils.IS_SWITCH1)
            return EPlatformFlag.Switch1;
        if (PlatformUtils.IS_SWITCH2)
            return EPlatformFlag.Switch2;
        if (PlatformUtils.IS_ANDROID)
            return EPlatformFlag.Android;
        if (PlatformUtils.IS_IOS)
            return EPlatformFlag.IOS;
        return EPlatformFlag.None;
    }
}

/// <summary>Shows scene objects only to users that the platform reports as teens or adults.</summary>
public partial class EnableForAdultsOnly : Component
{
    public List<Node> targets = new();

    protected override void OnStart() => _ = ShowWhenAgeKnown();

    private async Task ShowWhenAgeKnown()
    {
        while (PlatformServiceManager.Platform == QuillmoorGames.PlatformService.Platform.None)
            await Await.NextFrame();
        // Stays false when the platform has no user profile feature, so the targets are then
        // hidden.
        var adult = false;
        if (PlatformServiceManager.TryGetFeature<IPlatformServiceUserProfileFeature>(out var profile))
            adult = await profile!.GetUserAgeGroup() is UserAgeGroup.Teen or UserAgeGroup.Adult;
        // The node can be destroyed during the awaits above, and its album could then no longer be
        // looked up.
        if (Node == null || Node.IsDestroyed)
            return;
        foreach (var target in targets)
            PlatformTargets.Switch(Node, target, adult);
    }
}

/// <summary>Switching a target; a page switched off leaves the album on the switching object.</summary>
internal static class PlatformTargets
{
    public static void Switch(Node owner, Node target, bool on)
    {
        target.SetActive(on);
        if (on)
            return;
        var album = owner.GetComponent<UIPageAlbum>();
        var page = target.GetComponent<UIPage>();
        if (album != null && page != null)
            album.Remove(page);
    }
}
