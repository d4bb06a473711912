using System.Collections;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The curtain and the black overlay.</summary>
public sealed partial class Story
{
    private const float CurtainCloseStep = 0.01f, CurtainOpaque = 0.99f;
    private const float CurtainOpenStep = 0.015f, CurtainClear = 0.01f;

    /// <summary>Fades the curtain in from whatever alpha it has, one step a frame, until it is opaque.</summary>
    public IEnumerator MY_CloseCurtain()
    {
        if (imageCurtain is null) yield break;
        imageCurtain.Owner.SetActive(true);
        while (imageCurtain.Color.A < CurtainOpaque)
        {
            imageCurtain.Color = Color.Black.WithAlpha(imageCurtain.Color.A + CurtainCloseStep);
            yield return null;
        }
    }

    /// <summary>Fades the curtain out from whatever alpha it has, one step a frame, then switches it off.</summary>
    public IEnumerator MY_OpenCurtain()
    {
        if (imageCurtain is null) yield break;
        imageCurtain.Owner.SetActive(true);
        while (imageCurtain.Color.A > CurtainClear)
        {
            imageCurtain.Color = Color.Black.WithAlpha(imageCurtain.Color.A - CurtainOpenStep);
            yield return null;
        }
        imageCurtain.Owner.SetActive(false);
    }

    private void HideBlackOverlay()
    {
        if (animator_BlackImage is null) return;
        animator_BlackImage.Owner.SetActive(false);
        animator_BlackImage.Enabled = false;
        if (animator_BlackImage.GetComponent<UiImage>() is { } image) image.Color = Color.Black;
    }

    private void ShowBlackOverlay() => animator_BlackImage?.Owner.SetActive(true);

    private void PlayBlackOverlay()
    {
        if (animator_BlackImage is not null) animator_BlackImage.Enabled = true;
    }
}
