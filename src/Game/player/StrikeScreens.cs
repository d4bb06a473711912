/*
 * Assembles the strike's interface from UiKit pieces and wires each piece into the component that
 * drives it later. Build is the entry point: it stores the meter and the miss panel on the Story,
 * which thereby holds the objects to switch on, and hands the health bar's component back to its
 * caller. The meter and the miss panel are left inactive when built, while the health bar is
 * visible from the start. Fixed words are registered with the Multilanguager here; words that
 * carry a number are left empty for the running components to fill.
 */
using System.Numerics;
using Morwa.Engine;

namespace Morwa.Game.House;

/// <summary>
/// The screens of the strike: the power meter of the strike from a hide place (its own canvas, shown over
/// the cut-scene), and on the player's canvas the prisoner's health bar and the miss panel.
/// </summary>
public static class StrikeScreens
{
    public const int MeterSortOrder = 20;
    /// <summary>
    /// Shared by the meter's dark bars and the health bar's background, so a change shows in both.
    /// </summary>
    private static readonly Color Unlit = new(0.22f, 0.2f, 0.19f, 0.9f);
    /// <summary>
    /// The two ends of the meter's colour ramp; Weak also colours the meter's result line and the
    /// charged-strike line under the health bar.
    /// </summary>
    private static readonly Color Weak = new(1f, 0.85f, 0.25f), Strong = new(0.9f, 0.12f, 0.08f);
    private static readonly Color HealthRed = new(0.78f, 0.1f, 0.08f);

    /// <summary>Builds the screens; returns the health bar.</summary>
    public static UI_HealthFill Build(Runtime rt, PlayerRig rig, Story story, Multilanguager localiser)
    {
        story.go_CanvasHitHim = PowerMeter(rt, localiser);
        story.go_PanelMiss = MissPanel(rig.Canvas, localiser);
        return HealthBar(rig.Canvas, localiser);
    }

    /// <summary>A row of nine bars rising from weak to strong, one level lit at a time, and the strike button.</summary>
    private static SceneObject PowerMeter(Runtime rt, Multilanguager localiser)
    {
        var canvas = UiKit.Canvas(rt, "Canvas Hit Him", MeterSortOrder);
        var meter = canvas.AddComponent<CanvasHitHim>();
        var panel = UiKit.Panel(canvas, "Power Panel", UiKit.Bottom, new Vector2(0f, -70f), new Vector2(1040f, 360f)).Owner;
        UiKit.Localise(localiser, UiKit.Text(panel, "Title", "", 44f, new Vector2(0f, 0f), new Vector2(40f, 22f), new Vector2(640f, 56f)),
            "STRIKE POWER", "СИЛА УДАРА", "वार की ताकत").Alignment = TextAlignment.Left;
        var hint = UiKit.Localise(localiser, UiKit.Text(panel, "Hint", "", 30f, new Vector2(0f, 1f), new Vector2(40f, -24f), new Vector2(640f, 44f)),
            "Strike when the bar is high!", "Бей, когда шкала высоко!", "जब पट्टी ऊँची हो, तब वार करो!");
        hint.Alignment = TextAlignment.Left;
        // Occupies the same spot as the hint, so only one of the two should be active at a time;
        // it starts hidden. It is not registered for translation because its sentence contains a
        // percentage known only after the strike.
        var result = UiKit.Text(panel, "Result", "", 30f, new Vector2(0f, 1f), new Vector2(40f, -24f), new Vector2(960f, 44f));
        result.Alignment = TextAlignment.Left;
        result.Bold = true;
        result.Color = Weak;
        result.Owner.SetActive(false);

        for (int level = 0; level < CanvasHitHim.Levels; level++) Segment(panel, "Bar " + (level + 1), level, Unlit);
        var levels = new SceneObject[CanvasHitHim.Levels];
        // Groups are cumulative: the one at index 2 holds lit bars 1 to 3, so activating a single
        // group shows a whole level and the others must be off.
        for (int shown = 0; shown < CanvasHitHim.Levels; shown++)
        {
            var group = UiKit.Rect(panel, "Level " + (shown + 1), Vector2.Zero, Vector2.Zero, Vector2.Zero);
            // Stretched over the panel so that Segment's offsets land each lit bar exactly on its
            // unlit twin.
            group.GetComponent<UiRect>()!.Stretch();
            // The colour depends on the bar, not on the group: with nine levels the fifth bar is 4
            // / 8, halfway from Weak to Strong, in every group that has it. The float divisor
            // avoids integer division, and a single level would give 0 / 0.
            for (int level = 0; level <= shown; level++)
                Segment(group, "Lit " + (level + 1), level, Color.Lerp(Weak, Strong, level / (CanvasHitHim.Levels - 1f)));
            group.SetActive(false);
            levels[shown] = group;
        }
        meter.go_HitImages = levels;
        meter.text_Hint = hint;
        meter.text_Result = result;

        var button = UiKit.Button(panel, "Button Strike", "", new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(300f, 170f), meter.Action_Hit);
        UiKit.Localise(localiser, UiKit.Label(button), "STRIKE!", "УДАР!", "वार!").Bold = true;
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>One bar of the meter: each level a little taller than the one before, standing on a common line.</summary>
    private static void Segment(SceneObject parent, string name, int level, Color color)
    {
        // Level 0 starts at x 40 and is 50 high; level 8 starts at 584, is 226 high and ends at
        // 640. The strike button's left edge is at 1040 - 40 - 300 = 700, so a tenth bar, ending
        // at 708, would run into it.
        var bar = UiKit.Rect(parent, name, new Vector2(0f, 1f), new Vector2(40f + level * 68f, -80f), new Vector2(56f, 50f + level * 22f)).AddComponent<UiImage>();
        bar.Color = color;
        bar.CornerRadius = 6;
        bar.CatchesPointer = false;
    }

    /// <summary>The miss panel: the lines of a miss while he flickers, and those of a strike that cannot count.</summary>
    private static SceneObject MissPanel(SceneObject canvas, Multilanguager localiser)
    {
        var panel = UiKit.Rect(canvas, "Panel Miss", UiKit.Center, new Vector2(0f, -220f), new Vector2(1200f, 200f));
        var misses = panel.AddComponent<MissPanel>();
        misses.go_Flickering = MissLines(panel, localiser, "Miss Flickering", StrikeText.Miss, StrikeText.MissWhy, new Color(1f, 0.32f, 0.22f));
        misses.go_CannotCount = MissLines(panel, localiser, "Miss No Count", StrikeText.NoEffect, StrikeText.NoEffectWhy, new Color(0.7f, 0.72f, 0.76f));
        // The panel and both of its line sets start off, so showing a message takes two switches:
        // the panel and one set.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds one title with its reason below, under a holder that is returned switched off, so
    /// that both lines appear and vanish together.
    /// </summary>
    private static SceneObject MissLines(SceneObject panel, Multilanguager localiser, string name, LocalText title, LocalText why, Color color)
    {
        var o = UiKit.Rect(panel, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // The holder takes the panel's 1200 by 200, against which the lines are anchored: 130 at
        // the top and 60 at the bottom leave 10 between them.
        o.GetComponent<UiRect>()!.Stretch();
        var text = UiKit.Text(o, name + " Title", "", 96f, UiKit.Top, Vector2.Zero, new Vector2(1200f, 130f));
        UiKit.Localise(localiser, text, title.English, title.Russian, title.Hindi);
        text.Bold = true;
        text.Color = color;
        text.OutlineWidth = 5f;
        text.OutlineColor = Color.Black;
        var line = UiKit.Text(o, name + " Why", "", 38f, UiKit.Bottom, Vector2.Zero, new Vector2(1200f, 60f));
        UiKit.Localise(localiser, line, why.English, why.Russian, why.Hindi);
        line.Color = color;
        line.OutlineWidth = 3f;
        line.OutlineColor = Color.Black;
        o.SetActive(false);
        return o;
    }

    /// <summary>A heart and a red bar at the top left of the screen, under the prisoner's name.</summary>
    private static UI_HealthFill HealthBar(SceneObject canvas, Multilanguager localiser)
    {
        var frame = UiKit.Panel(canvas, "Health Bar", Vector2.Zero, new Vector2(30f, 30f), new Vector2(540f, 96f));
        frame.CatchesPointer = false;
        var label = UiKit.Text(frame.Owner, "Health Label", "", 28f, new Vector2(0.5f, 0f), new Vector2(30f, 6f), new Vector2(420f, 36f));
        UiKit.Localise(localiser, label, "PRISONER", "ПЛЕННИК", "कैदी");
        var heart = UiKit.Rect(frame.Owner, "Heart", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(56f, 56f)).AddComponent<UiImage>();
        heart.Sprite = UiSprites.Heart;
        heart.Color = HealthRed;
        heart.CatchesPointer = false;
        var back = UiKit.Rect(frame.Owner, "Health Back", new Vector2(1f, 1f), new Vector2(-20f, -14f), new Vector2(430f, 30f)).AddComponent<UiImage>();
        back.Color = Unlit;
        back.CornerRadius = 8;
        back.CatchesPointer = false;
        var fill = UiKit.Rect(back.Owner, "Health Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero).AddComponent<UiImage>();
        fill.Owner.GetComponent<UiRect>()!.Stretch();
        fill.Color = HealthRed;
        fill.CornerRadius = 8;
        // Drawn as a horizontal share of the bar, so FillAmount takes health directly as 0 to 1;
        // it stays full until the prisoner's health is first read.
        fill.Filled = true;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        fill.CatchesPointer = false;
        // Must sit on the fill's own object, because UI_HealthFill finds the image it drives with
        // GetComponent on its owner.
        var health = fill.Owner.AddComponent<UI_HealthFill>();
        // Parented to the background rather than the fill, so its anchors are shares of the whole
        // bar: health 0.6 and a strike of 0.2 span 0.4 to 0.6.
        health.imageNextStrike = Span(back.Owner, "Next Strike", new Color(1f, 0.72f, 0.62f, 0.55f));
        // Hidden until MY_ShowLoss places it over the lost part; OnFrame then fades only its alpha
        // and switches it off again.
        health.imageLost = Span(back.Owner, "Health Lost", Color.White);
        health.imageLost.Owner.SetActive(false);
        // Under the bar's right end, clear of a top banner.
        health.text_Lost = UiKit.Text(frame.Owner, "Health Lost Text", "", 44f, new Vector2(1f, 1f), new Vector2(-10f, 62f), new Vector2(200f, 60f));
        health.text_Lost.Alignment = TextAlignment.Right;
        health.text_Lost.Bold = true;
        health.text_Lost.Color = new Color(1f, 0.35f, 0.25f);
        health.text_Lost.OutlineWidth = 3f;
        health.text_Lost.OutlineColor = Color.Black;
        health.text_Lost.Owner.SetActive(false);
        // Left without words because UI_HealthFill rewrites them, translated, on each frame in
        // which a charge is waiting.
        health.text_Charged = UiKit.Text(frame.Owner, "Charged Strike", "", 28f, new Vector2(0f, 1f), new Vector2(20f, 40f), new Vector2(500f, 36f));
        health.text_Charged.Alignment = TextAlignment.Left;
        health.text_Charged.Color = Weak;
        health.text_Charged.Owner.SetActive(false);
        return health;
    }

    /// <summary>An image over a part of the bar; <see cref="UI_HealthFill"/> sets the part by its anchors.</summary>
    private static UiImage Span(SceneObject back, string name, Color color) =>
        UiKit.FullScreenImage(back, name, color, catchesPointer: false);
}
