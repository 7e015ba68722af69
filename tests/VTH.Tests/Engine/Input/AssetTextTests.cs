/*
 * Parses a small JSON asset and checks both the resulting objects and their behaviour with real
 * key presses. The same good text serves all tests: the first reads it as it stands, and the
 * theory makes one replacement per case and expects the reader to refuse the result. Changing the
 * text therefore affects the faulty cases too, since each looks for an exact fragment of it.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Input;

/// <summary>An action asset read from its text: maps, actions, composite bindings and schemes, each with its id.</summary>
public sealed class AssetTextTests
{
    /// <summary>
    /// Bindings form a flat list, so their order carries meaning: a part belongs to the composite
    /// that comes before it. The groups of the parts begin with a semicolon and that of the Back
    /// binding does not, so both spellings have to be readable.
    /// </summary>
    private const string Text = """
        {
          "version": 1,
          "name": "Small",
          "maps": [
            {
              "name": "Core",
              "id": "0d9b5a5e-0000-4000-8000-000000000001",
              "actions": [
                { "name": "Move", "type": "Value", "id": "0d9b5a5e-0000-4000-8000-000000000002",
                  "expectedControlType": "Vector2", "processors": "", "interactions": "", "initialStateCheck": true },
                { "name": "Back", "type": "Button", "id": "0d9b5a5e-0000-4000-8000-000000000003",
                  "expectedControlType": "", "processors": "", "interactions": "Tap", "initialStateCheck": false }
              ],
              "bindings": [
                { "name": "WASD", "id": "0d9b5a5e-0000-4000-8000-000000000004", "path": "2DVector",
                  "interactions": "", "processors": "", "groups": "", "action": "Move",
                  "isComposite": true, "isPartOfComposite": false },
                { "name": "up", "id": "0d9b5a5e-0000-4000-8000-000000000005", "path": "<Keyboard>/w",
                  "interactions": "", "processors": "", "groups": ";Keyboard&Mouse", "action": "Move",
                  "isComposite": false, "isPartOfComposite": true },
                { "name": "right", "id": "0d9b5a5e-0000-4000-8000-000000000006", "path": "<Keyboard>/d",
                  "interactions": "", "processors": "", "groups": ";Keyboard&Mouse", "action": "Move",
                  "isComposite": false, "isPartOfComposite": true },
                { "name": "", "id": "0d9b5a5e-0000-4000-8000-000000000007", "path": "<Keyboard>/escape",
                  "interactions": "", "processors": "", "groups": "Keyboard&Mouse", "action": "Back",
                  "isComposite": false, "isPartOfComposite": false }
              ]
            }
          ],
          "controlSchemes": [
            { "name": "Keyboard&Mouse", "bindingGroup": "Keyboard&Mouse", "devices": [
              { "devicePath": "<Keyboard>", "isOptional": true, "isOR": false },
              { "devicePath": "<Mouse>", "isOptional": false, "isOR": false } ] }
          ]
        }
        """;

    [Fact]
    public void A_text_gives_its_maps_actions_bindings_and_schemes_and_its_composite_reads_its_parts()
    {
        var input = new InputScript();
        var asset = InputActionAsset.FromJson(Text);

        Assert.Equal("Small", asset.Name);
        var map = asset.FindMap("Core", throwIfNotFound: true);
        Assert.Equal(Guid.Parse("0d9b5a5e-0000-4000-8000-000000000001"), map.Id);
        // An action can be looked up by map and name joined with a slash, or by its bare name as
        // is done for "Back" below.
        var move = asset.FindAction("Core/Move", throwIfNotFound: true);
        Assert.Equal(
            (InputActionType.Value, "Vector2", true, Guid.Parse("0d9b5a5e-0000-4000-8000-000000000002")),
            (move.Type, move.ExpectedControlType, move.InitialStateCheck, move.Id)
        );
        Assert.Equal("Tap", asset.FindAction("Back")!.Interactions);
        // The flags are compared in file order: the composite itself, its two parts and then the
        // plain Escape binding. Keeping this order is what ties the parts to their composite.
        Assert.Equal(
            [(true, false, "Move"), (false, true, "Move"), (false, true, "Move"), (false, false, "Back")],
            map.Bindings.Select(b => (b.IsComposite, b.IsPartOfComposite, b.Action))
        );
        // Index 2 is the "right" part. The composite and each of its parts take their own place in
        // the list and keep their own id.
        Assert.Equal(Guid.Parse("0d9b5a5e-0000-4000-8000-000000000006"), map.Bindings[2].Id);
        var scheme = asset.FindControlScheme("Keyboard&Mouse")!;
        // The second argument says whether the device is optional. It is left out for the mouse,
        // whose entry in the text is a required one.
        Assert.Equal(
            [new DeviceRequirement("<Keyboard>", true), new DeviceRequirement("<Mouse>")],
            scheme.Requirements
        );

        // Up and right together must give equal X and Y with length 1, which shows that the parts
        // read from the text were really joined to the composite.
        asset.Enable();
        input.Press(Key.W);
        input.Press(Key.D);
        var value = move.ReadValue<Vector2>();
        Assert.Equal(value.X, value.Y, 3);
        Assert.Equal(1f, value.Length(), 3);
    }

    /// <summary>What the reader refuses, each change made to the good text above.</summary>
    public static readonly TheoryData<string, string, string> BadTexts = new()
    {
        { "another version", "\"version\": 1", "\"version\": 2" },
        { "a binding of an action the map lacks", "\"action\": \"Back\"", "\"action\": \"Jump\"" },
        { "an unknown action type", "\"type\": \"Button\"", "\"type\": \"Toggle\"" },
        { "an unknown composite", "\"path\": \"2DVector\"", "\"path\": \"3DVector\"" },
        { "a part with no composite before it", "\"isComposite\": true", "\"isComposite\": false" },
        { "no JSON", "{", "" },
    };

    [Theory]
    [MemberData(nameof(BadTexts))]
    public void A_faulty_text_is_refused(string fault, string good, string bad)
    {
        // The replacement changes every occurrence. The last case thus strips all opening braces,
        // while clearing the one true composite flag leaves "up" as a part with nothing to belong
        // to.
        var text = Text.Replace(good, bad);
        // Guards the case itself: if the good text is edited and the fragment no longer occurs,
        // the test stops here instead of reporting that a faulty text was accepted.
        Assert.NotEqual(Text, text);
        // The exception is recorded rather than asserted, because either of two types will do. If
        // nothing is thrown the value is null, which matches neither type, and the message then
        // names the fault with no type after it.
        var error = Record.Exception(() => InputActionAsset.FromJson(text));
        Assert.True(error is FormatException or InvalidOperationException, $"{fault}: {error?.GetType().Name}");
    }
}
