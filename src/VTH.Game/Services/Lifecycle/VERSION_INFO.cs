namespace VTH.Services;

/// <summary>A version number read from the bundled version text.</summary>
public partial class VERSION_INFO
{
    public int Major;
    public int Minor = 2;
    public int Build = 9;
    public string suffix = "";

    /// <summary>The text resource that ships with the game and holds the version.</summary>
    public const string ResourceName = "version";

    public void Initialize()
    {
        using var stream =
            typeof(VERSION_INFO).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException("The version text is missing from the build");
        using var reader = new StreamReader(stream);
        var json =
            Newtonsoft.Json.JsonConvert.DeserializeObject<VersionJson>(reader.ReadToEnd())
            ?? throw new InvalidOperationException("The version text is empty");
        Major = json.Major;
        Minor = json.Minor;
        Build = json.Build;
        suffix = json.Suffix;
    }

    public string Version_String =>
        string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0}.{1}.{2}.{3}",
            Major,
            Minor,
            Build,
            suffix
        );

    /// <summary>The stored form of the version.</summary>
    public partial class VersionJson
    {
        public int Major;
        public int Minor = 2;
        public int Build = 9;
        public string Suffix = "";
    }
}
