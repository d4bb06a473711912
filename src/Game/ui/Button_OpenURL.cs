using Morwa.Engine;

namespace Morwa.Game;

/// <summary>
/// A button that opens a web address in the system's browser. Only plain http and https addresses are
/// handed over; any other is refused, and the notice says so for a few seconds, as it says when no
/// browser could be opened (with the address).
/// </summary>
public sealed class Button_OpenURL : Component, IPerFrame
{
    public const float NoticeSeconds = 6f;
    public string url = "";
    /// <summary>Where the refusal is shown; empty while nothing is to be said.</summary>
    public UiText? text_Notice;
    private UiButton? _button;
    private float _noticeLeft;

    protected override void OnCreate()
    {
        _button = GetComponent<UiButton>();
        _button?.OnClick.AddListener(_OnClick);
    }

    /// <summary>A refused address is not repeated; with no browser to open it, the notice gives the address to type in elsewhere.</summary>
    public void _OnClick()
    {
        if (Runtime.App.OpenUrl(url) || text_Notice is null) return;
        text_Notice.Text = WebAddress.TryParse(url, out _)
            ? Multilanguager.Localised(SettingsText.Format(SettingsText.NoBrowser, url))
            : Multilanguager.Localised(SettingsText.LinkRefused);
        _noticeLeft = NoticeSeconds;
    }

    /// <summary>The notice lasts in unscaled time: the button may sit in a paused menu.</summary>
    public void OnFrame()
    {
        if (_noticeLeft <= 0f) return;
        _noticeLeft -= Time.UnscaledDeltaTime;
        if (_noticeLeft <= 0f && text_Notice is not null) text_Notice.Text = "";
    }
}
