namespace QuillmoorFactory.UI;

/// <summary>Starts the animated parts one after another, a set time apart, and then waits for them all.</summary>
public partial class UITransitionSettingsDelayed : UITransitionSettings
{
    /// <summary>Seconds between two parts of a show.</summary>
    public float delayVisibleItems = 0.1f;
    public bool reverseVisibleItems;

    /// <summary>Seconds between two parts of a hide.</summary>
    public float delayInvisibleItems = 0.1f;
    public bool reverseInvisibleItems = true;

    public override IEnumerator DoRunVisible(List<IObjectVisible> items, bool immediate)
    {
        for (var i = 0; i < items.Count; i++)
        {
            items[reverseVisibleItems ? items.Count - 1 - i : i].OnVisible(immediate);
            // Real time: a screen opened while the run is paused must still finish its show.
            if (!immediate && delayVisibleItems > 0f && i < items.Count - 1)
                yield return Wait.RealSeconds(delayVisibleItems);
        }
        foreach (var item in items)
            while (!item.IsVisibleComplete())
                yield return null;
    }

    public override IEnumerator DoRunInvisible(List<IObjectInvisible> items, bool immediate)
    {
        for (var i = 0; i < items.Count; i++)
        {
            items[reverseInvisibleItems ? items.Count - 1 - i : i].OnInvisible(immediate);
            if (!immediate && delayInvisibleItems > 0f && i < items.Count - 1)
                yield return Wait.RealSeconds(delayInvisibleItems);
        }
        foreach (var item in items)
            while (!item.IsInvisibleComplete())
                yield return null;
    }
}
