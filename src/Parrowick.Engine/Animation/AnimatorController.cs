namespace Parrowick.Engine.Animation;

/// <summary>
/// A state-machine asset: declared parameters and layers of states. Many animators can
/// play one controller; each keeps its own parameter values and playback.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorLayer> layers = new();

    public AnimatorController(string name = "Controller")
    {
        Name = name;
        layers.Add(new AnimatorLayer("Base Layer"));
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorLayer> Layers => layers;

    /// <summary>Layer 0, the one the game reads.</summary>
    public AnimatorLayer BaseLayer => layers[0];

    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        var l = new AnimatorLayer(name) { Weight = weight };
        layers.Add(l);
        return l;
    }

    /// <summary>Declares a parameter; declaring a name again replaces the earlier one.</summary>
    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        parameters.RemoveAll(p => p.Name == name);
        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    /// <summary>Adds a state to layer 0.</summary>
    public AnimatorState AddState(string name, Motion? motion = null) => BaseLayer.AddState(name, motion);

    /// <summary>A state of layer 0 by name, or null.</summary>
    public AnimatorState? FindState(string name) => BaseLayer.Find(name);
}
