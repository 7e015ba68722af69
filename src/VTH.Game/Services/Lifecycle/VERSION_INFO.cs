namespace VTH.Services;

/// <summary>A version number read from the bundled version text.</summary>
public partial class VERSION_INFO
{
    public int Major;
    public int Minor = 2;
    public int Build = 9;
    public string suffix = "";

    public void Initialize() => throw new NotImplementedException("TODO");

    public string Version_String => throw new NotImplementedException("TODO");

    /// <summary>The stored form of the version.</summary>
    public partial class VersionJson
    {
        public int Major;
        public int Minor = 2;
        public int Build = 9;
        public string Suffix = "";
    }
}
