using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game;

/// <summary>The tools: the screenshot key of the whole run, and the game scene's debug panel (F9).</summary>
public static class ToolScreens
{
    public const int NoticeOrder = 200, DebugOrder = 150;

    /// <summary>The screenshot tool with its notice line; it survives scene loads, so build it once per run.</summary>
    public static CameraScreenshots BuildScreenshots(Runtime rt)
    {
        var canvas = UiKit.Canvas(rt, "Canvas Screenshots", NoticeOrder);
        canvas.SurviveSceneLoads();
        var tool = canvas.AddComponent<CameraScreenshots>();
        tool.text_Notice = UiKit.Text(canvas, "Notice", "", 30, UiKit.Bottom, new Vector2(0, -40), new Vector2(1800, 50));
        tool.text_Notice.OutlineWidth = 3f;
        tool.text_Notice.OutlineColor = Color.Black;
        return tool;
    }

    /// <summary>The debug panel, hidden until F9: the time scale, and buttons that stop and give back walking.</summary>
    public static Dubug_Panel BuildDebugPanel(Runtime rt, Multilanguager localiser)
    {
        var canvas = UiKit.Canvas(rt, "Canvas Debug", DebugOrder);
        var debug = canvas.AddComponent<Dubug_Panel>();
        var panel = UiKit.Panel(canvas, "Dubug_Panel", new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(460, 300)).Owner;
        debug.go_Panel = panel;
        debug.text_TimeScale = UiKit.Text(panel, "Text Time Scale", "", 36, UiKit.Top, new Vector2(0, 30), new Vector2(420, 60));
        var stop = UiKit.Button(panel, "Button Suspend", "", UiKit.Top, new Vector2(0, 110), new Vector2(400, 70), debug.Debug_Suspend);
        UiKit.Localise(localiser, UiKit.Label(stop), SettingsText.StopWalking.English, SettingsText.StopWalking.Russian, SettingsText.StopWalking.Hindi).FontSize = 30;
        var resume = UiKit.Button(panel, "Button Resume", "", UiKit.Top, new Vector2(0, 200), new Vector2(400, 70), debug.Debug_Resume);
        UiKit.Localise(localiser, UiKit.Label(resume), SettingsText.ResumeWalking.English, SettingsText.ResumeWalking.Russian, SettingsText.ResumeWalking.Hindi).FontSize = 30;
        panel.SetActive(false);
        return debug;
    }
}
