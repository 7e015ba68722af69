using System.Security.Cryptography;
using System.Text;

namespace VTH.Engine;

/// <summary>
/// GUIDs of assets: a name-based UUID (version 5, SHA-1) of the asset's id in the game's own namespace, so an asset
/// keeps its GUID across builds as long as its id stays, and a renamed asset pins its old GUID with <c>guid:</c>.
/// </summary>
public static class AssetGuid
{
    /// <summary>The namespace of asset ids. Never change it: every save refers to assets by GUIDs derived from it.</summary>
    public static readonly Guid Namespace = new("473bffe5-54aa-4dae-b9db-48d647df7c77");

    /// <summary>The lower-case 36-character GUID of an id.</summary>
    public static string FromId(string id)
    {
        var ns = Namespace.ToByteArray(bigEndian: true);
        var name = Encoding.UTF8.GetBytes(id);
        var data = new byte[ns.Length + name.Length];
        ns.CopyTo(data, 0);
        name.CopyTo(data, ns.Length);
        var hash = SHA1.HashData(data);
        var bytes = hash.AsSpan(0, 16).ToArray();
        bytes[6] = (byte)((bytes[6] & 0x0F) | 0x50); // version 5
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80); // RFC 4122 variant
        return new Guid(bytes, bigEndian: true).ToString("D");
    }

    /// <summary>True for the stored form: 36 characters, lower-case hexadecimal in groups of 8-4-4-4-12.</summary>
    public static bool IsCanonical(string text) =>
        text.Length == 36 && System.Guid.TryParseExact(text, "D", out var g) && g.ToString("D") == text;
}
