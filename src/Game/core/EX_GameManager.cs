using Game.Economy;
using Game.Floors;
using Game.Shops;
using Game.Shops.Engineer;
using Game.Shops.GunShop;
using Game.Weapons;

namespace Game.Core;

/// <summary>
/// The game scene's game manager and its registry of shared scene references. Its fields are set by the scene
/// builder, except the lists that components fill when they are first activated and <see cref="elevatorMove"/>.
/// </summary>
public sealed class EX_GameManager : GameManager<EX_GameManager>
{
    /// <summary>Stages of the runner template's stage bar.</summary>
    public int stageCount;

    /// <summary>Current stage of that bar, from 0.</summary>
    public int currentStageIndex;

    /// <summary>A banner, hidden when the game scene starts.</summary>
    public GameObject? Banner;

    /// <summary>The boss health bar, shown when a boss fight is triggered.</summary>
    public GameObject? bossHealthBar;

    /// <summary>The in-game weapon selection bar; hidden while a shop panel is open and in some tutorial steps.</summary>
    public GameObject? weaponSelectIngameUI;

    /// <summary>Every resource kind of the game, in the order of the inventory panel and of the cargo restore.</summary>
    public List<ItemSO> itemlist = new();

    /// <summary>All elevator stops of the scene; each adds itself when first activated.</summary>
    public List<ElevatorHandler> ElevatorHandlers = new();

    /// <summary>Template of the floating damage number.</summary>
    public GameObject? damageText;

    /// <summary>Template of the empty-gun effect.</summary>
    public GameObject? click;

    /// <summary>Template of the flying reward icon (a UI image), copied under <see cref="canvas"/>.</summary>
    public GameObject? itemUiPrefab;

    /// <summary>The screen canvas; flying reward icons live on it, over the HUD.</summary>
    public Transform? canvas;

    /// <summary>The engineer tutorial pointer.</summary>
    public GameObject? engineerTutorial;

    public GameObject[] _tutorialCameras = Array.Empty<GameObject>();

    /// <summary>Parent of the tutorial pointers; shown at start while the opening tutorial is not finished.</summary>
    public Transform? tutorialParent;

    public GameObject[] tutorailTriggers = Array.Empty<GameObject>();

    /// <summary>The highlighted slot of the weapon bar; each shot shows the current gun's rounds in it.</summary>
    public InventoryWeaponUiController? SelectetInventoryWeaponUiController;

    /// <summary>The elevator panel's start floor number (the roof), set when the panel is created.</summary>
    public int currentFloorIndex;

    /// <summary>True while an elevator car travels.</summary>
    public bool elevatorMove;

    // The shop panels; each registers itself when it is created, and its station opens it through here.
    public SuitShopManager? SuitShopManager;
    public BlackMarket? BlackMarket;
    public EngineerShopManager? EngineerShopManager;
    public GunShopManager? GunShopManager;

    /// <summary>The last tutorial stage at which the tutorial pointers are still shown at start.</summary>
    private const int LastStageWithPointers = 2;

    protected override void Start()
    {
        if (SaveStore.GetInt(SaveKeys.Starttutorial) <= LastStageWithPointers && tutorialParent)
            tutorialParent.gameObject.SetActive(true);
        if (Banner) Banner.SetActive(false);
    }

    /// <summary>Wins unless the run was already won or lost.</summary>
    public override void Win()
    {
        if (state is STATE.Lose or STATE.Win) return;
        base.Win();
    }

    /// <summary>Loses unless the run was already won or lost.</summary>
    public override void Lose()
    {
        if (state is STATE.Lose or STATE.Win) return;
        base.Lose();
    }

    /// <summary>
    /// Starts play; bound to a control in the scene: the upgrade strip slides away. Closing the cheat buttons joins
    /// this step when the developer panel exists.
    /// </summary>
    public void StartGame()
    {
        state = STATE.Play;
        EX_IncrementalManager.Instance?.CloseIncrementalButtons();
    }

    /// <summary>Tells the game that play begins; bound to a control in the scene.</summary>
    public void StatePlay() => EventManager.RaiseOnPlayerStartMove();

    /// <summary>Advances the runner template's stage bar; past the last stage it finishes the bar and wins.</summary>
    public void NextStage()
    {
        var bar = StageUIManager.Instance;
        if (currentStageIndex + 1 < stageCount)
        {
            currentStageIndex++;
            bar?.NextStage();
            return;
        }
        bar?.Finish();
        Win();
    }

    /// <summary>
    /// Hands a character to physics: every rigid body of its hierarchy is simulated, its animator stops, and the body on
    /// the character's own object (if any) is made kinematic so the limbs fall while the root stays put.
    /// </summary>
    public void CharacterRagdoll(Transform characterParent)
    {
        foreach (var body in characterParent.GetComponentsInChildren<Rigidbody>()) body.isKinematic = false;
        var animator = characterParent.GetComponent<Animator>();
        if (animator is not null) animator.enabled = false;
        var own = characterParent.GetComponent<Rigidbody>();
        if (own is not null) own.isKinematic = true;
    }

    /// <summary>The reverse of <see cref="CharacterRagdoll"/>: limbs kinematic, the animator on, the root body simulated.</summary>
    public void CharacterUnRagdoll(Transform characterParent)
    {
        foreach (var body in characterParent.GetComponentsInChildren<Rigidbody>()) body.isKinematic = true;
        var animator = characterParent.GetComponent<Animator>();
        if (animator is not null) animator.enabled = true;
        var own = characterParent.GetComponent<Rigidbody>();
        if (own is not null) own.isKinematic = false;
    }
}
