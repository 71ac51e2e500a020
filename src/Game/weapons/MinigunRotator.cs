using Game.Core;

namespace Game.Weapons;

/// <summary>
/// Spins a gun's barrel drum about its own forward axis once the character's aim has settled on a target. The spin
/// is a looping tween; stopping it leaves the drum at its angle, and the next start carries on from there. Nothing in
/// the game stops firing, so once started the barrels keep turning while the gun is shown.
/// </summary>
public sealed class MinigunRotator : Behaviour
{
    /// <summary>Seconds per full turn.</summary>
    public float turnTime = 0.3f;

    private Tween? _spin;
    private float _angle;
    private Action? _startRotate;
    private Action? _stopRotate;
    private Func<float>? _readAngle;
    private Action<float>? _setAngle;

    /// <summary>True while the drum turns.</summary>
    public bool IsRotating => _spin is { IsActive: true };

    protected override void OnEnable()
    {
        _startRotate ??= StartRotate;
        _stopRotate ??= StopRotate;
        EventManager.OnPlayerReadyFire += _startRotate;
        EventManager.OnPlayerStopFire += _stopRotate;
    }

    protected override void OnDisable()
    {
        EventManager.OnPlayerReadyFire -= _startRotate;
        EventManager.OnPlayerStopFire -= _stopRotate;
    }

    protected override void OnDestroy() => StopRotate();

    public void StartRotate()
    {
        if (IsRotating) return;
        float from = _angle;
        _readAngle ??= () => _angle;
        _setAngle ??= SetAngle;
        _spin = Tweener.To(_readAngle, _setAngle, from + 360f, turnTime, transform)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
    }

    public void StopRotate()
    {
        _spin?.Kill();
        _spin = null;
    }

    private void SetAngle(float angle)
    {
        _angle = angle % 360f;
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _angle * MathF.PI / 180f);
    }
}
