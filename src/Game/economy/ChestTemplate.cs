using System.Globalization;
using Engine.UI;

namespace Game.Economy;

/// <summary>The requirement entry on a chest's panel: the item's icon and "paid/needed".</summary>
public sealed class ChestTemplate : Behaviour
{
    [SerializeField] internal Image? _iconImage;
    [SerializeField] internal Text? _countText;
    [SerializeField] internal ItemSO? _itemSo;

    /// <summary>The item asked for; setting it shows the item's sprite.</summary>
    public ItemSO? ItemSo
    {
        get => _itemSo;
        set
        {
            _itemSo = value;
            if (_iconImage) _iconImage.sprite = value?.itemSprite;
        }
    }

    /// <summary>Writes <paramref name="count"/> "/" <paramref name="maxCount"/>, both without trailing zeros.</summary>
    public void SetCountText(float count, float maxCount)
    {
        if (_countText)
            _countText.text = count.ToString(CultureInfo.CurrentCulture) + "/" + maxCount.ToString(CultureInfo.CurrentCulture);
    }
}
