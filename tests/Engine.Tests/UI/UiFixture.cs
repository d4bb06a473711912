/*
 * Builds a scene with one canvas and drives it with a scripted mouse. The constructor makes the
 * canvas and hands the fixture to the caller's callback, which adds widgets with Add. Press,
 * MoveTo and Release each write to Input.Next and then run a frame, and they return the fixture so
 * that steps can be chained.
 */
using System.Numerics;
using Morwa.Engine;
using Morwa.Testing;

namespace Morwa.Engine.Tests.UI;

/// <summary>A one-canvas scene at a given window size, driven by a scripted left-button pointer.</summary>
internal sealed class UiFixture : IDisposable
{
    private readonly Scenario _scenario = new();

    /// <summary>
    /// The callback runs while the scene is being built, with Canvas and CanvasObject already set.
    /// A caller's own variable is not assigned yet at that point, so callbacks must use the fixture
    /// passed to them.
    /// </summary>
    public UiFixture(Action<UiFixture> build, float width = 1920, float height = 1080)
    {
        Input.Next.ScreenSize = new Vector2(width, height);
        _scenario.Scene("UI", rt =>
        {
            CanvasObject = rt.CreateObject("Canvas");
            Canvas = CanvasObject.AddComponent<Canvas>();
            build(this);
        });
    }

    public Runtime Runtime => _scenario.Runtime;
    public InputState Input => Runtime.Input;
    public SceneObject CanvasObject { get; private set; } = null!;
    public Canvas Canvas { get; private set; } = null!;

    /// <summary>A widget on a new object placed with its top-left corner at (x, y) in canvas units.</summary>
    public T Add<T>(string name, float x, float y, float w, float h, SceneObject? parent = null) where T : UiWidget, new()
    {
        var o = Runtime.CreateObject(name, parent ?? CanvasObject);
        o.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return o.AddComponent<T>();
    }

    public UiFixture Press(float x, float y)
    {
        Input.Next.PointerPosition = new Vector2(x, y);
        Input.Next.HeldButtons.Add(MouseButton.Left);
        return Frame();
    }

    public UiFixture MoveTo(float x, float y)
    {
        Input.Next.PointerPosition = new Vector2(x, y);
        return Frame();
    }

    public UiFixture Release()
    {
        // The pointer stays where the last Press or MoveTo left it, so that position decides
        // whether the release is inside a widget.
        Input.Next.HeldButtons.Remove(MouseButton.Left);
        return Frame();
    }

    public UiFixture Click(float x, float y) => Press(x, y).Release();

    public UiFixture Frame(int count = 1)
    {
        _scenario.Frame(count);
        return this;
    }

    public void Dispose() => _scenario.Dispose();
}
