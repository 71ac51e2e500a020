namespace Engine;

public enum AnimatorControllerParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that stays set until a transition whose conditions use it fires (or it is reset).</summary>
    Trigger,
}

/// <summary>A named value of a controller with its default; every animator keeps its own current value.</summary>
public sealed record AnimatorControllerParameter(string name, AnimatorControllerParameterType type, float defaultFloat, int defaultInt, bool defaultBool);
