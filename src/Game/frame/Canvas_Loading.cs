using System.Collections;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The loading screen: loads a scene in the background and shows the progress.</summary>
public sealed class Canvas_Loading : Component
{
    /// <summary>The scene to load.</summary>
    public string sceneName = "";
    /// <summary>Shows the load progress; its fill amount runs from 0 to 1.</summary>
    public UiImage? imageFill;

    protected override void OnStart() => StartRoutine(_Load());

    private IEnumerator _Load()
    {
        var load = Runtime.Scenes.LoadInBackground(sceneName);
        while (!load.IsDone)
        {
            if (imageFill is not null) imageFill.FillAmount = load.Progress;
            yield return null;
        }
    }
}
