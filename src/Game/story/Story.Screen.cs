using System.Collections;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The curtain and the black overlay.</summary>
public sealed partial class Story
{
    /// <summary>Alpha per second of game time: the curtain closes in 1.65 s and opens in 1.1 s at any frame rate.</summary>
    public const float CurtainCloseRate = 0.6f, CurtainOpenRate = 0.9f;
    private const float CurtainOpaque = 0.99f, CurtainClear = 0.01f;

    /// <summary>Fades the curtain in from whatever alpha it has until it is opaque; a pause holds it where it is.</summary>
    public IEnumerator MY_CloseCurtain()
    {
        if (imageCurtain is null) yield break;
        imageCurtain.Owner.SetActive(true);
        while (imageCurtain.Color.A < CurtainOpaque)
        {
            imageCurtain.Color = Color.Black.WithAlpha(imageCurtain.Color.A + CurtainCloseRate * Time.DeltaTime);
            yield return null;
        }
    }

    /// <summary>Fades the curtain out from whatever alpha it has, then switches it off; a pause holds it where it is.</summary>
    public IEnumerator MY_OpenCurtain()
    {
        if (imageCurtain is null) yield break;
        imageCurtain.Owner.SetActive(true);
        while (imageCurtain.Color.A > CurtainClear)
        {
            imageCurtain.Color = Color.Black.WithAlpha(imageCurtain.Color.A - CurtainOpenRate * Time.DeltaTime);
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
