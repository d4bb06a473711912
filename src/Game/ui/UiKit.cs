using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>Small builders for the scenes' screen UI: canvases, panels, texts and buttons.</summary>
public static class UiKit
{
    public static readonly Color PanelColor = new(0.05f, 0.04f, 0.04f, 0.85f);
    public static readonly Color ButtonColor = new(0.35f, 0.08f, 0.07f, 0.95f);
    public static readonly Color TextColor = new(0.93f, 0.89f, 0.82f);

    public static SceneObject Canvas(Runtime rt, string name, int sortOrder = 0)
    {
        var o = rt.CreateObject(name);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        o.AddComponent<UiRect>().Stretch();
        return o;
    }

    /// <summary>An object with a rectangle placed at an anchor point of its parent (0..1, y down).</summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = parent.Runtime.CreateObject(name, parent);
        o.AddComponent<UiRect>().Place(anchor, offset, size);
        return o;
    }

    /// <summary>An image filling its parent; one that does not catch the pointer lets it through to what lies under it.</summary>
    public static UiImage FullScreenImage(SceneObject parent, string name, Color color, bool catchesPointer = true)
    {
        var o = parent.Runtime.CreateObject(name, parent);
        o.AddComponent<UiRect>().Stretch();
        var image = o.AddComponent<UiImage>();
        image.Color = color;
        image.CatchesPointer = catchesPointer;
        return image;
    }

    public static UiImage Panel(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color? color = null)
    {
        var image = Rect(parent, name, anchor, offset, size).AddComponent<UiImage>();
        image.Color = color ?? PanelColor;
        image.CornerRadius = 18;
        return image;
    }

    public static UiText Text(SceneObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var t = Rect(parent, name, anchor, offset, size).AddComponent<UiText>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Color = TextColor;
        return t;
    }

    /// <summary>A button with a centred label; the label is its first child.</summary>
    public static UiButton Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 offset, Vector2 size, Action? onClick = null)
    {
        var o = Rect(parent, name, anchor, offset, size);
        var image = o.AddComponent<UiImage>();
        image.Color = ButtonColor;
        image.CornerRadius = 14;
        var button = o.AddComponent<UiButton>();
        var text = parent.Runtime.CreateObject(name + " Label", o);
        text.AddComponent<UiRect>().Stretch();
        var t = text.AddComponent<UiText>();
        t.Text = label;
        t.FontSize = size.Y * 0.45f;
        t.Color = TextColor;
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>Gives a text its three language variants; the scene's localiser switches it.</summary>
    public static UiText Localise(Multilanguager localiser, UiText text, string english, string russian, string hindi)
    {
        text.Text = english;
        localiser.staticTexts = [.. localiser.staticTexts, new StaticText { _text = text, s_English = english, s_Russian = russian, s_Hindi = hindi }];
        return text;
    }

    /// <summary>The label of a button made by <see cref="Button"/>.</summary>
    public static UiText Label(UiButton button) => button.Owner.GetChild(0).GetComponent<UiText>()!;

    /// <summary>A row of the three language buttons.</summary>
    public static void LanguageButtons(SceneObject parent, Vector2 anchor, Vector2 offset)
    {
        (LANGUAGES Language, string Label)[] buttons = [(LANGUAGES.ENGLISH, "English"), (LANGUAGES.RUSSIAN, "Русский"), (LANGUAGES.HINDI, "हिन्दी")];
        for (int i = 0; i < buttons.Length; i++)
        {
            var button = Button(parent, "Button Language " + buttons[i].Language, buttons[i].Label, anchor,
                offset + new Vector2((i - 1) * 250, 0), new Vector2(230, 76));
            button.Owner.AddComponent<ML_Button>()._currentLanguage = buttons[i].Language;
        }
    }

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
}
