using Game.Player;

namespace Game.Views.PlayerGallery;

/// <summary>One character of the gallery and what it acts: a walk, a target, shots, death.</summary>
[Serializable]
public sealed class PlayerGalleryActor
{
    public PlayerAnimator? animator;
    public PlayerIkController? aim;

    /// <summary>The velocity handed to the animation every frame, in units per second; the character stays in place.</summary>
    public Vector3 velocity;

    public Transform? target;

    /// <summary>Seconds between shots; 0 for none.</summary>
    public float fireInterval;

    public bool dead;

    [NonSerialized] public float fireTimer;
}

/// <summary>
/// Drives the posed characters of the player gallery: each one acts its row of <see cref="actors"/> on the spot, so
/// every animation of the character can be watched side by side.
/// </summary>
public sealed class PlayerGalleryDirector : Behaviour
{
    public List<PlayerGalleryActor> actors = new();

    protected override void Start()
    {
        foreach (var a in actors)
        {
            if (a.target)
            {
                a.animator?.SetTarget(a.target);
                a.aim?.SetLookAtTarget(a.target);
            }
            if (a.dead)
            {
                a.animator?.DeadAnimation();
                a.aim?.CloseIk();
            }
        }
    }

    protected override void Update()
    {
        foreach (var a in actors)
        {
            if (!a.animator || a.dead) continue;
            a.animator.ManageAnimation(a.velocity);
            if (a.fireInterval <= 0f) continue;
            a.fireTimer += Time.deltaTime;
            if (a.fireTimer < a.fireInterval) continue;
            a.fireTimer -= a.fireInterval;
            a.animator.ManageFireAnimation();
        }
    }
}
