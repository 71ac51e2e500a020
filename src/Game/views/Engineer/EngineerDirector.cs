using Game.Core;

namespace Game.Views.Engineer;

/// <summary>
/// Plays the engineer's visit on a clock of game time: at <see cref="dockAt"/> it sets the character down on the
/// engineer's pad (standing still, so the shop opens), at <see cref="convertAt"/> it presses the buy button of the
/// first card (green DNA into bolts), and at <see cref="closeAt"/> it closes the shop.
/// </summary>
public sealed class EngineerDirector : Behaviour
{
    public Transform? player;
    public Transform? pad;

    public float dockAt = 2.5f;
    public float convertAt = 4.5f;
    public float closeAt = 9f;

    private float _clock;

    protected override void Update()
    {
        float before = _clock;
        _clock += Time.deltaTime;
        var shop = EX_GameManager.Instance?.EngineerShopManager;
        if (Passed(before, dockAt) && player && pad) player.position = pad.position;
        if (Passed(before, convertAt) && shop && shop.Cards.Count > 0) shop.Cards[0]._enabledButton?.onClick.Invoke();
        if (Passed(before, closeAt) && shop) shop.CloseShop();
    }

    private bool Passed(float before, float at) => before < at && _clock >= at;
}
