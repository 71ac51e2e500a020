using System.Collections;
using Engine.UI;

namespace Game.UI;

/// <summary>The loading bar of the start page: half a point per frame up to 100, then the demo selection shows.</summary>
public sealed class LoadingScript : Behaviour
{
    public StartScript? startScript;
    public Slider? loadingProgress;
    public float loadValue;
    public Behaviour? menusScript;
    public Text? loadText;

    protected override void Start() => loadValue = 0;

    /// <summary>One step per frame; the start page runs it.</summary>
    public IEnumerator loading()
    {
        while (loadingProgress is not null && loadingProgress.value < 100)
        {
            loadValue += 0.5f;
            loadingProgress.value = loadValue;
            if (loadText is not null) loadText.text = loadValue.ToString();
            if (loadingProgress.value == 100)
            {
                startScript?.DemoSelect?.SetActive(true);
                startScript?.loading?.SetActive(false);
            }
            yield return null;
        }
    }
}
