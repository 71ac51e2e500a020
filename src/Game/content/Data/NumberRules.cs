/*
 * Tests single numbers of a loaded GameData against a table of rows, each a delegate that already
 * knows its file, field, bound and how to read the value. The helpers Item, Kind, Weapon, Weapons,
 * Quests and BlueprintAmounts build rows by calling Rule, which supplies the shared loop and the
 * error. One and Each turn a field or a list into pairs of value and place for that loop. The
 * table is built once and Check runs it in order, so a new range needs only a new row.
 */
using System.Globalization;
using Game.Economy;
using Game.Enemies;
using Game.Quests;
using Game.Weapons;

namespace Game.Content.Data;

/// <summary>
/// The numbers of the data that only make sense in a range, one row each: health, damage, speeds, ranges and rates
/// above 0, counts and capacities of at least 1, prices and their steps above 0, times, forces and ammunition not
/// below 0. A field in a list is written with "[]" and named with its position ("upgrades[1].newDamage"). The first
/// number out of its range stops loading with one line naming the file, the identifier and the field.
/// </summary>
internal static class NumberRules
{
    /// <summary>
    /// AboveZero and AtLeastOne agree for whole numbers but not for fractions: 0.5 passes the first
    /// and fails the second.
    /// </summary>
    private enum Bound
    {
        AboveZero,
        NotNegative,
        AtLeastOne,
    }

    /// <summary>
    /// Row order decides which error is reported first: a row covers every asset of its type before
    /// the next row starts. The field text serves only the message and is not checked against the
    /// lambda beside it, so a renamed field must be changed in both.
    /// </summary>
    private static readonly Action<GameData>[] s_rules =
    [
        Item("capacity", Bound.AtLeastOne, i => i.capacity),
        Kind("maxHealth", Bound.AboveZero, k => k.maxHealth),
        Kind("attackDamage", Bound.AboveZero, k => k.attackDamage),
        Kind("attackRange", Bound.AboveZero, k => k.attackRange),
        Kind("moveSpeed", Bound.AboveZero, k => k.moveSpeed),
        Kind("runSpeed", Bound.AboveZero, k => k.runSpeed),
        Kind("avoidanceRadius", Bound.AboveZero, k => k.avoidanceRadius),
        Kind("respawnTime", Bound.NotNegative, k => k.respawnTime),
        Weapon("baseDamage", Bound.AboveZero, w => w.baseDamage),
        Weapon("baseFireRate", Bound.AboveZero, w => w.baseFireRate),
        Weapon("baseRadius", Bound.NotNegative, w => w.baseRadius),
        Weapon("knockbackForce", Bound.NotNegative, w => w.knockbackForce),
        Weapon("knockBackTime", Bound.NotNegative, w => w.knockBackTime),
        Weapon("maxAmmoCount", Bound.NotNegative, w => w.maxAmmoCount),
        Weapon("currentAmmoCount", Bound.NotNegative, w => w.currentAmmoCount),
        Weapons("upgrades[].newDamage", Bound.AboveZero, w => w.upgrades.Select(u => u.newDamage)),
        Weapons("upgrades[].newFireRate", Bound.AboveZero, w => w.upgrades.Select(u => u.newFireRate)),
        Weapons("upgrades[].newAmmoCount", Bound.NotNegative, w => w.upgrades.Select(u => u.newAmmoCount)),
        Weapon("Incremental.baseCost", Bound.AboveZero, w => w.Incremental.baseCost),
        Weapon("Incremental.increment", Bound.AboveZero, w => w.Incremental.increment),
        Weapon("Incremental.expoRatio", Bound.NotNegative, w => w.Incremental.expoRatio),
        Weapon("Incremental.IncreaseAmount", Bound.NotNegative, w => w.Incremental.IncreaseAmount),
        Quests("NeedEnemyLists[].enemyNeedCount", Bound.AtLeastOne, q => q.NeedEnemyLists.Select(n => n.enemyNeedCount)),
        Quests("NeedItemLists[].itemNeedCount", Bound.AtLeastOne, q => q.NeedItemLists.Select(n => n.itemNeedCount)),
        BlueprintAmounts(Bound.AtLeastOne),
        Rule(GameData.ChestsFile, d => d.Chests, c => c.chestID, Bound.AtLeastOne, c => One("requiredItems.itemNeedCount", c.requiredItems.itemNeedCount)),
    ];

    /// <summary>
    /// Throws a ContentException from inside a row at the first bad number; a normal return means
    /// all rows held.
    /// </summary>
    public static void Check(GameData data)
    {
        foreach (var rule in s_rules) rule(data);
    }

    /// <summary>
    /// TNum is inferred from the lambda, so whole and fractional fields use the same helper without
    /// conversion.
    /// </summary>
    private static Action<GameData> Item<TNum>(string field, Bound bound, Func<ItemSO, TNum> value) where TNum : INumber<TNum> =>
        Rule(GameData.ItemsFile, d => d.Items, i => i.itemID, bound, i => One(field, value(i)));

    private static Action<GameData> Kind<TNum>(string field, Bound bound, Func<EnemyKindSettings, TNum> value) where TNum : INumber<TNum> =>
        Rule(GameData.EnemyKindsFile, d => d.EnemyKinds, k => k.enemyID, bound, k => One(field, value(k)));

    private static Action<GameData> Weapon<TNum>(string field, Bound bound, Func<WeaponSO, TNum> value) where TNum : INumber<TNum> =>
        Rule(GameData.WeaponsFile, d => d.Weapons, w => w.weaponName, bound, w => One(field, value(w)));

    /// <summary>
    /// For a number inside a list; an empty list yields no values and passes.
    /// </summary>
    private static Action<GameData> Weapons<TNum>(string field, Bound bound, Func<WeaponSO, IEnumerable<TNum>> values) where TNum : INumber<TNum> =>
        Rule(GameData.WeaponsFile, d => d.Weapons, w => w.weaponName, bound, w => Each(field, values(w)));

    private static Action<GameData> Quests<TNum>(string field, Bound bound, Func<QuestSO, IEnumerable<TNum>> values) where TNum : INumber<TNum> =>
        Rule(GameData.QuestsFile, d => d.Quests, q => q.questID, bound, q => Each(field, values(q)));

    /// <summary>Every amount of every input of a blueprint, each named by both of its positions.</summary>
    private static Action<GameData> BlueprintAmounts(Bound bound) =>
        Rule(GameData.BlueprintsFile, d => d.Blueprints, b => b.blueprintID, bound,
            b => b.needItems.SelectMany((need, i) => Each($"needItems[{i}].countList[]", need.countList)));

    /// <summary>
    /// Wraps one value as a sequence so that Rule needs a single loop for both plain and list
    /// fields.
    /// </summary>
    private static IEnumerable<(TNum Value, string Place)> One<TNum>(string field, TNum value) => [(value, field)];

    /// <summary>
    /// Puts the zero-based position into the brackets: "upgrades[].newDamage" becomes
    /// "upgrades[1].newDamage" for the second level. Replace fills every "[]" with the same number,
    /// so for nested lists the outer position must already be written in, as BlueprintAmounts does:
    /// "needItems[0].countList[]" becomes "needItems[0].countList[2]".
    /// </summary>
    private static IEnumerable<(TNum Value, string Place)> Each<TNum>(string field, IEnumerable<TNum> values) =>
        values.Select((v, i) => (v, field.Replace("[]", $"[{i}]", StringComparison.Ordinal)));

    /// <summary>
    /// Returns a delegate and reads no data until Check calls it. Values are drawn lazily, so
    /// nothing after the first bad one is evaluated.
    /// </summary>
    private static Action<GameData> Rule<T, TNum>(string file, Func<GameData, IReadOnlyList<T>> assets, Func<T, string> id, Bound bound,
        Func<T, IEnumerable<(TNum Value, string Place)>> values) where TNum : INumber<TNum> => data =>
    {
        foreach (var asset in assets(data))
            foreach (var (value, place) in values(asset))
            {
                // A maxHealth of 0 gives "maxHealth 0 must be above 0". The invariant culture
                // keeps the number written as it is in JSON, with a decimal point on any machine.
                if (!Holds(bound, value))
                    throw ContentException.In(file, $"'{id(asset)}'", $"{place} {value.ToString(null, CultureInfo.InvariantCulture)} must be {Describe(bound)}");
            }
    };

    /// <summary>
    /// AtLeastOne is handled by the default arm, here and in Describe. A new Bound member needs its
    /// own arm in both, or it would silently be treated as "at least 1".
    /// </summary>
    private static bool Holds<TNum>(Bound bound, TNum value) where TNum : INumber<TNum> => bound switch
    {
        Bound.AboveZero => value > TNum.Zero,
        Bound.NotNegative => value >= TNum.Zero,
        _ => value >= TNum.One,
    };

    /// <summary>
    /// Completes the sentence "... must be" in Rule's message, so the wording has to agree with the
    /// comparison in Holds.
    /// </summary>
    private static string Describe(Bound bound) => bound switch
    {
        Bound.AboveZero => "above 0",
        Bound.NotNegative => "0 or more",
        _ => "at least 1",
    };
}
