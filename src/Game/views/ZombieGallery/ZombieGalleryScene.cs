using Engine.UI;
using Game.Content;
using Game.Content.Data;
using Game.Content.Icons;
using Game.Content.Prefabs.Zombies;
using Game.Core;
using Game.Economy;

namespace Game.Views.ZombieGallery;

/// <summary>
/// A scene that shows every zombie kind on the game's stage set under the game's lighting and camera: two rows of
/// zombies, each labelled with its kind and acting one animation on the spot, their health bars and drop previews
/// shown, one with its quest mark, one with its ring and warning badge, the gold runner glowing; and in front an
/// acid bomb, pool and splash.
/// </summary>
public static class ZombieGalleryScene
{
    public const string Name = "Zombies";

    /// <summary>Where each kind stands: the big ones at the back, three rows that the game's camera takes in at once.</summary>
    public static readonly (string Id, Vector3 At)[] Places =
    [
        (ZombieKinds.Walker, new(-4.6f, 0f, 3.4f)),
        (ZombieKinds.Brute, new(-2.2f, 0f, 3.4f)),
        (ZombieKinds.Broodmother, new(1.3f, 0f, 3.6f)),
        (ZombieKinds.Bloater, new(4.6f, 0f, 3.4f)),
        (ZombieKinds.Crawler, new(-4.4f, 0f, 0.8f)),
        (ZombieKinds.Poisoner, new(-2.2f, 0f, 0.8f)),
        (ZombieKinds.Spitter, new(0f, 0f, 0.8f)),
        (ZombieKinds.ToxicSpitter, new(2.2f, 0f, 0.8f)),
        (ZombieKinds.Exploder, new(4.4f, 0f, 0.8f)),
        (ZombieKinds.Splitter, new(-3.3f, 0f, -1.8f)),
        (ZombieKinds.Splitling, new(-1.1f, 0f, -1.8f)),
        (ZombieKinds.GoldRunner, new(1.1f, 0f, -1.8f)),
    ];

    public static SceneDefinition Definition => new(Name, _ => Build());

    public static ZombieGalleryDirector Build()
    {
        new GameObject(nameof(EX_TimeManager)).AddComponent<EX_TimeManager>();
        var focus = new Vector3(0f, 0f, 0.6f);
        StageSetBuilder.Add(focus, "Zombies");

        var kinds = GameData.Load(ContentPaths.DataDirectory).EnemyKinds;
        var director = new GameObject("Zombie Gallery").AddComponent<ZombieGalleryDirector>();
        for (int i = 0; i < Places.Length; i++)
            director.actors.Add(Place(Places[i].Id, Places[i].At, ActionOf(Places[i].Id, i), kinds));
        Acid(new Vector3(3.6f, 0f, -1.6f), ZombieModels.AcidPool(), "Acid Pool");
        Acid(new Vector3(4.9f, 0f, -3.3f), ZombieModels.AcidSplash(), "Splash");
        Acid(new Vector3(3.1f, 0.5f, -3.4f), ZombieModels.AcidBomb(), "Acid Bomb");
        return director;
    }

    private static ZombieGalleryAction ActionOf(string id, int index) => id switch
    {
        ZombieKinds.Spitter or ZombieKinds.Broodmother => ZombieGalleryAction.AttackRange,
        ZombieKinds.Crawler or ZombieKinds.Splitling => ZombieGalleryAction.Run,
        ZombieKinds.Brute => ZombieGalleryAction.Attack,
        _ => (ZombieGalleryAction)(index % 4),
    };

    private static ZombieGalleryActor Place(string id, Vector3 at, ZombieGalleryAction action, IReadOnlyList<Game.Enemies.EnemyKindSettings> kinds)
    {
        var parts = ZombieModels.Build(id);
        var zombie = Object.Instantiate(parts.Root, at, MathEx.Euler(0f, 180f, 0f));
        var model = zombie.transform.Find(ZombieModels.ModelName)!;
        model.gameObject.AddComponent<ZombieGalleryEvents>();

        // Show the world UI the enemy code shows when a zombie is targeted.
        var canvas = zombie.transform.Find(parts.HealthBarCanvas.name)!;
        var holder = canvas.GetChild(0);
        holder.localScale = Vector3.One;
        var fill = holder.Find(parts.HealthBarFill.name)!.GetComponent<Image>()!;
        fill.fillAmount = 0.35f + 0.6f * ((id.Length * 7) % 10) / 10f;
        var panel = holder.Find(parts.DropPanel.name)!;
        var entry = panel.Find(parts.DropItemTemplate.name)!.GetComponent<ItemTemplate>()!;
        foreach (var kind in kinds)
        {
            if (kind.enemyID != id) continue;
            foreach (var drop in kind.dropItems)
            {
                if (drop.ItemSo is not { } item) continue;
                item.itemSprite ??= IconLibrary.Get(item.itemID);
                var copy = Object.Instantiate(entry, panel);
                copy.gameObject.SetActive(true);
                copy.ItemSo = item;
                copy.Count = drop.count;
            }
        }
        if (id == ZombieKinds.Walker) canvas.Find(parts.QuestMark.name)!.gameObject.SetActive(true);
        if (id == ZombieKinds.Brute)
        {
            zombie.transform.Find(parts.Indicator.name)!.gameObject.SetActive(true);
            canvas.Find(parts.DangerIcon.name)!.gameObject.SetActive(true);
        }
        if (parts.GoldGlow is { } glow) zombie.transform.Find(glow.name)!.gameObject.SetActive(true);

        Label(zombie.transform, id["EN_".Length..]);
        return new ZombieGalleryActor
        {
            animator = model.GetComponent<Animator>(),
            skin = model.GetComponent<SkinnedMeshRenderer>(),
            action = action,
        };
    }

    private static void Acid(Vector3 at, GameObject template, string label)
    {
        var acid = Object.Instantiate(template, at, Quaternion.Identity);
        Label(acid.transform, label).transform.localPosition = new Vector3(0f, 0.05f - at.Y, -1.1f);
    }

    /// <summary>A name tag on the floor in front of the feet, facing the camera.</summary>
    private static GameObject Label(Transform owner, string text) =>
        NameTag.Add(owner, text, new Vector3(0f, 0.05f, -0.9f), new Vector2(2.2f, 0.4f), 0.3f);
}
