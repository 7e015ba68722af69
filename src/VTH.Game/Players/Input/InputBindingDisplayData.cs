namespace VTH.Players;

/// <summary>Icons and texts to show for bindings, one table per input type.</summary>
public partial class InputBindingDisplayData : DataAsset
{
    /// <summary>The entries of one input type; the name only labels it for editing.</summary>
    public partial class DisplayDataCollection
    {
        public string name = "";
        public InputHandler.EInputType inputType;
        public List<DisplayData> entries = [];
    }

    /// <summary>What to show for one effective control path, such as "&lt;Gamepad&gt;/buttonNorth".</summary>
    public partial struct DisplayData
    {
        public string path;
        public Sprite? displayIcon;
        public string displayString;
    }

    public List<DisplayDataCollection> collections = [];

    /// <summary>Searches only the first collection of the input type for an entry of exactly this path.</summary>
    public bool TryGetDisplayData(InputHandler.EInputType inputType, string path, out DisplayData data)
    {
        data = default;
        foreach (var collection in collections)
        {
            if (collection.inputType != inputType)
                continue;
            foreach (var entry in collection.entries)
            {
                if (!string.Equals(entry.path, path, StringComparison.Ordinal))
                    continue;
                data = entry;
                return true;
            }
            return false;
        }
        return false;
    }
}
