using System.Numerics;

namespace Morwa.Engine;

/// <summary>
/// Routes the pointer to the screen UI: a press goes to the topmost widget under the pointer that
/// catches it; that widget then gets the drags and the release. A canvas inside another canvas is part
/// of the outer one: it draws in the outer one's order and hides its widgets when disabled.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    private readonly List<UiWidget> _hitBuffer = new();
    private readonly List<Canvas> _canvases = new();
    private UiWidget? _captured;
    private Canvas? _capturedCanvas;

    public UiSystem() => Navigation = new UiNavigation(this);

    /// <summary>The selection worked with keys and the gamepad.</summary>
    public UiNavigation Navigation { get; }

    /// <summary>The widget that holds the current press, if any.</summary>
    public UiWidget? PressedWidget => _captured;

    /// <summary>Active, enabled outermost canvases, bottom first: by sort order, then by creation.</summary>
    public List<Canvas> ActiveCanvases()
    {
        var canvases = new List<Canvas>();
        foreach (var canvas in _canvases)
            if (canvas.IsActiveAndEnabled && !IsNested(canvas)) canvases.Add(canvas);
        canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Owner.Id.CompareTo(b.Owner.Id));
        return canvases;
    }

    private static bool IsNested(Canvas canvas)
    {
        for (var o = canvas.Owner.Parent; o is not null; o = o.Parent)
            if (o.GetComponent<Canvas>() is not null) return true;
        return false;
    }

    internal void Register(Canvas canvas) => _canvases.Add(canvas);

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Widgets of a canvas in draw order (parents before children, earlier siblings first).</summary>
    public static IEnumerable<UiWidget> DrawOrder(Canvas canvas)
    {
        var widgets = new List<UiWidget>();
        CollectDrawOrder(canvas, widgets);
        return widgets;
    }

    /// <summary>Fills a list (cleared first) with the widgets of a canvas in draw order.</summary>
    public static void CollectDrawOrder(Canvas canvas, List<UiWidget> into)
    {
        into.Clear();
        Collect(canvas.Owner, canvas, into);

        static void Collect(SceneObject o, Canvas root, List<UiWidget> into)
        {
            if (!o.ActiveInHierarchy) return;
            if (o.GetComponent<Canvas>() is { Enabled: false } nested && nested != root) return;
            foreach (var c in o.Components)
                if (c is UiWidget w && w.IsActiveAndEnabled) into.Add(w);
            foreach (var child in o.Children) Collect(child, root, into);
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
            CollectDrawOrder(canvas, _hitBuffer);
            for (int j = _hitBuffer.Count - 1; j >= 0; j--)
            {
                var w = _hitBuffer[j];
                if (w.CatchesPointer && w.CanvasRect(screen) is { } rect && rect.Contains(p)) return (w, canvas);
            }
        }
        return null;
    }

    /// <summary>
    /// Feeds this frame's pointer (left button or touch) to the widgets. While the cursor is locked for
    /// mouse look a press belongs to the game, not to the UI.
    /// </summary>
    internal void Dispatch(InputState input)
    {
        Navigation.Update(input);
        var screen = input.ScreenSize;
        if (_captured is null && input.GetMouseButtonDown(MouseButton.Left) && !input.CursorLocked)
        {
            if (HitTest(input.PointerPosition, screen) is { } h && h.Widget.IsInteractableInHierarchy)
            {
                _captured = h.Widget;
                _capturedCanvas = h.Canvas;
                _captured.OnPointerDown(input.PointerPosition / h.Canvas.ScaleFor(screen));
            }
        }
        if (_captured is null || _capturedCanvas is null) return;
        if (!_captured.IsActiveAndEnabled)
        {
            _captured = null; // switching it off already cancelled its press
            return;
        }
        var point = input.PointerPosition / _capturedCanvas.ScaleFor(screen);
        if (input.GetMouseButton(MouseButton.Left))
        {
            _captured.OnPointerDrag(point);
            return;
        }
        bool inside = _captured.CanvasRect(screen) is { } rect && rect.Contains(point);
        var widget = _captured;
        _captured = null;
        widget.OnPointerUp(point, inside);
    }

    /// <summary>Whether the pointer is over a widget that catches it (so the game can ignore that press).</summary>
    public bool IsPointerOverUi(Vector2 screenPoint, Vector2 screen) => HitTest(screenPoint, screen) is not null;

    protected internal override void OnSceneUnloaded()
    {
        _captured = null;
        Navigation.Select(null);
    }
}
