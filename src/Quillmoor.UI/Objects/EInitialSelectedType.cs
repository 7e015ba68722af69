namespace QuillmoorFactory.UI;

/// <summary>Which widget becomes selected once a page or form has finished showing.</summary>
public enum EInitialSelectedType
{
    First = 0,
    Last = 1,
    Custom = 2,
    Disable = 3,
}
