using Engine.UI;

namespace Game.UI;

/// <summary>
/// The start page: its play button shows the loading screen, starts the loading bar and hides the page. The game's
/// loader scene goes straight on to the game scene, so the page is only shown where a scene builds it.
/// </summary>
public sealed class StartScript : Behaviour
{
    public GameObject? loading;
    public LoadingScript? loadingScript;
    public Button? play;
    public GameObject? startingPage;
    public GameObject? gemsAndCoin;
    public Behaviour? menuScript;
    public GameObject? DemoSelect;

    protected override void Start() => play?.onClick.AddListener(StartButton);

    public void StartButton()
    {
        loading?.SetActive(true);
        if (loadingScript is not null) StartCoroutine(loadingScript.loading());
        startingPage?.SetActive(false);
    }
}
