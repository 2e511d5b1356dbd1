namespace Parrowick.Engine.Animation;

/// <summary>
/// The parameter values of one animator, by name. Values set under a name the controller
/// does not declare are kept too (typed by the setter) so code can set them before a
/// controller arrives; reading an unknown name gives 0 / false. A value is read as any type
/// (bools and triggers as 0 or 1, ints truncated).
/// </summary>
public sealed class AnimatorParameters
{
    private readonly Dictionary<string, int> index = new();
    private readonly List<string> names = new();
    private readonly List<AnimatorParameterType> types = new();
    private readonly List<double> values = new();

    public int Count => names.Count;

    public string NameAt(int i) => names[i];
    public AnimatorParameterType TypeAt(int i) => types[i];

    public bool Has(string name) => index.ContainsKey(name);

    public bool TryGetType(string name, out AnimatorParameterType type)
    {
        if (index.TryGetValue(name, out var i)) { type = types[i]; return true; }
        type = default;
        return false;
    }

    public float GetFloat(string name) => index.TryGetValue(name, out var i) ? (float)values[i] : 0f;
    public int GetInt(string name) => index.TryGetValue(name, out var i) ? (int)values[i] : 0;
    public bool GetBool(string name) => index.TryGetValue(name, out var i) && values[i] != 0;

    internal double GetValue(string name) => index.TryGetValue(name, out var i) ? values[i] : 0;

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public void SetInt(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);

    private void Set(string name, AnimatorParameterType type, double value)
    {
        if (index.TryGetValue(name, out var i))
        {
            // A declared type wins: an int parameter set with a float keeps being an int.
            values[i] = types[i] == AnimatorParameterType.Int ? Math.Truncate(value) : value;
            return;
        }
        Add(name, type, value);
    }

    /// <summary>Clears a trigger that a transition has used; other types are left alone.</summary>
    internal void Consume(string name)
    {
        if (index.TryGetValue(name, out var i) && types[i] == AnimatorParameterType.Trigger) values[i] = 0;
    }

    private void Add(string name, AnimatorParameterType type, double value)
    {
        index[name] = names.Count;
        names.Add(name);
        types.Add(type);
        values.Add(value);
    }

    /// <summary>
    /// The values for <paramref name="declared"/>: a name held here with the same kind of value
    /// (bool and trigger count as one kind) keeps its value, the rest start at their defaults.
    /// </summary>
    internal AnimatorParameters For(IReadOnlyList<AnimatorParameter> declared)
    {
        var next = new AnimatorParameters();
        foreach (var p in declared)
        {
            if (next.Has(p.Name)) continue;
            double v = p.DefaultValue;
            if (index.TryGetValue(p.Name, out var i) && Compatible(types[i], p.Type)) v = values[i];
            if (p.Type == AnimatorParameterType.Int) v = Math.Truncate(v);
            next.Add(p.Name, p.Type, v);
        }
        return next;
    }

    private static bool Compatible(AnimatorParameterType a, AnimatorParameterType b) =>
        IsBoolean(a) == IsBoolean(b);

    private static bool IsBoolean(AnimatorParameterType t) => t is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;

    internal AnimatorParameters Copy()
    {
        var c = new AnimatorParameters();
        for (var i = 0; i < names.Count; i++) c.Add(names[i], types[i], values[i]);
        return c;
    }
}
