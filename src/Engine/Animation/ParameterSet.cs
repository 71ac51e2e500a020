/*
 * Stores every parameter in parallel float, int and bool arrays under one shared index, so each
 * slot exists whatever the parameter's declared type. The constructor sizes the arrays and fills
 * them through Reset. During a layer's tick, transitions test their conditions with Passes, and a
 * firing one clears its triggers through SetBool; blend trees and state speeds read GetFloat.
 */
namespace Engine;

/// <summary>One animator's current parameter values, indexed like the controller's parameters.</summary>
internal sealed class ParameterSet
{
    private readonly AnimatorControllerParameter[] _definitions;
    private readonly float[] _floats;
    private readonly int[] _ints;
    private readonly bool[] _bools;
    private readonly float[] _dampVelocity;

    public ParameterSet(AnimatorControllerParameter[] definitions)
    {
        _definitions = definitions;
        int n = definitions.Length;
        _floats = new float[n];
        _ints = new int[n];
        _bools = new bool[n];
        _dampVelocity = new float[n];
        Reset();
    }

    public AnimatorControllerParameterType TypeOf(int index) => _definitions[index].type;

    public void Reset()
    {
        for (int i = 0; i < _definitions.Length; i++)
        {
            var d = _definitions[i];
            _floats[i] = d.defaultFloat;
            _ints[i] = d.defaultInt;
            _bools[i] = d.defaultBool;
            _dampVelocity[i] = 0;
        }
    }

    public float GetFloat(int i) => _floats[i];

    public void SetFloat(int i, float value)
    {
        _floats[i] = value;
        // A direct set drops the spring's velocity, or the next DampFloat would carry on with the
        // old motion.
        _dampVelocity[i] = 0;
    }

    /// <summary>
    /// Moves a float towards <paramref name="target"/> as a critically damped spring that settles in about
    /// <paramref name="dampTime"/> seconds, keeping its velocity between calls, so a target that keeps changing is
    /// followed without jolts.
    /// </summary>
    public void DampFloat(int i, float target, float dampTime, float deltaTime)
    {
        if (dampTime <= 0 || deltaTime <= 0)
        {
            // Zero damping snaps to the target even when no time has passed; with damping but no
            // elapsed time, value and velocity both stay put.
            if (dampTime <= 0) SetFloat(i, target);
            return;
        }
        float omega = 2f / dampTime;
        float x = omega * deltaTime;
        // Approximates e^-x without overshooting at large steps. From 0 at rest towards 1 with
        // dampTime 0.2 and deltaTime 0.1, x is 1, decay about 0.368, and the value becomes about
        // 0.263.
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = _floats[i] - target;
        float temp = (_dampVelocity[i] + omega * change) * deltaTime;
        _dampVelocity[i] = (_dampVelocity[i] - omega * temp) * decay;
        _floats[i] = target + (change + temp) * decay;
    }

    public int GetInt(int i) => _ints[i];

    public void SetInt(int i, int value) => _ints[i] = value;

    public bool GetBool(int i) => _bools[i];

    public void SetBool(int i, bool value) => _bools[i] = value;

    public bool Passes(in CompiledCondition c)
    {
        int i = c.Parameter;
        // An unbound parameter fails even IfNot, which blocks its whole transition.
        if (i < 0) return false;
        // Greater and Less are strict: an Int of 2 against threshold 2 passes neither.
        bool isInt = _definitions[i].type == AnimatorControllerParameterType.Int;
        return c.Mode switch
        {
            AnimatorConditionMode.If => _bools[i],
            AnimatorConditionMode.IfNot => !_bools[i],
            AnimatorConditionMode.Greater => isInt ? _ints[i] > c.Threshold : _floats[i] > c.Threshold,
            AnimatorConditionMode.Less => isInt ? _ints[i] < c.Threshold : _floats[i] < c.Threshold,
            AnimatorConditionMode.Equals => _ints[i] == c.Threshold,
            AnimatorConditionMode.NotEqual => _ints[i] != c.Threshold,
            _ => false,
        };
    }
}
