namespace VTH.SaveSystem;

/// <summary>One existing rotation file as the search for a slot's newest sees it.</summary>
/// <param name="Timestamp">The record's own stamp, or null when the file does not read as a record.</param>
/// <param name="WrittenUtc">The file's last write time.</param>
public readonly record struct RotationFile(uint Rotation, int? Timestamp, DateTime WrittenUtc);

public static partial class SaveUtils
{
    /// <summary>
    /// The newest of a slot's rotation files, and whether it reads as a record. Records are ordered by their own
    /// stamps, whatever the year: every save is stamped after the slot's newest record, so the order holds when the
    /// clock stood before the epoch base or went back. A file that does not read is newer when it was written after
    /// the newest record's stamp, or after that record's file: the second test still holds when the clock went back
    /// between the two writes. Of equal times the lower rotation wins. False when no file exists.
    /// </summary>
    public static bool TryFindNewestRotation(IEnumerable<RotationFile> files, out uint rotation, out bool loadable)
    {
        RotationFile? record = null;
        RotationFile? damaged = null;
        foreach (var file in files.OrderBy(f => f.Rotation))
        {
            if (file.Timestamp is { } stamp)
            {
                if (record == null || stamp > record.Value.Timestamp)
                    record = file;
            }
            else if (damaged == null || file.WrittenUtc > damaged.Value.WrittenUtc)
                damaged = file;
        }
        var damagedIsNewer =
            damaged is { } d
            && (
                record is not { } r
                || d.WrittenUtc.ToLocalTime() > ConvertEpochToDateTime(r.Timestamp!.Value)
                || d.WrittenUtc > r.WrittenUtc
            );
        var newest = damagedIsNewer ? damaged : record;
        rotation = newest?.Rotation ?? 0;
        loadable = newest != null && !damagedIsNewer;
        return newest != null;
    }
}
