namespace VTH.Core;

/// <summary>Base of every data collection; each subclass declares its own typed item list.</summary>
public abstract partial class ADataCollection : DataAsset
{
    /// <summary>Authoring only: the folder whose items the collection gathers.</summary>
    public string itemPath = "";
    public bool IncludeSubFolders;

    public string ItemPath => itemPath;
}
