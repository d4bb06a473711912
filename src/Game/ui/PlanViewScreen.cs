using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.House;

/// <summary>The plan view's canvas: a dark panel at the left edge, under the health bar, with the prisoner's plan in it.</summary>
public static class PlanViewScreen
{
    /// <summary>The text's box, inside the panel's margin: wide and tall enough for the longest plan (see the plan view's tests).</summary>
    public static readonly Vector2 TextSize = new(720f, 310f);
    public const float FontSize = 26f, LineSpacing = 1.1f;
    private const float Margin = 20f;

    public static void Build(Runtime rt)
    {
        var canvas = UiKit.Canvas(rt, "Canvas Plan View", sortOrder: 40);
        var view = canvas.AddComponent<PlanView>();
        var panel = rt.CreateObject("Plan Panel", canvas);
        panel.AddComponent<UiRect>().Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), TextSize + new Vector2(2f * Margin));
        panel.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);
        var back = panel.AddComponent<UiImage>();
        back.Color = new Color(0f, 0f, 0f, 0.6f);
        back.CornerRadius = 8f;
        back.CatchesPointer = false;
        var lines = rt.CreateObject("Plan Text", panel);
        lines.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, TextSize);
        var text = lines.AddComponent<UiText>();
        text.FontSize = FontSize;
        text.Alignment = TextAlignment.TopLeft;
        text.Color = new Color(1f, 0.9f, 0.55f);
        text.LineSpacing = LineSpacing;
        view.panel = panel;
        view.text = text;
    }
}
