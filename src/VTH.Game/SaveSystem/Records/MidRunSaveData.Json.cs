namespace VTH.SaveSystem;

public partial class MidRunSaveData
{
    /// <summary>
    /// Reads a stored snapshot, for every storage alike. Type names in it are never honoured: a snapshot cannot
    /// choose what gets made. A failure is logged and gives false with no record.
    /// </summary>
    internal static bool TryParse(string text, out MidRunSaveData? data)
    {
        try
        {
            data = SaveJson.Deserialize<MidRunSaveData>(text);
            return data != null;
        }
        catch (Exception e)
        {
            Log.Error("Error in 'TryDeserializeFromJson' " + e);
            data = null;
            return false;
        }
    }
}
