using Engine.UI;
using Game.Economy;
using Game.Enemies;
using Game.Quests;

namespace Game.Floors;

/// <summary>One icon of an elevator panel row: a resource kind, an enemy kind or a quest chain found on the floor.</summary>
public sealed class ElevatorButtonTemplate : Behaviour
{
    /// <summary>The icon; taken from the button's children when created.</summary>
    public Image? _image;

    public ItemSO? _itemSo;
    public EnemySO? _enemySo;
    public QuestListSO? _questSo;

    protected override void Awake()
    {
        foreach (var image in GetComponentsInChildren<Image>(includeInactive: true))
        {
            if (image.gameObject == gameObject) continue;
            _image = image;
            break;
        }
    }

    public ItemSO? ItemSO
    {
        get => _itemSo;
        set
        {
            _itemSo = value;
            if (_image) _image.sprite = value?.itemSprite;
        }
    }

    public EnemySO? EnemySo
    {
        get => _enemySo;
        set
        {
            _enemySo = value;
            if (_image) _image.sprite = value?.enemySprite;
        }
    }

    public QuestListSO? QuestSo
    {
        get => _questSo;
        set
        {
            _questSo = value;
            if (value is not null && _image) _image.sprite = value.questSprite;
        }
    }
}
