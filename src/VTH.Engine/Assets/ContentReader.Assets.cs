/*
 * Turns raw YAML assets into typed objects in two steps: Create resolves inheritance, checks the
 * type, builds the object and adds it to the registry, then Bind fills its fields. Bind relies on
 * the merged mapping and the object that Create stores on the raw asset, so it may run only where
 * Create succeeded. Bad content is reported as a problem at a node and the asset is skipped,
 * rather than an exception being thrown. Mappings built by merging have no source position, so
 * their file and line are recorded on the side.
 */
using YamlDotNet.RepresentationModel;

namespace VTH.Engine;

public sealed partial class ContentReader
{
    /// <summary>
    /// Keys that a child does not take from its parent, since they identify one asset. The type and
    /// labels are missing here and so are inherited.
    /// </summary>
    private static readonly HashSet<string> OwnKeys = new(StringComparer.Ordinal)
    {
        IdKey,
        NameKey,
        GuidKey,
        InheritsKey,
    };
    private static readonly HashSet<string> AssetKeys = new(StringComparer.Ordinal)
    {
        IdKey,
        TypeKey,
        NameKey,
        GuidKey,
        InheritsKey,
        LabelsKey,
    };

    /// <summary>
    /// Guards GUID uniqueness before the registry is touched, because adding to the registry would
    /// silently overwrite an earlier entry with the same GUID.
    /// </summary>
    private readonly Dictionary<string, DataAsset> _byGuid = new(StringComparer.Ordinal);

    /// <summary>The asset's mapping with its parents' merged beneath it; null when the chain is broken.</summary>
    private YamlMappingNode? Merged(RawAsset raw)
    {
        if (raw.Merged != null)
            return raw.Merged;
        var parentNode = Scalar(raw.Map, InheritsKey);
        if (parentNode == null)
            return raw.Merged = raw.Map;
        // Still set only when the recursion has come back to an asset whose parent is being
        // resolved: with A inheriting B and B inheriting A, the second visit to A stops here.
        if (raw.Merging)
        {
            Problem(parentNode, $"\"{raw.Id}\" inherits from itself through \"{parentNode.Value}\"");
            return null;
        }
        if (!_raw.TryGetValue(parentNode.Value ?? "", out var parentRaw))
        {
            Problem(parentNode, $"inherits from \"{parentNode.Value}\", which is no asset");
            return null;
        }
        raw.Merging = true;
        var parent = Merged(parentRaw);
        raw.Merging = false;
        if (parent == null)
            return null;
        var merged = new YamlMappingNode();
        _fileOf[merged] = raw.File;
        // Keys that are not plain scalars are carried over too, and Bind reports them.
        foreach (var (key, value) in parent.Children)
            if (key is not YamlScalarNode { Value: { } name } || !OwnKeys.Contains(name))
                merged.Children[key] = value;
        foreach (var (key, value) in raw.Map.Children)
            merged.Children[key] = DeepMerge(
                merged.Children.TryGetValue(key, out var old) ? old : null,
                value,
                raw.File
            );
        // Keep the child's position so that problems of the whole asset point at the variant.
        return raw.Merged = WithStart(merged, raw.Map);
    }

    /// <summary>
    /// Only two mappings merge; a scalar or list in the child replaces the parent's whole value.
    /// Parent {a: 1, b: 2} under child {b: 3} gives {a: 1, b: 3}. The result is a new mapping, so
    /// the parent's own stays unchanged for its other variants.
    /// </summary>
    private YamlNode DeepMerge(YamlNode? under, YamlNode over, string file)
    {
        if (under is not YamlMappingNode a || over is not YamlMappingNode b)
            return over;
        var merged = new YamlMappingNode();
        foreach (var (key, value) in a.Children)
            merged.Children[key] = value;
        foreach (var (key, value) in b.Children)
            merged.Children[key] = DeepMerge(merged.Children.TryGetValue(key, out var old) ? old : null, value, file);
        merged = WithStart(merged, b);
        _fileOf[merged] = file;
        return merged;
    }

    private YamlMappingNode WithStart(YamlMappingNode merged, YamlMappingNode source)
    {
        // A merged mapping has no position of its own; it reports at the line of the mapping it was built from.
        _lineOf[merged] = LineOf(source);
        return merged;
    }

    private void Create(RawAsset raw)
    {
        // Checks the asset's own mapping, not the merged one, so a parent's mistake is not
        // reported again for its children. Labels take a list and are checked in ReadLabels.
        foreach (var key in AssetKeys)
            if (
                key != LabelsKey
                && raw.Map.Children.TryGetValue(new YamlScalarNode(key), out var node)
                && node is not YamlScalarNode
            )
                Problem(node, $"{key}: takes a single value");
        var map = Merged(raw);
        if (map == null)
            return;
        _fileOf[map] = raw.File;
        var typeNode = Scalar(map, TypeKey);
        if (typeNode?.Value is not { Length: > 0 } typeName)
        {
            Problem(raw.Map, $"\"{raw.Id}\" has no type: (and inherits none)");
            return;
        }
        var type = AssetTypes.Find(typeName);
        if (type == null)
        {
            Problem(typeNode, $"unknown type \"{typeName}\"", "unknown-type");
            return;
        }
        if (!typeof(DataAsset).IsAssignableFrom(type) || type.IsAbstract)
        {
            Problem(typeNode, $"type \"{typeName}\" is not a concrete asset class");
            return;
        }
        if (type.GetConstructor(Type.EmptyTypes) == null)
        {
            Problem(typeNode, $"type \"{typeName}\" has no constructor without parameters");
            return;
        }
        var asset = (DataAsset)Activator.CreateInstance(type)!;
        asset.Id = raw.Id;
        asset.Name = Scalar(map, NameKey)?.Value ?? raw.Id;
        asset.SourceFile = raw.File;
        asset.SourceLine = LineOf(raw.Map);
        asset.Guid = AssetGuid.FromId(raw.Id);
        // Read from the unmerged mapping, so a pinned GUID never passes to a variant. A malformed
        // one is reported and the GUID derived from the id stays.
        if (Scalar(raw.Map, GuidKey) is { } guidNode)
        {
            if (guidNode.Value is { } pinned && AssetGuid.IsCanonical(pinned))
                asset.Guid = pinned;
            else
                Problem(
                    guidNode,
                    $"guid \"{guidNode.Value}\" is not 36 lower-case hexadecimal characters in 8-4-4-4-12"
                );
        }
        // The first asset created keeps the GUID; the later one is left out of the registry.
        if (_byGuid.TryGetValue(asset.Guid, out var clash))
        {
            Problem(
                raw.Map,
                $"guid {asset.Guid} is also the guid of \"{clash.Id}\" ({clash.SourceFile}:{clash.SourceLine})",
                "duplicate-id"
            );
            return;
        }
        if (map.Children.TryGetValue(new YamlScalarNode(LabelsKey), out var labels))
            asset.Labels = ReadLabels(labels);
        _byGuid[asset.Guid] = asset;
        raw.Asset = asset;
        _registry.Add(asset);
    }

    private List<string> ReadLabels(YamlNode node)
    {
        var labels = new List<string>();
        if (node is YamlSequenceNode seq)
        {
            foreach (var item in seq)
                if (item is YamlScalarNode { Value: { Length: > 0 } label })
                    labels.Add(label);
                else
                    Problem(item, "a label is a plain word");
        }
        else
        {
            Problem(node, "labels: is a list of words");
        }
        return labels;
    }

    private void Bind(RawAsset raw)
    {
        var map = raw.Merged!;
        foreach (var (keyNode, value) in map.Children)
        {
            if (keyNode is not YamlScalarNode { Value: { } key })
            {
                Problem(keyNode, "a field name must be a plain word");
                continue;
            }
            // Create has already consumed these keys, so they must not be looked up as fields.
            if (AssetKeys.Contains(key))
                continue;
            BindMember(raw.Asset!, raw.Asset!.GetType(), keyNode, key, value);
        }
    }
}
