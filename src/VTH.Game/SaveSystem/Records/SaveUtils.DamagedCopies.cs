namespace VTH.SaveSystem;

public static partial class SaveUtils
{
    public const string DamagedCopyFolderPrefix = "corrupted_backup_";

    /// <summary>
    /// Copies every existing rotation of a slot, byte for byte, from the save folder into a new "corrupted_backup_"
    /// folder beside them, before a damaged record is repaired or given up on. A missing or unreadable rotation does
    /// not stop the others, and two copies within one second get folders of their own, so no copy is lost.
    /// </summary>
    public static void CopyRotationsAside(
        string saveFolder,
        ESaveSlot slot,
        uint rotations,
        Func<ESaveSlot, uint, string> fileName
    )
    {
        var stamp = Host.Clock.Now.ToString().Replace("/", "-").Replace(":", "-").Replace(" ", "_");
        var folder = saveFolder + "/" + DamagedCopyFolderPrefix + stamp;
        for (var n = 2; Directory.Exists(DataFiles.PathOf(folder)); n++)
            folder = saveFolder + "/" + DamagedCopyFolderPrefix + stamp + "_" + n;
        for (uint r = 0; r < rotations; r++)
        {
            try
            {
                var name = fileName(slot, r);
                if (DataFiles.TryReadAllBytes(saveFolder + "/" + name, out var bytes))
                    DataFiles.WriteAllBytes(folder + "/" + name, bytes);
            }
            catch (Exception e)
            {
                Log.Error($"Failed to copy a save of slot {slot}, rotation {r}: {e}");
            }
        }
    }
}
