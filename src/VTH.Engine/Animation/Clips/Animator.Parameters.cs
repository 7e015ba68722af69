/*
 * Stores and fetches the state machine's parameters, whatever their kind, as floats in one array
 * shared with the transition tests. Name overloads hash the name and call the id overloads, which
 * end in a single checked write or read. A write only changes the stored value; transitions react
 * to it in the next animation pass. Building from a controller puts every default back, so set
 * values after assigning one.
 */
namespace VTH.Engine;

/// <summary>Reading and writing the parameters, by name or by <see cref="StringToHash"/> id.</summary>
public sealed partial class Animator
{
    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    /// <summary>
    /// A float channel of a layer's current clip overwrites the parameter of its name at the end of
    /// each pass.
    /// </summary>
    public void SetFloat(int id, float value) => Write(id, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public float GetFloat(int id) => Read(id, AnimatorParameterType.Float);

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);

    public void SetInteger(int id, int value) => Write(id, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => GetInteger(StringToHash(name));

    /// <summary>
    /// The int comes back from a float, so it is exact only up to 16,777,216 either way; 16,777,217
    /// reads as 16,777,216.
    /// </summary>
    public int GetInteger(int id) => (int)Read(id, AnimatorParameterType.Int);

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    public void SetBool(int id, bool value) => Write(id, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => GetBool(StringToHash(name));

    public bool GetBool(int id) => Read(id, AnimatorParameterType.Bool) != 0f;

    /// <summary>Sets a trigger; it stays pending (once, however often it is set) until a transition uses it.</summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void SetTrigger(int id) => Write(id, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    public void ResetTrigger(int id) => Write(id, AnimatorParameterType.Trigger, 0f);

    /// <summary>Whether a trigger is set and not yet used.</summary>
    public bool IsTriggerPending(string name) => IsTriggerPending(StringToHash(name));

    public bool IsTriggerPending(int id) => Read(id, AnimatorParameterType.Trigger) != 0f;

    /// <summary>
    /// Matches a parameter of any type and logs nothing.
    /// </summary>
    public bool HasParameter(string name) => _parameterIndex.ContainsKey(StringToHash(name));

    private void Write(int id, AnimatorParameterType type, float value)
    {
        // The lookup must come first: on a miss the index is 0, which may belong to another
        // parameter or to none.
        if (!_parameterIndex.TryGetValue(id, out var i) || _types[i] != type)
        {
            Log.Warning($"{Node?.Name}: animator has no {type} parameter with id {id}");
            return;
        }
        _values[i] = value;
    }

    private float Read(int id, AnimatorParameterType type)
    {
        if (!_parameterIndex.TryGetValue(id, out var i) || _types[i] != type)
        {
            Log.Warning($"{Node?.Name}: animator has no {type} parameter with id {id}");
            return 0f;
        }
        return _values[i];
    }
}
