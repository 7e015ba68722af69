using SkiaSharp;

namespace VTH.Tests;

/// <summary>
/// Pictures and sounds the tests keep under the temp folder for a look by eye. Several test runs may share the
/// machine, so each file is written aside under this process's id and moved into place: no two runs ever hold the
/// same file open, and a reader never sees half a picture.
/// </summary>
public static class LookFiles
{
    public static string Folder(string name)
    {
        var dir = Path.Combine(Path.GetTempPath(), name);
        Directory.CreateDirectory(dir);
        return dir;
    }

    public static void WritePng(string path, SKBitmap bitmap, int quality = 100) =>
        Write(path, stream => bitmap.Encode(stream, SKEncodedImageFormat.Png, quality));

    public static void Write(string path, Action<Stream> write)
    {
        var aside = path + "." + Environment.ProcessId;
        using (var stream = File.Create(aside))
            write(stream);
        File.Move(aside, path, overwrite: true);
    }
}
