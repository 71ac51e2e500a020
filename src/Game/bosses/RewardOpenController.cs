using Game.Core;

namespace Game.Bosses;

/// <summary>Shows the roof's reward displays: the jetpack's and the laser's, each when its event is raised. Nothing hides them again.</summary>
public sealed class RewardOpenController : Behaviour
{
    [SerializeField] internal GameObject? _jetpack;
    [SerializeField] internal GameObject? _laser;

    private Action? _onJetpack;
    private Action? _onLaser;

    protected override void OnEnable()
    {
        _onJetpack ??= OnJetpackActive;
        _onLaser ??= OnLaserActive;
        EventManager.OnJetpackActive += _onJetpack;
        EventManager.OnLaserActive += _onLaser;
    }

    protected override void OnDisable()
    {
        EventManager.OnJetpackActive -= _onJetpack;
        EventManager.OnLaserActive -= _onLaser;
    }

    public void OnJetpackActive()
    {
        if (_jetpack) _jetpack.SetActive(true);
    }

    public void OnLaserActive()
    {
        if (_laser) _laser.SetActive(true);
    }
}
