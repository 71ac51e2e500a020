namespace Engine.Tests.Animation;

/// <summary>A model root with an animator and nested bones created from paths like "Hips/Spine/Head".</summary>
internal sealed class Skeleton
{
    public Skeleton(AnimatorController? controller, params string[] paths)
    {
        Root = new GameObject("Model");
        foreach (string path in paths)
        {
            var parent = Root.transform;
            foreach (string part in path.Split('/'))
            {
                var child = parent.Find(part);
                if (child is null)
                {
                    child = new GameObject(part).transform;
                    child.SetParent(parent, false);
                }
                parent = child;
            }
        }
        Animator = Root.AddComponent<Animator>();
        Animator.runtimeAnimatorController = controller;
    }

    public GameObject Root { get; }

    public Animator Animator { get; }

    public Transform this[string path] => Root.transform.Find(path) ?? throw new ArgumentException($"no bone {path}");
}

/// <summary>Clips and comparisons shared by the animation tests.</summary>
internal static class Anim
{
    /// <summary>A clip holding one bone at a fixed local position.</summary>
    public static AnimationClip Hold(string name, string path, Vector3 position, float length = 1f, bool loop = true) =>
        AnimationClip.Build(name).Length(length).Looping(loop).Position(path, 0f, position).ToClip();

    /// <summary>A clip turning one bone about x from 0 to <paramref name="degrees"/> over its length.</summary>
    public static AnimationClip Turn(string name, string path, float degrees, float length = 1f, bool loop = false) =>
        AnimationClip.Build(name).Length(length).Looping(loop).Euler(path, 0f, Vector3.Zero).Euler(path, length, new Vector3(degrees, 0, 0)).ToClip();

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Rotations equal within <paramref name="degrees"/>.</summary>
    public static void Near(Quaternion expected, Quaternion actual, float degrees = 0.01f) =>
        Assert.True(MathEx.Angle(expected, actual) <= degrees, $"expected {MathEx.ToEuler(expected)}, got {MathEx.ToEuler(actual)} ({MathEx.Angle(expected, actual)} degrees off)");

    public static Quaternion AboutX(float degrees) => MathEx.Euler(degrees, 0, 0);

    public static Quaternion AboutY(float degrees) => MathEx.Euler(0, degrees, 0);
}
