namespace VTH.SaveSystem;

/// <summary>The one upgrade runner of the back-ends: brings a record forward one version at a time.</summary>
public static class SaveUpgradeSteps
{
    /// <summary>
    /// For each version from the record's up to the last old one, runs the steps registered for it in registration
    /// order, then raises the version. A record at or past the current version runs nothing.
    /// </summary>
    public static void Run(OrderedDictionary<Action, int> steps, SaveData data)
    {
        while (data.Version < ISaveFileManager.SAVE_DATA_VERSION)
        {
            foreach (var (step, fromVersion) in steps)
            {
                if (fromVersion == data.Version)
                    step();
            }
            data.Version++;
        }
    }
}
