using Game.Core;

namespace Game.Enemies;

// The body's colours: the red flash of a hit, the grey of death, and the normal colours back at respawn. Each effect
// keeps its one delayed action or tween and replays it, so hits and deaths make no new objects or delegates.
public sealed partial class EnemyController
{
    /// <summary>Seconds a hit flash lasts.</summary>
    private const float FlashTime = 0.1f;

    /// <summary>Seconds a dead body takes to turn grey.</summary>
    private const float GreyTime = 0.5f;

    private static readonly Color s_deadGrey = new(0.5f, 0.5f, 0.5f, 1f);

    private Color[] _flashColors = Array.Empty<Color>();
    private Color[] _greyFromColors = Array.Empty<Color>();
    private Color[] _greyFromEmissions = Array.Empty<Color>();
    private string _greyId = "";
    private DelayedAction? _flashEnd;
    private Func<float>? _captureGreyStart;
    private Action<float>? _paintGrey;
    private Tween? _greyTween;

    private void CacheColourHandlers()
    {
        _greyId = "enemygrey" + GetInstanceID();
        _flashEnd = new DelayedAction(FlashTime, EndFlash, this);
        _captureGreyStart = CaptureGreyStart;
        _paintGrey = PaintGrey;
        _greyTween = KeptTween.Stopped(Tweener.To(_captureGreyStart, _paintGrey, 1f, GreyTime, this).SetId(_greyId));
    }

    private void Flash()
    {
        for (int i = 0; i < _originalMaterials.Length; i++)
        {
            _flashColors[i] = _originalMaterials[i].color;
            _originalMaterials[i].color = Color.red;
        }
        _flashEnd?.Restart();
    }

    private void EndFlash()
    {
        for (int i = 0; i < _originalMaterials.Length; i++) _originalMaterials[i].color = _flashColors[i];
    }

    /// <summary>
    /// The body greys in <see cref="GreyTime"/> seconds, and its glowing eyes, spots and cores go out with it: one
    /// tween of the progress blends every material from the colours it finds when it starts.
    /// </summary>
    private void TurnGrey()
    {
        _greyTween?.Restart();
    }

    /// <summary>Remembers where each material starts from; the progress starts at 0.</summary>
    private float CaptureGreyStart()
    {
        for (int i = 0; i < _originalMaterials.Length; i++)
        {
            _greyFromColors[i] = _originalMaterials[i].color;
            _greyFromEmissions[i] = _originalMaterials[i].emissionColor;
        }
        return 0f;
    }

    private void PaintGrey(float t)
    {
        for (int i = 0; i < _originalMaterials.Length; i++)
        {
            var material = _originalMaterials[i];
            material.color = Color.LerpUnclamped(_greyFromColors[i], s_deadGrey, t);
            if (_originalEmissions[i] != Color.black) material.emissionColor = Color.LerpUnclamped(_greyFromEmissions[i], Color.black, t);
        }
    }

    /// <summary>Respawn: each renderer holds its own materials again (handed back only when they were swapped), in their colours and glow at creation.</summary>
    private void RestoreColours()
    {
        for (int i = 0; i < _bodyRenderers.Length; i++)
        {
            var renderer = _bodyRenderers[i];
            if (renderer && !Holds(renderer, _materialsByRenderer[i])) renderer.materials = _materialsByRenderer[i];
        }
        Tweener.Kill(_greyId);
        for (int i = 0; i < _originalMaterials.Length; i++)
        {
            _originalMaterials[i].color = _originalColors[i];
            _originalMaterials[i].emissionColor = _originalEmissions[i];
        }
    }

    private static bool Holds(Renderer renderer, Material[] materials)
    {
        var held = renderer.MaterialsForDrawing;
        if (held.Length != materials.Length) return false;
        for (int i = 0; i < held.Length; i++)
            if (!ReferenceEquals(held[i], materials[i])) return false;
        return true;
    }
}
