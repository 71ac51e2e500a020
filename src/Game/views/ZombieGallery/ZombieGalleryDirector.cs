using Game.Content.Prefabs.Zombies;

namespace Game.Views.ZombieGallery;

/// <summary>What one zombie of the gallery acts on the spot.</summary>
public enum ZombieGalleryAction
{
    Idle,
    Walk,
    Run,
    Attack,
    AttackRange,
    Hit,
}

/// <summary>One zombie of the gallery and what it acts.</summary>
[Serializable]
public sealed class ZombieGalleryActor
{
    public Animator? animator;
    public SkinnedMeshRenderer? skin;
    public ZombieGalleryAction action;

    [NonSerialized] public float timer;
}

/// <summary>
/// Drives the zombies of the gallery: each acts its action on the spot (attacks again a moment after each one ends),
/// and the acid kinds' sacs pulse as the enemy code pulses them.
/// </summary>
public sealed class ZombieGalleryDirector : Behaviour
{
    /// <summary>Pause between the end of one attack and the next.</summary>
    public const float AttackPause = 0.8f;

    public List<ZombieGalleryActor> actors = new();

    protected override void Start()
    {
        foreach (var a in actors)
        {
            if (!a.animator) continue;
            string? flag = a.action switch
            {
                ZombieGalleryAction.Walk => ZombieAnimation.Walk,
                ZombieGalleryAction.Run => ZombieAnimation.Run,
                _ => null,
            };
            if (flag is null) continue;
            a.animator.SetBool(ZombieAnimation.Idle, false);
            a.animator.SetBool(flag, true);
        }
    }

    protected override void Update()
    {
        float t = Time.time;
        foreach (var a in actors)
        {
            if (a.skin && a.skin.blendShapeCount >= 2)
            {
                a.skin.SetBlendShapeWeight(0, MathF.Sin(2f * t) * 100f);
                a.skin.SetBlendShapeWeight(1, MathF.Cos(2f * t) * 100f);
            }
            if (!a.animator) continue;
            a.timer += Time.deltaTime;
            string? state = a.action switch
            {
                ZombieGalleryAction.Attack => ZombieAnimation.Attack,
                ZombieGalleryAction.AttackRange => ZombieAnimation.AttackRange,
                ZombieGalleryAction.Hit => ZombieAnimation.Hit,
                _ => null,
            };
            if (state is null || a.animator.IsInState(state) || a.timer < AttackPause + (a.action == ZombieGalleryAction.Hit ? 0f : 1f)) continue;
            a.timer = 0f;
            if (a.action == ZombieGalleryAction.Hit) a.animator.Play(state, 0, 0f);
            else a.animator.SetTrigger(state);
        }
    }
}

/// <summary>Counts a gallery zombie's clip events, which the enemy code takes in the game.</summary>
public sealed class ZombieGalleryEvents : Behaviour
{
    public int attacks;
    public int ends;

    public void Attack() => attacks++;

    public void AttackEnd() => ends++;
}
