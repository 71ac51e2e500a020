using System.Globalization;
using Engine.UI;
using Game.Economy;
using Game.Enemies;

namespace Game.Quests;

/// <summary>
/// One requirement row, in a giver's speech panel and in the quest list: the icon of the required kind, the verb
/// ("Kill" or "Collect") and the progress ("3/10", or "Completed" once the count is reached). A linked quest's row
/// shows its track description instead.
/// </summary>
public sealed class QuestTemplate : Behaviour
{
    [SerializeField] internal Image? _iconImage;
    [SerializeField] internal Text? _countText;
    [SerializeField] internal Text? _questInfoText;

    /// <summary>The quest the row belongs to (set by the quest list).</summary>
    public QuestSO? questSo;

    [SerializeField] internal ItemSO? _itemSo;
    [SerializeField] internal EnemySO? _enemySo;

    public ItemSO? ItemSo
    {
        get => _itemSo;
        set
        {
            _itemSo = value;
            if (_iconImage) _iconImage.sprite = value?.itemSprite;
        }
    }

    public EnemySO? EnemySo
    {
        get => _enemySo;
        set
        {
            _enemySo = value;
            if (_iconImage) _iconImage.sprite = value?.enemySprite;
        }
    }

    /// <summary>The progress text and the verb of the row; at or past the count it reads "Completed".</summary>
    public void SetCountText(float count, float maxCount)
    {
        if (_questInfoText) _questInfoText.text = _itemSo is null ? "Kill" : "Collect";
        if (!_countText) return;
        _countText.text = count >= maxCount
            ? "Completed"
            : count.ToString(CultureInfo.InvariantCulture) + "/" + maxCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows <paramref name="text"/> in place of the progress (a linked quest's row).</summary>
    public void SetTexxt(string text)
    {
        if (_countText) _countText.text = text;
    }
}
