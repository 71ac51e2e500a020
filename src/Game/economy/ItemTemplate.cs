using Engine.UI;
using Game.Core;

namespace Game.Economy;

/// <summary>
/// The small entry that every panel showing an item uses: the item's icon and a number in the short form
/// ("1.2K"). Setting <see cref="ItemSo"/> shows the item's sprite; setting <see cref="Count"/> shows the number.
/// </summary>
public sealed class ItemTemplate : Behaviour
{
    [SerializeField] internal Image? _iconImage;
    [SerializeField] internal Text? _countText;
    [SerializeField] internal ItemSO? _itemSo;
    [SerializeField] internal float _count;

    public ItemSO? ItemSo
    {
        get => _itemSo;
        set
        {
            _itemSo = value;
            if (_iconImage) _iconImage.sprite = value?.itemSprite;
        }
    }

    public float Count
    {
        get => _count;
        set
        {
            _count = value;
            if (_countText) _countText.text = MoneyFormat.Short(value);
        }
    }
}
