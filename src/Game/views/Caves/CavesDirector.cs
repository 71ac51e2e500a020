using Engine.UI;
using Game.Autoplay;
using Game.Core;
using Game.Map;
using Game.Player;

namespace Game.Views.Caves;

/// <summary>
/// Runs <see cref="CavesScene"/> on the game's clock once play has begun: <see cref="VaultAt"/> seconds in, the
/// character is put in the vault below the tunnel; <see cref="WalkAt"/> seconds in it walks straight into the mouth
/// through the joystick's movement axis; from <see cref="DragAt"/> the map picture is dragged as a pointer would, left
/// and down for <see cref="DragTime"/> seconds, then back. The character's health is kept filled.
/// </summary>
public sealed class CavesDirector : Behaviour
{
    public const float VaultAt = 3f;
    public const float WalkAt = 5f;
    public const float DragAt = 7f;
    public const float DragTime = 2f;

    /// <summary>Pixels a second the dragging pointer moves.</summary>
    public static readonly Vector2 DragSpeed = new(-240f, -60f);

    [SerializeField] internal Transform? _player;
    [SerializeField] internal CaveController? _cave;
    [SerializeField] internal Map.Map? _map;
    [SerializeField] internal GameObject? _picture;

    private readonly PointerEventData _drag = new();
    private PlayerHealthController? _health;
    private float _clock;
    private bool _inVault;

    protected override void Start() => _health = _player ? _player.GetComponent<PlayerHealthController>() : null;

    protected override void Update()
    {
        if (_health is { IsDead: false } health && health.CurrentHealth < health.maxHealth / 2f) health.FillHealth();
        if (!_player || !_cave || EX_GameManager.Instance is not { state: STATE.Play }) return;
        _clock += Time.deltaTime;
        if (_clock >= VaultAt && !_inVault)
        {
            _inVault = true;
            _player.position = _cave.transform.position + CavesScene.VaultOffset;
        }
        var to = _cave.transform.position - _player.position;
        bool walking = _clock >= WalkAt && !_cave._caveEnter;
        Steering.Steer(walking ? new Vector2(to.X, to.Z) : Vector2.Zero);
        if (_clock >= DragAt && _clock < DragAt + 2f * DragTime && _map && _picture)
        {
            _drag.pointerEnter = _picture;
            _drag.delta = DragSpeed * Time.deltaTime * (_clock < DragAt + DragTime ? 1f : -1f);
            _map.OnDrag(_drag);
        }
    }

    protected override void OnDisable() => Steering.Steer(Vector2.Zero);
}
