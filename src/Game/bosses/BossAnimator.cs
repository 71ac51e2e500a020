namespace Game.Bosses;

/// <summary>The boss's animation driver: the model's animator and the names of the four states a boss plays.</summary>
public sealed class BossAnimator : Behaviour
{
    public const string WALK = "Walk";
    public const string IDLE = "Idle";
    public const string ATTACK = "Attack";
    public const string DEAD = "Dead";

    [SerializeField] internal Animator? _animator;

    public Animator? animator => _animator;

    /// <summary>The state's name: "Idle", "Walk", "Attack" or "Dead".</summary>
    public static string StateName(BossState state) => state switch
    {
        BossState.Chase => WALK,
        BossState.Attack => ATTACK,
        BossState.Dead => DEAD,
        _ => IDLE,
    };

    /// <summary>Plays the state's animation at once, unless layer 0 is already in it.</summary>
    public void Play(BossState state)
    {
        if (_animator is null) return;
        string name = StateName(state);
        if (_animator.GetCurrentAnimatorStateInfo(0).IsName(name)) return;
        _animator.Play(name, 0, 0f);
    }
}
