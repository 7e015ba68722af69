namespace QuillmoorFactory.UI;

/// <summary>Labels a class for the authoring menu of UI templates; it does nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed partial class UITemplateItem : Attribute
{
    public string Category = "";
    public string Name = "";
    public string Icon = "";
    public bool Visible;

    public UITemplateItem(string category)
    {
        Category = category;
        Visible = true;
    }

    public UITemplateItem(string category, string name)
        : this(category) => Name = name;

    public UITemplateItem(string category, string name, string icon)
        : this(category, name) => Icon = icon;

    /// <summary>A hidden entry whatever the flag: the menu lists only entries made with a category.</summary>
    public UITemplateItem(bool visible) => Visible = false;
}
