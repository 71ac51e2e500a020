using Game.Core;

namespace Game.Benchmarks;

/// <summary>
/// Carries the character round <see cref="ChaseScene.Lap"/> at walking pace, through the crowd rather than into it:
/// a character steered with the stick would soon be pinned by 40 zombies, and a pinned character turns a chase into
/// a crowd standing still. Counts the corners passed.
/// </summary>
public sealed class LapRunner : Behaviour
{
    /// <summary>Units per second: the character's walking speed.</summary>
    public const float Speed = 2.25f;

    public float Floor;
    public int Corners;

    private int _next = 1;

    protected override void Update()
    {
        var player = DPManager.Instance!.Player!;
        var at = new Vector2(player.position.X, player.position.Z);
        float step = Speed * Time.deltaTime;
        var to = ChaseScene.Lap[_next] - at;
        if (to.Length() <= step)
        {
            Corners++;
            _next = (_next + 1) % ChaseScene.Lap.Length;
        }
        var next = at + Vector2.Normalize(to) * MathF.Min(step, to.Length());
        player.position = new Vector3(next.X, Floor, next.Y);
    }
}
