using Game.Core;
using Game.Player;

namespace Game.Tests.Player;

/// <summary>
/// The character's play scene (<see cref="PlayerScene"/>) with its health component at hand: maximum health
/// <see cref="MaxHealth"/>, filled once unless asked not to. Records the moments (seconds since the fixture was
/// built) at which the health went down, so tick and burn timings can be read back.
/// </summary>
public sealed class PlayerHealthScene
{
    public const float MaxHealth = 100f;

    private readonly float _start;

    public PlayerHealthScene(bool fill = true)
    {
        Scene = new PlayerScene();
        DPManager.Instance!.baseHealth = MaxHealth;
        Health = Scene.Player.Root.GetComponent<PlayerHealthController>()!;
        if (fill) Health.FillHealth();
        _start = Time.time;
    }

    public PlayerScene Scene { get; }

    public PlayerHealthController Health { get; }

    public TestWorld World => Scene.World;

    public Transform BarHolder => Scene.Player.HealthBarHolder;

    /// <summary>Seconds since the fixture was built.</summary>
    public float Now => Time.time - _start;

    /// <summary>Steps frame by frame for <paramref name="seconds"/> and returns when and by how much the health fell.</summary>
    public List<(float At, float Amount)> RecordLosses(float seconds)
    {
        var losses = new List<(float, float)>();
        int frames = (int)Math.Ceiling(seconds / World.FrameTime - 1e-6);
        for (int i = 0; i < frames; i++)
        {
            float before = Health.CurrentHealth;
            World.Step();
            if (Health.CurrentHealth < before) losses.Add((Now, before - Health.CurrentHealth));
        }
        return losses;
    }

    /// <summary>The renderers of the body (everything shown but the bar over the head), with their colours now.</summary>
    public List<Color> BodyColours() => Colours(Body());

    public IEnumerable<Renderer> Body() =>
        Scene.Player.Root.GetComponentsInChildren<Renderer>().Where(r => !r.transform.IsChildOf(BarHolder));

    public IEnumerable<Renderer> Bar() => BarHolder.GetComponentsInChildren<Renderer>();

    public static List<Color> Colours(IEnumerable<Renderer> renderers) =>
        renderers.SelectMany(r => r.sharedMaterials).Select(m => m.color).ToList();
}
