/*
 * Makes damaged variants of one JSON text and judges what became of them. Damage picks one of five
 * kinds from the copy number, and its helpers Flip, Retype and Reid draw from one seeded random
 * sequence. Parse and CopiedElsewhere are for the checks afterwards: whether bytes still read as a
 * save record, and whether they lie in another file. Because the draws share a sequence, a copy
 * comes out the same only when the same calls precede it.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using VTH.SaveSystem;

namespace VTH.Tests.Game.SaveSystem;

/// <summary>
/// Damaged copies of a stored file's text, drawn from one seed: emptied, cut short, bytes flipped, values of the wrong
/// type and ids nobody knows.
/// </summary>
public sealed class DamagedCopies(int seed)
{
    public const int Kinds = 5;

    private readonly Random _random = new(seed);

    public Random Random => _random;

    /// <summary>The copy's kind is its number modulo <see cref="Kinds"/>.</summary>
    public byte[] Damage(string json, int copy)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        // Copy 7 gives 7 % 5 = 2, a retyped copy. Cutting keeps 0 to Length - 1 bytes, so a
        // non-empty text loses at least one.
        return (copy % Kinds) switch
        {
            0 => bytes[..(_random.Next(bytes.Length))],
            1 => Flip(bytes),
            2 => Encoding.UTF8.GetBytes(Retype(JToken.Parse(json)).ToString(Newtonsoft.Json.Formatting.None)),
            3 => Encoding.UTF8.GetBytes(Reid(JToken.Parse(json)).ToString(Newtonsoft.Json.Formatting.None)),
            _ => [],
        };
    }

    private byte[] Flip(byte[] bytes)
    {
        var damaged = (byte[])bytes.Clone();
        // One to four flips. The mask runs from 1 to 255 and is never 0, so a single flip does
        // change its byte.
        for (var i = 1 + _random.Next(4); i > 0; i--)
            damaged[_random.Next(damaged.Length)] ^= (byte)(1 + _random.Next(255));
        return damaged;
    }

    private static readonly Func<JToken>[] WrongValues =
    [
        () => "text",
        () => JToken.Parse("123456789012345678901234567890"),
        () => -1,
        () => 1.5e300,
        () => true,
        () => JValue.CreateNull(),
        () => new JArray(),
        () => new JObject(),
        () => new JArray(JValue.CreateNull()),
        () => JObject.Parse("""{"$type":"System.IO.FileInfo, System.IO.FileSystem","fileName":"x"}"""),
    ];

    private JToken Retype(JToken root)
    {
        // The parent test leaves out the root, which has no container to be replaced in.
        var values = root.SelectTokens("..*").Where(t => t.Parent is JProperty or JArray).ToList();
        for (var i = 1 + _random.Next(3); i > 0 && values.Count > 0; i--)
        {
            var target = values[_random.Next(values.Count)];
            if (target.Parent == null)
                continue;
            target.Replace(WrongValues[_random.Next(WrongValues.Length)]());
            // The replaced token and its children have left the tree, so the candidates are listed
            // again.
            values = root.SelectTokens("..*").Where(t => t.Parent is JProperty or JArray).ToList();
        }
        return root;
    }

    private JToken Reid(JToken root)
    {
        // Listed before any value changes. About half the strings are replaced, a third of those
        // by an empty one and the rest by a new id.
        foreach (var text in root.SelectTokens("..*").OfType<JValue>().Where(v => v.Type == JTokenType.String).ToList())
        {
            if (_random.Next(2) == 0)
                text.Value = _random.Next(3) == 0 ? "" : new Guid(_random.NextBytes(16)).ToString();
        }
        foreach (var obj in root.SelectTokens("..*").OfType<JObject>().Prepend(root as JObject).ToList())
        {
            if (obj != null && _random.Next(3) == 0)
                obj["Unknown" + _random.Next(100)] = new JObject
                {
                    ["id"] = new Guid(_random.NextBytes(16)).ToString(),
                };
        }
        return root;
    }

    /// <summary>The record the bytes hold, as the game parses it, or null when they hold none.</summary>
    public static SaveData? Parse(byte[] bytes)
    {
        try
        {
            // GetString would keep a byte order mark as a character, so its three bytes are
            // skipped.
            var start = bytes is [0xEF, 0xBB, 0xBF, ..] ? 3 : 0;
            return SaveJson.Deserialize<SaveData>(Encoding.UTF8.GetString(bytes, start, bytes.Length - start));
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>True when the bytes lie in some file under the folder other than the one given.</summary>
    public static bool CopiedElsewhere(string folder, string original, byte[] bytes) =>
        Directory
            .GetFiles(folder, "*", SearchOption.AllDirectories)
            .Any(f =>
                Path.GetFullPath(f) != Path.GetFullPath(original) && File.ReadAllBytes(f).AsSpan().SequenceEqual(bytes)
            );
}

internal static class RandomBytes
{
    public static byte[] NextBytes(this Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }
}
