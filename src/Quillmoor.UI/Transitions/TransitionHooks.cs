namespace QuillmoorFactory.UI;

/// <summary>A routine a UI object runs before its show; null for none.</summary>
public partial interface ITransitionPreVisible
{
    IEnumerator? OnPreVisible(bool immediate);
}

/// <summary>A routine a UI object runs after its show; null for none.</summary>
public partial interface ITransitionPostVisible
{
    IEnumerator? OnPostVisible(bool immediate);
}

/// <summary>A routine a UI object runs before its hide; null for none.</summary>
public partial interface ITransitionPreInvisible
{
    IEnumerator? OnPreInvisible(bool immediate);
}

/// <summary>A routine a UI object runs after its hide; null for none.</summary>
public partial interface ITransitionPostInvisible
{
    IEnumerator? OnPostInvisible(bool immediate);
}

/// <summary>An animated part below a UI object that takes part in its shows.</summary>
public partial interface IObjectVisible
{
    void OnVisible(bool immediate);

    bool IsVisibleComplete();
}

/// <summary>An animated part below a UI object that takes part in its hides.</summary>
public partial interface IObjectInvisible
{
    void OnInvisible(bool immediate);

    bool IsInvisibleComplete();
}
