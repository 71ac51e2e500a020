/*
 * Blends the renderer's material a step per frame in a coroutine; both public fades share it and
 * only swap which material is the start and which the target.
 */
using System.Collections;

namespace Game.Enemies;

/// <summary>Cross-fades a renderer's own material between an opaque and a transparent look.</summary>
public sealed class ChangeMaterial : Behaviour
{
    [SerializeField] internal Material? _opaqueMaterial;
    [SerializeField] internal Material? _transparentMaterial;
    [SerializeField] internal Renderer? _renderer;

    /// <summary>Seconds of one fade.</summary>
    public float fadeDuration = 1f;

    public void FadeToTransparent() => StartFade(_opaqueMaterial, _transparentMaterial);

    public void FadeToOpaque() => StartFade(_transparentMaterial, _opaqueMaterial);

    private void StartFade(Material? from, Material? to)
    {
        if (_renderer is null || from is null || to is null) return;
        StartCoroutine(Fade(_renderer, from, to));
    }

    private IEnumerator Fade(Renderer renderer, Material from, Material to)
    {
        float elapsed = 0f;
        // A duration of zero or less skips the loop, so nothing divides by zero and the target is
        // set at once.
        while (elapsed < fadeDuration)
        {
            elapsed += Time.deltaTime;
            renderer.material?.Lerp(from, to, elapsed / fadeDuration);
            yield return null;
        }
        // Ends on the target material itself, not on the last blend.
        renderer.material = to;
    }
}
