/*
 * Builds the panel and text line block that PlanView works with, and gives it both once they are
 * complete. The component sits on the canvas, not on the panel, so hiding the panel leaves it
 * active.
 */
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The plan view's canvas: a dark panel at the left edge, under the frame readout, with the prisoner's plan in it.</summary>
public static class PlanViewScreen
{
    public static void Build(Runtime rt)
    {
        var canvas = UiKit.Canvas(rt, "Canvas Plan View", sortOrder: 40);
        var view = canvas.AddComponent<PlanView>();
        var panel = rt.CreateObject("Plan Panel", canvas);
        panel.AddComponent<UiRect>().Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(620f, 330f));
        // With the pivot on the left edge the offset is the margin: the panel runs from x 20 to
        // 640.
        panel.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);
        var back = panel.AddComponent<UiImage>();
        back.Color = new Color(0f, 0f, 0f, 0.6f);
        back.CornerRadius = 8f;
        back.CatchesPointer = false;
        var lines = rt.CreateObject("Plan Text", panel);
        // Centred in the 620 by 330 panel, this leaves margins of 20 and 15.
        lines.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(580f, 300f));
        var text = lines.AddComponent<UiText>();
        text.FontSize = 30f;
        text.Alignment = TextAlignment.TopLeft;
        text.Color = new Color(1f, 0.9f, 0.55f);
        text.LineSpacing = 1.1f;
        view.panel = panel;
        view.text = text;
    }
}
