using Morwa.Engine;
using Morwa.Game;

namespace Morwa.Desktop.Bench;

/// <summary>
/// The player's first view down the hall, measured only once she sees it: the story hands her the controls
/// 1.5 seconds of game time into the scene, and the black overlay fades away after that. Before then a frame
/// draws no house at all, or the house under a fading overlay, and how many such frames a count taken from
/// the start would hold depends on how fast the first frames happened to run. The run is ended once the
/// frames asked for have been measured.
/// </summary>
internal sealed class StillView : Component, IPerFrame
{
    /// <summary>Frames left out after the view is shown, while the first draws of the house settle.</summary>
    public const int WarmUpFrames = 10;

    private int _frame;
    private int _frames;

    /// <summary>The first frame measured (the host's frame index), once the view is shown.</summary>
    public int? FirstMeasured { get; private set; }

    /// <summary>The frames measured: from <see cref="FirstMeasured"/> on, as many as were asked for.</summary>
    public IEnumerable<int> Measured => FirstMeasured is { } first ? Enumerable.Range(first, _frames) : [];

    public static StillView Place(Runtime runtime, int frames)
    {
        var view = runtime.CreateObject("Still View").AddComponent<StillView>();
        view._frames = frames;
        return view;
    }

    /// <summary>Processor time of the main and rasteriser threads over the measured frames.</summary>
    public ThreadCpu Cpu { get; private set; }

    public int CpuFrames => _frames;

    public void OnFrame()
    {
        if (FirstMeasured is null && IsShown()) FirstMeasured = _frame + WarmUpFrames;
        if (_frame == FirstMeasured) _cpuStart = ThreadCpu.Now();
        // A frame's time is known once the next one begins: the run ends one frame after the last measured.
        if (_frame >= FirstMeasured + _frames)
        {
            Cpu = ThreadCpu.Now() - _cpuStart;
            Runtime.App.Quit();
        }
        _frame++;
    }

    private ThreadCpu _cpuStart;

    private static bool IsShown()
    {
        if (First_Person_Controller.This is not { Owner.ActiveInHierarchy: true }) return false;
        var overlay = Story.This?.animator_BlackImage?.Owner;
        return overlay is not { ActiveInHierarchy: true } || overlay.GetComponent<UiImage>() is not { Color.A: > 0f };
    }
}
