using Engine.UI;
using Game.Core;

namespace Game.Economy;

/// <summary>
/// The shower of reward icons that chests and the engineer send into the inventory: each icon is a copy of the game
/// manager's flying-icon template on the screen canvas that bursts out to a random spot near where it starts, waits,
/// flies into the inventory icon and credits its share there. A scene without the template or the canvas credits the
/// share after the same wait, so the reward is never lost for want of a picture.
/// </summary>
public static class RewardIcons
{
    /// <summary>Seconds of the burst out to the random spot.</summary>
    public const float BurstTime = 0.5f;

    /// <summary>Half the width of the square, in screen pixels, the burst ends in.</summary>
    public const float BurstSpread = 200f;

    /// <summary>Seconds from the start until the icon sets off for the inventory, before the caller's own delay.</summary>
    public const float Wait = 1f;

    /// <summary>Seconds of the flight into the inventory icon.</summary>
    public const float FlightTime = 0.5f;

    /// <summary>Scale the icon grows to while it bursts, when asked to grow.</summary>
    public const float GrownScale = 1.5f;

    /// <summary>
    /// Sends one icon of <paramref name="item"/> from <paramref name="from"/> (screen pixels); it sets off
    /// <see cref="Wait"/> + <paramref name="delay"/> seconds after the start and, on arrival, earns
    /// <paramref name="share"/> of the item (the main currency times the income stat) and calls
    /// <paramref name="arrived"/> with the share.
    /// </summary>
    public static void Launch(ItemSO item, float share, Vector3 from, float delay, bool grow = false, Action<float>? arrived = null)
    {
        ArgumentNullException.ThrowIfNull(item);
        var manager = EX_GameManager.Instance;
        var template = manager ? manager.itemUiPrefab : null;
        var canvas = manager ? manager.canvas : null;
        if (!template || !canvas)
        {
            EX_TimeManager.Delay(Wait + delay + FlightTime, () => Credit(item, share, arrived));
            return;
        }
        var icon = Object.Instantiate(template, canvas);
        icon.SetActive(true);
        var image = icon.GetComponent<Image>();
        if (image) image.sprite = item.itemSprite;
        var t = icon.transform;
        var start = new Vector3(from.X, from.Y, 0f);
        t.position = start;
        var burst = start + new Vector3(Random.Range(-BurstSpread, BurstSpread), Random.Range(-BurstSpread, BurstSpread), 0f);
        Tweener.Move(t, burst, BurstTime).SetEase(Ease.OutBack);
        if (grow) Tweener.Scale(t, GrownScale, BurstTime).SetEase(Ease.OutBack);
        DelayedAction.After(Wait + delay, () => FlyHome(icon, item, share, arrived), icon);
    }

    private static void FlyHome(GameObject icon, ItemSO item, float share, Action<float>? arrived)
    {
        var t = icon.transform;
        Tweener.Kill(t);
        var currency = EX_CurrencyManager.Instance;
        var target = currency && currency.inventoryIcon ? currency.inventoryIcon.transform.position : t.position;
        Tweener.Move(t, new Vector3(target.X, target.Y, 0f), FlightTime).OnComplete(() =>
        {
            Credit(item, share, arrived);
            Object.Destroy(icon);
        });
    }

    private static void Credit(ItemSO item, float share, Action<float>? arrived)
    {
        var currency = EX_CurrencyManager.Instance;
        if (currency) currency.EarnItem(item, share);
        arrived?.Invoke(share);
    }
}
