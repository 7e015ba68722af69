using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VTH.Engine;

// The action-asset text: one JSON object of format version 1 with the asset's name, its maps (each with its
// actions and bindings, every one carrying its own id) and its control schemes. A composite binding is followed by
// its parts; a binding names its action by name.
public sealed partial class InputActionAsset
{
    /// <summary>The only version of the asset text there is.</summary>
    public const int JsonFormatVersion = 1;

    /// <summary>
    /// Reads an asset from its text. A text of another version, a binding of an action its map lacks, an unknown
    /// action type or composite, and a part with no composite before it are refused with a <see cref="FormatException"/>.
    /// </summary>
    public static InputActionAsset FromJson(string json)
    {
        JObject root;
        try
        {
            root = JObject.Parse(json);
        }
        catch (JsonReaderException e)
        {
            throw new FormatException("The input action asset text is not JSON: " + e.Message, e);
        }
        var version = root.Value<int?>("version");
        if (version != JsonFormatVersion)
            throw new FormatException(
                $"The input action asset text has version {version?.ToString() ?? "none"}; {JsonFormatVersion} is read."
            );
        var asset = new InputActionAsset(Text(root, "name"));
        foreach (var mapToken in Array(root, "maps"))
            ReadMap(asset, (JObject)mapToken);
        foreach (var schemeToken in Array(root, "controlSchemes"))
            ReadScheme(asset, (JObject)schemeToken);
        return asset;
    }

    private static void ReadMap(InputActionAsset asset, JObject json)
    {
        var map = asset.AddMap(Text(json, "name"), Id(json));
        foreach (var token in Array(json, "actions"))
        {
            var action = (JObject)token;
            var typeName = Text(action, "type");
            if (!Enum.TryParse<InputActionType>(typeName, out var type) || !Enum.IsDefined(type))
                throw new FormatException($"Action \"{Text(action, "name")}\" has an unknown type \"{typeName}\".");
            map.AddAction(
                Text(action, "name"),
                type,
                Text(action, "expectedControlType"),
                Text(action, "processors"),
                Text(action, "interactions"),
                action.Value<bool?>("initialStateCheck") ?? false,
                Id(action)
            );
        }
        foreach (var token in Array(json, "bindings"))
        {
            var binding = (JObject)token;
            var actionName = Text(binding, "action");
            var action =
                map.FindAction(actionName)
                ?? throw new FormatException(
                    $"A binding of map \"{map.Name}\" names no action of it: \"{actionName}\"."
                );
            var isComposite = binding.Value<bool?>("isComposite") ?? false;
            var path = Text(binding, "path");
            if (isComposite)
                Composite.Validate(path);
            var processors = Text(binding, "processors");
            action.AddBindingInternal(
                new InputBinding
                {
                    Id = Id(binding),
                    Name = Text(binding, "name"),
                    Path = path,
                    Interactions = Text(binding, "interactions"),
                    Processors = processors,
                    Groups = Text(binding, "groups"),
                    Action = action.Name,
                    IsComposite = isComposite,
                    IsPartOfComposite = binding.Value<bool?>("isPartOfComposite") ?? false,
                    ProcessorList = InputProcessor.ParseList(processors),
                }
            );
        }
    }

    private static void ReadScheme(InputActionAsset asset, JObject json)
    {
        var scheme = asset.AddControlScheme(Text(json, "name"), json.Value<string?>("bindingGroup"));
        foreach (var token in Array(json, "devices"))
        {
            var device = (JObject)token;
            if (device.Value<bool?>("isOptional") ?? false)
                scheme.WithOptionalDevice(Text(device, "devicePath"));
            else
                scheme.WithRequiredDevice(Text(device, "devicePath"));
        }
    }

    private static string Text(JObject json, string key) => json.Value<string?>(key) ?? "";

    private static JArray Array(JObject json, string key) => json[key] as JArray ?? [];

    private static Guid Id(JObject json)
    {
        var text = json.Value<string?>("id");
        if (text == null)
            return Guid.NewGuid();
        return Guid.TryParse(text, out var id) ? id : throw new FormatException($"\"{text}\" is not an id.");
    }
}
