using Game.Economy;

namespace Game.Views.EconomyLoop;

/// <summary>
/// Plays the loot loop's second half on a clock of game time: at <see cref="sellAt"/> seconds it sets the character
/// down on the sell station's docking spot, standing still, so the station sells; at <see cref="inventoryAt"/> it
/// opens the inventory. Before that the character shoots whatever it stands before.
/// </summary>
public sealed class EconomyLoopDirector : Behaviour
{
    public Transform? player;

    /// <summary>The sell station's docking spot.</summary>
    public Transform? dock;

    public float sellAt = 16f;
    public float inventoryAt = 19f;

    private float _clock;
    private bool _sold;
    private bool _opened;

    protected override void Update()
    {
        _clock += Time.deltaTime;
        if (!_sold && _clock >= sellAt)
        {
            _sold = true;
            if (player && dock) player.position = dock.position;
        }
        if (!_opened && _clock >= inventoryAt)
        {
            _opened = true;
            var currency = EX_CurrencyManager.Instance;
            if (currency) currency.OpenCloseInventory();
        }
    }
}
