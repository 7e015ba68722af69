using System.Globalization;

namespace VTH.DevTools;

/// <summary>Writes measurement results to files in the data folder.</summary>
public static partial class AMWriteToFile
{
    /// <summary>The 39 columns, as the sheets that read the file expect them.</summary>
    public const string CsvHeader =
        "Platform,Biome,Scenario,Average frame rate,Average frame time (ms),Highest frame spike (ms),Lowest frame spike (ms),Object count,GameObject count,Asset count,System used memory (MB),System total used memory (MB),GC reserved memory (MB),GC used memory (MB),Total reserved memory (MB),Total used memory (MB),Triangle count,Mesh count,Mesh memory (MB),Draw calls,Texture count,Texture memory (MB),Material count,Material memory (MB),GFX reserved memory (MB),GFX used memory (MB),Active rigidbodies,Total rigidbodies,Physics used memory,Animation clip count,Animation clip memory (MB),AudioClip count,AudioClip memory (MB),Audio reserved memory (MB),Audio used memory (MB),Profiler reserved memory (MB),Profiler used memory (MB),Target Framerate,Device Thermal Throttled";

    public static bool WriteToFile(string fileName, string fileContents)
    {
        if (PathIn(fileName) is not { } path)
            return false;
        Log.Info(path);
        try
        {
            File.WriteAllText(path, fileContents);
            return true;
        }
        catch (Exception e)
        {
            Log.Error(
                string.Format(CultureInfo.InvariantCulture, "Failed to write to {0} with exception {1}", path, e)
            );
            return false;
        }
    }

    public static bool WriteToCsv(string fileName, List<MeasurementGroup> totalMeasurements)
    {
        if (PathIn(fileName) is not { } path)
            return false;
        Log.Info(path);
        try
        {
            using (var header = new StreamWriter(path, append: false))
                header.WriteLine(CsvHeader);
            using var rows = new StreamWriter(path, append: true);
            foreach (var group in totalMeasurements)
            foreach (var m in group.measurements)
                rows.WriteLine(CsvLine(m));
            return true;
        }
        catch (Exception e)
        {
            Log.Error(
                string.Format(CultureInfo.InvariantCulture, "Failed to write to {0} with exception {1}", path, e)
            );
            return false;
        }
    }

    /// <summary>One record's row: its 39 values in the header's order, numbers written the same in every culture.</summary>
    public static string CsvLine(Measurements m)
    {
        var c = CultureInfo.InvariantCulture;
        var cells = new List<string>(39)
        {
            Quote(m.platform),
            m.biome.ToString(),
            Quote(m.scenario),
            m.averageFrameRate.ToString(c),
            m.averageFrameTime.ToString(c),
            m.highestFrameSpike.ToString(c),
            m.lowestFrameSpike.ToString(c),
        };
        for (var i = 0; i < Measurements.CounterCount; i++)
            cells.Add(m.GetCounter(i).ToString(c));
        cells.Add(m.targetFramerate.ToString(c));
        cells.Add(m.deviceThermalLimited ? "True" : "False");
        return string.Join(",", cells);
    }

    /// <summary>A text cell as it stands, or in double quotes (inner ones doubled) when it holds a comma, quote or break.</summary>
    public static string Quote(string cell) =>
        cell.AsSpan().IndexOfAny(",\"\r\n") < 0 ? cell : "\"" + cell.Replace("\"", "\"\"") + "\"";

    /// <summary>The file's place in the data folder; null, with an error logged, for a name that is a path.</summary>
    private static string? PathIn(string fileName)
    {
        var plain =
            !string.IsNullOrWhiteSpace(fileName)
            && fileName is not ("." or "..")
            && fileName.IndexOfAny(['/', '\\']) < 0
            && fileName.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
        if (plain)
            return Path.Combine(Host.DataDir, fileName);
        Log.Error($"Refused to write to \"{fileName}\": a measurement file is named without a folder");
        return null;
    }
}
