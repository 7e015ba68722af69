using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using SkiaSharp;

namespace VTH.Engine;

/// <summary>Weights of the UI font that the game uses.</summary>
public enum FontWeight
{
    Thin = 100,
    Light = 300,
    Regular = 400,
    Medium = 500,
    SemiBold = 600,
    Bold = 700,
}

/// <summary>
/// The UI's typefaces. Inter is built in; other faces can be registered under a name, which the rich-text
/// <c>font</c> tag selects. An unknown or empty name falls back to the default face.
/// </summary>
public static class Fonts
{
    /// <summary>The built-in family's name, usable in <c>font</c> tags with a weight suffix ("Inter-Bold").</summary>
    public const string DefaultFamily = "Inter";

    private const string BundleResource = "VTH.Engine.Fonts.Inter.bin";
    private const string AssetTable = "!AvaloniaResources";

    private static readonly Dictionary<FontWeight, SKTypeface> Builtin = new();
    private static readonly Dictionary<string, SKTypeface> Named = new(StringComparer.OrdinalIgnoreCase);
    private static bool _loaded;

    static Fonts() => Statics.Register("Fonts", Reset);

    /// <summary>The built-in face of a weight; a weight the bundle lacks gives the nearest one.</summary>
    public static SKTypeface Get(FontWeight weight)
    {
        EnsureLoaded();
        if (Builtin.TryGetValue(weight, out var face))
            return face;
        var best = Builtin[FontWeight.Regular];
        var bestGap = int.MaxValue;
        foreach (var (w, f) in Builtin)
        {
            var gap = Math.Abs((int)w - (int)weight);
            if (gap >= bestGap)
                continue;
            bestGap = gap;
            best = f;
        }
        return best;
    }

    /// <summary>Registers a face under a name for <c>font</c> tags; the same name again replaces it.</summary>
    public static void Register(string name, SKTypeface face) => Named[name] = face;

    /// <summary>The face for a name, or null when the name is empty or unknown (the caller keeps its own).</summary>
    public static SKTypeface? Find(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        EnsureLoaded();
        return Named.TryGetValue(name, out var face) ? face : null;
    }

    private static void EnsureLoaded()
    {
        if (_loaded)
            return;
        _loaded = true;
        using var bundle =
            typeof(Fonts).Assembly.GetManifestResourceStream(BundleResource)
            ?? throw new InvalidOperationException("The built-in font bundle is missing from the engine.");
        var bytes = new byte[bundle.Length];
        bundle.ReadExactly(bytes);
        foreach (var (path, data) in ReadAssets(bytes))
        {
            if (!path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase))
                continue;
            var face = SKTypeface.FromData(SKData.CreateCopy(data));
            if (face == null)
                continue;
            var fileName = Path.GetFileNameWithoutExtension(path);
            Named[fileName] = face;
            if (TryParseWeight(fileName, out var weight))
                Builtin[weight] = face;
        }
        if (!Builtin.TryGetValue(FontWeight.Regular, out var regular))
            throw new InvalidOperationException("The built-in font bundle holds no regular face.");
        Named[DefaultFamily] = regular;
    }

    private static bool TryParseWeight(string fileName, out FontWeight weight)
    {
        var dash = fileName.LastIndexOf('-');
        return Enum.TryParse(dash < 0 ? fileName : fileName[(dash + 1)..], out weight);
    }

    /// <summary>Reads the asset table of the bundle: an index (path, offset, size) followed by the file data.</summary>
    private static List<(string Path, byte[] Data)> ReadAssets(byte[] assembly)
    {
        using var pe = new PEReader(new MemoryStream(assembly));
        var metadata = pe.GetMetadataReader();
        var resourcesRva = pe.PEHeaders.CorHeader!.ResourcesDirectory.RelativeVirtualAddress;
        foreach (var handle in metadata.ManifestResources)
        {
            var resource = metadata.GetManifestResource(handle);
            if (metadata.GetString(resource.Name) != AssetTable)
                continue;
            var section = pe.GetSectionData(resourcesRva + (int)resource.Offset);
            var reader = section.GetReader();
            var length = reader.ReadInt32();
            var payload = reader.ReadBytes(length);
            return ReadAssetTable(payload);
        }
        throw new InvalidOperationException("The built-in font bundle has no asset table.");
    }

    private static List<(string, byte[])> ReadAssetTable(byte[] payload)
    {
        using var reader = new BinaryReader(new MemoryStream(payload));
        var indexLength = reader.ReadInt32();
        reader.ReadInt32(); // table version
        var count = reader.ReadInt32();
        var entries = new List<(string Path, int Offset, int Size)>(count);
        for (var i = 0; i < count; i++)
            entries.Add((reader.ReadString(), reader.ReadInt32(), reader.ReadInt32()));
        var files = new List<(string, byte[])>(count);
        var dataStart = 4 + indexLength;
        foreach (var (path, offset, size) in entries)
            files.Add((path, payload.AsSpan(dataStart + offset, size).ToArray()));
        return files;
    }

    private static void Reset()
    {
        // Built-in faces stay loaded: they are read-only and costly to read again.
        var keep = new List<KeyValuePair<string, SKTypeface>>();
        foreach (var pair in Named)
            if (Builtin.ContainsValue(pair.Value))
                keep.Add(pair);
        Named.Clear();
        foreach (var pair in keep)
            Named[pair.Key] = pair.Value;
    }
}
