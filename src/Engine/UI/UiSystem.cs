using System.Numerics;

namespace Morwa.Engine;

/// <summary>
/// Routes the pointer to the screen UI: a press goes to the topmost widget under the pointer that
/// catches it; that widget then gets the drags and the release.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    private UiWidget? _captured;
    private Canvas? _capturedCanvas;

    /// <summary>Canvases of the scene, bottom first, in draw order.</summary>
    public List<Canvas> ActiveCanvases()
    {
        var canvases = new List<Canvas>();
        foreach (var root in Runtime.Roots)
            canvases.AddRange(root.GetComponentsInChildren<Canvas>());
        return canvases.OrderBy(c => c.SortOrder).ThenBy(c => c.Owner.Id).ToList();
    }

    /// <summary>Widgets of a canvas in draw order (parents before children, earlier siblings first).</summary>
    public static IEnumerable<UiWidget> DrawOrder(Canvas canvas)
    {
        foreach (var o in canvas.Owner.SelfAndDescendants())
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
                if (c is UiWidget w && w.IsActiveAndEnabled) yield return w;
        }
    }

    /// <summary>The topmost widget under a window point that catches the pointer.</summary>
    public (UiWidget Widget, Canvas Canvas)? HitTest(Vector2 screenPoint, Vector2 screen)
    {
        var canvases = ActiveCanvases();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            var p = screenPoint / canvas.ScaleFor(screen);
            var widgets = DrawOrder(canvas).ToList();
            for (int j = widgets.Count - 1; j >= 0; j--)
            {
                var w = widgets[j];
                if (!w.CatchesPointer) continue;
                var rect = w.Owner.GetComponent<UiRect>();
                if (rect is null || !rect.WorldRect(screen).Contains(p)) continue;
                return (w, canvas);
            }
        }
        return null;
    }

    /// <summary>Feeds this frame's pointer (left button or touch) to the widgets.</summary>
    internal void Dispatch(InputState input)
    {
        var screen = input.ScreenSize;
        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            var hit = HitTest(input.PointerPosition, screen);
            if (hit is { } h && h.Widget.Interactable)
            {
                _captured = h.Widget;
                _capturedCanvas = h.Canvas;
                _captured.OnPointerDown(input.PointerPosition / h.Canvas.ScaleFor(screen));
            }
        }
        if (_captured is null || _capturedCanvas is null) return;
        if (!_captured.IsActiveAndEnabled)
        {
            _captured = null;
            return;
        }
        var point = input.PointerPosition / _capturedCanvas.ScaleFor(screen);
        if (input.GetMouseButton(MouseButton.Left))
        {
            _captured.OnPointerDrag(point);
            return;
        }
        var rect = _captured.Owner.GetComponent<UiRect>();
        bool inside = rect is not null && rect.WorldRect(screen).Contains(point);
        var widget = _captured;
        _captured = null;
        widget.OnPointerUp(point, inside);
    }

    /// <summary>Whether the pointer is over a widget that catches it (so the game can ignore that press).</summary>
    public bool IsPointerOverUi(Vector2 screenPoint, Vector2 screen) => HitTest(screenPoint, screen) is not null;

    protected internal override void OnSceneUnloaded() => _captured = null;
}
