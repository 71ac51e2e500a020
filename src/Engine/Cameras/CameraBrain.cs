namespace Engine;

/// <summary>
/// Sits on the object of the real <see cref="Camera"/> and places it every LateUpdate (after every virtual camera) at
/// the live <see cref="VirtualCamera"/>'s view, shake included, and sets its field of view. When the live camera
/// changes, the view blends from where the camera was to the new one over the new camera's
/// <see cref="VirtualCamera.blendTime"/> (game seconds, ease in-out), unless it cuts on activation; the very first
/// placement always cuts. With no live virtual camera the camera stays where it is.
/// </summary>
[ExecutionOrder(VirtualCamera.UpdateOrder + 1)]
public sealed class CameraBrain : Behaviour
{
    private const float EndTolerance = 1e-4f;

    private VirtualCamera? _live;
    private bool _placed;
    private CameraPose _blendFrom;
    private float _blendDuration;
    private float _blendElapsed;

    /// <summary>The virtual camera shown since the last LateUpdate, or null.</summary>
    public VirtualCamera? Live => _live;

    /// <summary>True while the view is between the previous camera's and the live one's.</summary>
    public bool IsBlending { get; private set; }

    /// <summary>How far the current blend has come, 0 to 1 before easing; 1 when not blending.</summary>
    public float BlendProgress => IsBlending ? Mathf.Clamp01(_blendElapsed / _blendDuration) : 1f;

    protected override void LateUpdate()
    {
        var live = World.Current.Render.VirtualCameras.Live;
        if (live is null)
        {
            _live = null;
            IsBlending = false;
            return;
        }
        var camera = GetComponent<Camera>();
        if (!ReferenceEquals(live, _live))
        {
            IsBlending = _placed && !live.cutOnActivate && live.blendTime > 0f;
            if (IsBlending)
            {
                _blendFrom = new CameraPose(transform.position, transform.rotation, camera?.fieldOfView ?? live.fieldOfView);
                _blendDuration = live.blendTime;
                _blendElapsed = 0f;
            }
            _live = live;
        }
        else if (IsBlending)
        {
            _blendElapsed += Time.deltaTime;
        }

        var pose = live.Pose;
        if (IsBlending)
        {
            // Frame times summed in floats fall a hair short of the duration; that hair is no blend.
            if (_blendElapsed >= _blendDuration - EndTolerance) IsBlending = false;
            else pose = CameraPose.Lerp(_blendFrom, pose, Easing.Evaluate(Ease.InOutSine, _blendElapsed / _blendDuration));
        }
        transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        if (camera is not null) camera.fieldOfView = pose.FieldOfView;
        _placed = true;
    }
}
