using Game.Core;
using Game.Economy;
using Game.Floors;
using Game.Weapons;

namespace Game.Player;

// The red flash of a hit, the grey of death and the death itself.
public sealed partial class PlayerHealthController
{
    /// <summary>Name of the analytics event sent at death.</summary>
    public const string DiedEvent = "player_died";

    /// <summary>Parameter of that event: the displayed floor number (the trailing blank is part of the name).</summary>
    public const string FloorParameter = "floorcount ";

    /// <summary>The colour of every material of a dead character.</summary>
    public static readonly Color DeadColor = new(0.5f, 0.5f, 0.5f, 1f);

    private static readonly Color s_flashColor = new(1f, 0f, 0f, 1f);

    private const int RoofFloorNumber = 101;

    // Reused by every flash and by the grey of death, so a bite allocates no lists or colour arrays.
    private readonly List<Renderer> _flashRenderers = new();
    private readonly List<Color> _flashColours = new();
    private readonly List<(int First, int Count)> _flashSlots = new();
    private readonly List<Renderer> _greyRenderers = new();
    private readonly List<Material> _materials = new();
    private DelayedAction? _flashEnd;

    /// <summary>
    /// The death, once: the analytics event with the floor number, the character turns grey, the cargo loses half
    /// of each item, the failure vibration, the death animation, then <see cref="EventManager.OnPlayerDead"/>.
    /// </summary>
    public void Die()
    {
        if (_die) return;
        PublisherAnalytics.CustomEvent(DiedEvent, 0, PublisherAnalytics.NewParameters().Set(FloorParameter, DisplayedFloorNumber()));
        _die = true;
        _flashEnd?.Complete();
        TurnGrey();
        var cargo = CapacityController.Instance;
        if (cargo) cargo.Remove50percentCargo();
        HapticService.PlayPreset(HapticPreset.Failure);
        GetComponent<PlayerAnimator>()?.DeadAnimation();
        EventManager.RaiseOnPlayerDead();
    }

    /// <summary>
    /// Every body material turns pure red; one delayed action puts the colours it remembered back after
    /// <see cref="FlashTime"/> s (completing it early does so at once). Sprites keep theirs. Every hit completes the
    /// previous flash first, so one set of remembered colours is enough, and it is reused, as is the delayed action.
    /// </summary>
    private void FlashRed()
    {
        CollectBodyRenderers(_flashRenderers);
        _flashColours.Clear();
        _flashSlots.Clear();
        foreach (var renderer in _flashRenderers)
        {
            if (renderer is SpriteRenderer)
            {
                _flashSlots.Add((-1, 0));
                continue;
            }
            renderer.GetMaterials(_materials);
            _flashSlots.Add((_flashColours.Count, _materials.Count));
            foreach (var material in _materials)
            {
                // A slot without a colour keeps its place (as a default colour) so the slots line up on the way back.
                if (material is null || !material.HasProperty(Material.ColorProperty))
                {
                    _flashColours.Add(default);
                    continue;
                }
                _flashColours.Add(material.GetColor(Material.ColorProperty));
                material.SetColor(Material.ColorProperty, s_flashColor);
            }
        }
        _flashEnd ??= new DelayedAction(FlashTime, PutColoursBack, this);
        _flashEnd.Restart();
    }

    private void PutColoursBack()
    {
        for (int r = 0; r < _flashRenderers.Count; r++)
        {
            var renderer = _flashRenderers[r];
            var (first, count) = _flashSlots[r];
            if (first < 0 || !renderer) continue;
            renderer.GetMaterials(_materials);
            for (int i = 0; i < _materials.Count && i < count; i++)
                if (_materials[i] is { } material && material.HasProperty(Material.ColorProperty))
                    material.SetColor(Material.ColorProperty, _flashColours[first + i]);
        }
        _flashRenderers.Clear();
    }

    /// <summary>Every body material, sprites included, turns <see cref="DeadColor"/> at once.</summary>
    private void TurnGrey()
    {
        CollectBodyRenderers(_greyRenderers);
        foreach (var renderer in _greyRenderers)
        {
            renderer.GetMaterials(_materials);
            foreach (var material in _materials)
                if (material is not null && material.HasProperty(Material.ColorProperty)) material.SetColor(Material.ColorProperty, DeadColor);
        }
        _greyRenderers.Clear();
    }

    /// <summary>
    /// The renderers of the character's shown objects, except the overlays it carries (the bar over the head and the
    /// weapon's range ring on the ground), into <paramref name="body"/>: they are not part of the body and keep their
    /// colours.
    /// </summary>
    private void CollectBodyRenderers(List<Renderer> body)
    {
        var bar = BarHolder;
        var ring = GetComponent<PlayerWeaponController>()?._rangeIndicator;
        GetComponentsInChildren(false, body);
        int kept = 0;
        for (int i = 0; i < body.Count; i++)
            if (!IsUnder(body[i], bar) && !IsUnder(body[i], ring)) body[kept++] = body[i];
        body.RemoveRange(kept, body.Count - kept);
    }

    private static bool IsUnder(Renderer renderer, Transform? overlay) => overlay && renderer.transform.IsChildOf(overlay);

    /// <summary>The floor the character is on as the floor panel shows it (101 the roof); the roof when nothing tells.</summary>
    private static int DisplayedFloorNumber()
    {
        var floors = FloorManager.Instance;
        return floors ? floors.GetCurrentFloorindex : RoofFloorNumber;
    }
}
