using Game.Content;
using Game.Core;
using Game.Economy;
using Game.Floors;
using Game.Shops;

namespace Game.Tests.Shops;

/// <summary>The game scene built after the given saved values were written, with handles on its shops and stations.</summary>
internal sealed class ShopScene
{
    public ShopScene(params (string Key, float Value)[] saved)
    {
        World = new TestWorld();
        foreach (var (key, value) in saved)
        {
            if (key.EndsWith("isComplete", StringComparison.Ordinal) || key.EndsWith("Level", StringComparison.Ordinal) || key.EndsWith("Levelbm", StringComparison.Ordinal))
                SaveStore.SetInt(key, (int)value);
            else
                SaveStore.SetFloat(key, value);
        }
        GameScenes.Start(World.World);
        World.Step(2);
    }

    /// <summary>Both gated shops opened by their finished chains.</summary>
    public static (string, float)[] Rescued =>
        [(SaveKeys.QuestListIsComplete("QL_Medic"), 1), (SaveKeys.QuestListIsComplete("QL_Smuggler"), 1)];

    public TestWorld World { get; }

    public Transform Player => DPManager.Instance!.Player!;

    public SuitShopManager SuitShop => EX_GameManager.Instance!.SuitShopManager!;

    public BlackMarket Market => EX_GameManager.Instance!.BlackMarket!;

    public EX_CameraManager Cameras => EX_CameraManager.Instance!;

    public GameObject WeaponBar => EX_GameManager.Instance!.weaponSelectIngameUI!;

    public static StationTrigger Pad<TStation>() where TStation : Component =>
        Object.FindObjectOfType<TStation>()!.GetComponentInChildren<StationTrigger>(includeInactive: true)!;

    /// <summary>Sets the character down on the pad of <typeparamref name="TStation"/>, standing still, and runs a few frames.</summary>
    public void StandOn<TStation>() where TStation : Component
    {
        var pad = Pad<TStation>().transform;
        Player.position = pad.position + new Vector3(0.3f, 0f, 0.3f);
        World.Step(3);
    }

    /// <summary>The card of <paramref name="stat"/> in <paramref name="shop"/>.</summary>
    public static SuitButton Card(ShopPanel shop, string stat) =>
        shop._panel!.GetComponentsInChildren<SuitButton>(includeInactive: true).Single(c => c.Incremental.ID == stat);

    /// <summary>Banked count of an item.</summary>
    public static float Held(string itemID) => SaveStore.GetFloat(itemID);

    /// <summary>Warning lines written to the log so far.</summary>
    public IEnumerable<string> Warnings => World.Log.Warnings;

    /// <summary>Sets the character down far from every station and runs a few frames.</summary>
    public void StepAway()
    {
        Player.position += new Vector3(0f, 0f, 6f);
        World.Step(3);
    }
}
