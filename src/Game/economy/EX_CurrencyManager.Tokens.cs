using Game.Core;

namespace Game.Economy;

// The token stream of a deposit: small copies of an item's token fly from the character into a station's drop points.
public sealed partial class EX_CurrencyManager
{
    /// <summary>The most tokens one deposit shows, whatever the count.</summary>
    public const int MaxTokens = 15;

    /// <summary>Seconds between the starts of two tokens.</summary>
    public const float TokenInterval = 0.05f;

    private const float TokenFlightTime = 0.5f;
    private static readonly Vector3 TokenStart = new(0f, 1f, 0f);

    /// <summary>
    /// Flies min(⌈<paramref name="count"/>⌉, 15) copies of <paramref name="token"/> from the character to random
    /// children of <paramref name="station"/> (its drop points), one every 0.05 s, each removed when it lands. Only a
    /// show: the caller changes the counts itself.
    /// </summary>
    public void SpawnDnaToMoney3D(Transform station, GameObject? token, float count)
    {
        ArgumentNullException.ThrowIfNull(station);
        var player = DPManager.Instance!.Player;
        if (!token || !player) return;
        float tokens = Math.Clamp(count, 0f, MaxTokens);
        for (int i = 0; i < tokens; i++)
        {
            var copy = Instantiate(token, player);
            copy.transform.localPosition = TokenStart;
            if (i == 0) FlyToken(copy, station);
            else EX_TimeManager.Delay(TokenInterval * i, () => FlyToken(copy, station));
        }
    }

    private static void FlyToken(GameObject token, Transform station)
    {
        if (!token || !station) return;
        // A station without drop points takes the tokens at its own origin.
        var landing = station.childCount > 0 ? station.GetChild(Random.Range(0, station.childCount)) : station;
        var t = token.transform;
        t.SetParent(landing, true);
        Tweener.LocalRotate(t, new Vector3(0f, 0f, Random.Range(0, 360)), TokenFlightTime);
        Tweener.LocalJump(t, Vector3.Zero, Random.Range(2f, 3f), 1, TokenFlightTime).OnComplete(() => Destroy(token));
    }
}
