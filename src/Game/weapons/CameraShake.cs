using Game.Core;

namespace Game.Weapons;

/// <summary>
/// Shakes the gameplay follow camera through its noise amplitude: a shake keeps its full intensity for its whole time,
/// then stops at once; a new shake replaces a running one. Counts game time, so a paused game holds its shake.
/// </summary>
public sealed class CameraShake : Behaviour
{
    private static PerWorld<CameraShake> s_instance;

    /// <summary>The follow camera; the virtual camera on this object when left empty.</summary>
    [SerializeField] internal VirtualCamera? _camera;

    private float _shakeTimer;
    private float _startIntensity;

    public static CameraShake? Instance => s_instance.Value;

    /// <summary>Amplitude of the running shake in units (0 when none).</summary>
    public float Intensity => _shakeTimer > 0f ? _startIntensity : 0f;

    protected override void Awake()
    {
        s_instance.Value = this;
        if (!_camera) _camera = GetComponent<VirtualCamera>();
        if (!_camera) Debug.LogWarning($"CameraShake on '{name}': no virtual camera to shake");
        ShakeCamera(0f, 0f);
    }

    /// <summary>Shakes by <paramref name="intensity"/> units for <paramref name="time"/> seconds.</summary>
    public void ShakeCamera(float intensity, float time)
    {
        if (_camera) _camera.noiseAmplitude = intensity;
        _startIntensity = intensity;
        _shakeTimer = time;
    }

    protected override void Update()
    {
        if (_shakeTimer <= 0f) return;
        _shakeTimer -= Time.deltaTime;
        if (_shakeTimer <= 0f && _camera) _camera.noiseAmplitude = 0f;
    }
}
