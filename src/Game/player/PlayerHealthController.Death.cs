using Game.Core;
using Game.Economy;
using Game.Floors;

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

    /// <summary>
    /// The death, once: the analytics event with the floor number, the character turns grey, the cargo loses half
    /// of each item, the failure vibration, the death animation, then <see cref="EventManager.OnPlayerDead"/>.
    /// </summary>
    public void Die()
    {
        if (_die) return;
        PublisherAnalytics.CustomEvent(DiedEvent, 0, PublisherAnalytics.NewParameters().Set(FloorParameter, DisplayedFloorNumber()));
        _die = true;
        Tweener.Complete(ColorDelayId);
        TurnGrey();
        var cargo = CapacityController.Instance;
        if (cargo) cargo!.Remove50percentCargo();
        HapticService.PlayPreset(HapticPreset.Failure);
        GetComponent<PlayerAnimator>()?.DeadAnimation();
        EventManager.RaiseOnPlayerDead();
    }

    /// <summary>
    /// Every body material turns pure red; one delayed action with the id <see cref="ColorDelayId"/> puts the colours
    /// it remembered back after <see cref="FlashTime"/> s (completing it early does so at once). Sprites keep theirs.
    /// </summary>
    private void FlashRed()
    {
        var renderers = BodyRenderers();
        var remembered = new Color[renderers.Count][];
        for (int r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (renderer is SpriteRenderer) continue;
            var materials = renderer.materials;
            var colours = remembered[r] = new Color[materials.Length];
            for (int i = 0; i < materials.Length; i++)
            {
                var material = materials[i];
                if (material is null || !material.HasProperty(Material.ColorProperty)) continue;
                colours[i] = material.GetColor(Material.ColorProperty);
                material.SetColor(Material.ColorProperty, s_flashColor);
            }
            renderer.materials = materials;
        }
        EX_TimeManager.Delay(FlashTime, () => PutColoursBack(renderers, remembered), ColorDelayId);
    }

    private static void PutColoursBack(List<Renderer> renderers, Color[][] remembered)
    {
        for (int r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            var colours = remembered[r];
            if (colours is null || !renderer) continue;
            var materials = renderer.materials;
            for (int i = 0; i < materials.Length && i < colours.Length; i++)
                if (materials[i] is { } material && material.HasProperty(Material.ColorProperty))
                    material.SetColor(Material.ColorProperty, colours[i]);
            renderer.materials = materials;
        }
    }

    /// <summary>Every body material, sprites included, turns <see cref="DeadColor"/> at once.</summary>
    private void TurnGrey()
    {
        foreach (var renderer in BodyRenderers())
        {
            var materials = renderer.materials;
            foreach (var material in materials)
                if (material is not null && material.HasProperty(Material.ColorProperty)) material.SetColor(Material.ColorProperty, DeadColor);
            renderer.materials = materials;
        }
    }

    /// <summary>
    /// The renderers of the character's shown objects, except the bar over the head: the bar is an overlay, not part
    /// of the body, and keeps its colours.
    /// </summary>
    private List<Renderer> BodyRenderers()
    {
        var holder = BarHolder;
        var all = GetComponentsInChildren<Renderer>();
        var body = new List<Renderer>(all.Length);
        foreach (var renderer in all)
            if (!holder || !renderer.transform.IsChildOf(holder!)) body.Add(renderer);
        return body;
    }

    /// <summary>The floor the character is on as the floor panel shows it (101 the roof); the roof when nothing tells.</summary>
    private static int DisplayedFloorNumber()
    {
        var floors = FindObjectOfType<UpperFloorHider>();
        return floors ? floors!.CurrentFloorNumber : RoofFloorNumber;
    }
}
