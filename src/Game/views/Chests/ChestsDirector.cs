using Game.Core;
using Game.Economy;

namespace Game.Views.Chests;

/// <summary>
/// Puts the green DNA into the inventory once the opening camera sequence has handed over to the gameplay camera, so
/// the chest the character stands at opens in view.
/// </summary>
public sealed class ChestsDirector : Behaviour
{
    /// <summary>Seconds of play before the DNA arrives.</summary>
    public const float Wait = 0.5f;

    public float dna;

    private float _played;
    private bool _given;

    protected override void Update()
    {
        if (_given || EX_GameManager.Instance?.state != STATE.Play) return;
        _played += Time.deltaTime;
        if (_played < Wait) return;
        var currency = EX_CurrencyManager.Instance;
        var item = EX_GameManager.Instance.itemlist.Find(i => i.itemID == KnownIds.DnaGreen);
        if (!currency || item is null) return;
        _given = true;
        currency.EarnItem(item, dna);
    }
}
