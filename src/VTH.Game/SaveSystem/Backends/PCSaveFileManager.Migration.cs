namespace VTH.SaveSystem;

// The move of the old single-file save, and of an early slot-1 record, into slot 3.
public partial class PCSaveFileManager
{
    /// <summary>
    /// Moves the old single-file save ("vtnh.dat", or its backup) into slot 3 when no slot has files yet, and an
    /// early version-4 record of slot 1 into an empty slot 3. A source is renamed or deleted only once its record
    /// was written.
    /// </summary>
    public void PerformOldSaveDataMigration()
    {
        var anyFiles = false;
        foreach (var slot in Enum.GetValues<ESaveSlot>())
            anyFiles |= HasAnyRotationFile(slot);

        if (!anyFiles)
        {
            var oldPath = OldSavePath();
            var backupPath = oldPath + OLD_SAVE_BACKUP_SUFFIX;
            if (!TryReadOldSave(oldPath, out var record, out var text))
            {
                if (DataFiles.Exists(oldPath))
                    Log.Warning("Failed to load old save data. Trying backup");
                TryReadOldSave(backupPath, out record, out text);
            }
            if (record != null && MigrateInto(ESaveSlot.Slot3, record, text))
                RenameOldSaveFiles();
            return;
        }

        if (HasAnyRotationFile(ESaveSlot.Slot3))
            return;
        if (!TryGetNewestSaveRotationIndex(ESaveSlot.Slot1, out var newest, out var loadable) || !loadable)
            return;
        var path = GetSaveFilePath(ESaveSlot.Slot1, newest);
        if (!TryReadFromDisk(path, out var slot1Text, out _) || !TryParse(path, slot1Text, out var slot1Record))
            return;
        if (slot1Record!.Version != 4)
            return;
        if (MigrateInto(ESaveSlot.Slot3, slot1Record, slot1Text))
            DeleteSaveSlot(ESaveSlot.Slot1);
    }

    /// <summary>Saves a record into a slot for the migration, keeping the loaded record and slot as they were.</summary>
    private bool MigrateInto(ESaveSlot slot, SaveData record, string text)
    {
        var keptData = Data;
        var keptSlot = Slot;
        performSaveRequestTime = null;
        Data = record;
        Slot = slot;
        bool written;
        if (IsNewerThanThisBuild(record, quiet: true))
            written = WriteToDisk(GetSaveFilePath(slot, currentRotatingSaveFileIndex), text);
        else
            written = WriteRecord(slot, record);
        Data = keptData;
        Slot = keptSlot;
        return written;
    }

    private bool TryReadOldSave(string path, out SaveData? record, out string text)
    {
        record = null;
        return TryReadFromDisk(path, out text, out _) && TryParse(path, text, out record);
    }

    /// <summary>vtnh.dat becomes vtnh.old and vtnh.dat_backup becomes vtnh.old_backup, replacing earlier ones.</summary>
    private void RenameOldSaveFiles()
    {
        var oldPath = OldSavePath();
        RenameOldSaveFile(oldPath, Path.ChangeExtension(oldPath, ".old"));
        RenameOldSaveFile(
            oldPath + OLD_SAVE_BACKUP_SUFFIX,
            Path.ChangeExtension(oldPath, ".old") + OLD_SAVE_BACKUP_SUFFIX
        );
    }

    private static void RenameOldSaveFile(string from, string to)
    {
        try
        {
            if (!DataFiles.Exists(from))
                return;
            File.Move(DataFiles.PathOf(from), DataFiles.PathOf(to), overwrite: true);
        }
        catch (Exception e)
        {
            Log.Error("Failed to rename old save data at: " + from + " " + e);
        }
    }

    private static string OldSavePath() => Host.DataDir + "/" + OLD_SAVE_FILE_NAME;
}
