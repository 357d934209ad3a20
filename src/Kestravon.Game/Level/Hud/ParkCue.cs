using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Aids;
using Kestravon.Game.Level.Play;

namespace Kestravon.Game.Level.Hud;

/// <summary>
/// What a park level says while the rig is at its bay: "Stop to park" once the whole rig is inside
/// the lines but still rolling, a bar filling over the second it must then stand still, and a quiet
/// line when the rig has stopped with part of it over the lines (a player who thinks it is parked
/// learns why nothing happens). Rolling in and out of the bay shows nothing: the bay's own lines
/// light for that. It fades in and out, so a corner brushing a line does not make it flicker.
/// </summary>
public sealed class ParkCue : Behaviour
{
    public const string StopTitle = "Stop to park";
    public const string StopLine = "The whole rig is inside the lines";
    public const string HoldTitle = "Hold still…";
    public const string OverLine = "Not all of the rig is inside the lines";

    /// <summary>How long the rig must stand partly inside before the quiet line shows.</summary>
    public const float OverAfterSeconds = 0.6f;

    public ParkGoal? goal;
    public HudLayout? layout;

    /// <summary>The task's line, which the cue sits under where there is room.</summary>
    public TextElement? task;

    private float alpha;
    private Cue showing;

    private enum Cue
    {
        None,
        Stop,
        Hold,
        Over,
    }

    /// <summary>The title on screen this frame ("" for none, the quiet line when that shows).</summary>
    public string Shown => alpha <= 0f ? "" : showing switch
    {
        Cue.Stop => StopTitle,
        Cue.Hold => HoldTitle,
        Cue.Over => OverLine,
        _ => "",
    };

    public override void Update()
    {
        // The cue belongs to the attempt: once it has ended the result panel has the screen.
        if (Kestravon.Game.Level.Play.LevelManager.Values(Engine).gameEnded)
        {
            alpha = 0f;
            showing = Cue.None;
            return;
        }

        var dt = Engine.Time.DeltaTime;
        if (dt <= 0f) return;
        var wanted = Wanted();
        if (wanted != Cue.None)
        {
            // A change of cue shows at once; only appearing and going fade.
            showing = wanted;
            alpha = MathF.Min(1f, alpha + (dt * 8f));
        }
        else
        {
            alpha = MathF.Max(0f, alpha - (dt * 5f));
        }
    }

    private Cue Wanted()
    {
        if (goal is null) return Cue.None;
        if (goal.Inside) return goal.Still ? Cue.Hold : Cue.Stop;
        return goal.PartlyInside && goal.Still && goal.StillFor >= OverAfterSeconds ? Cue.Over : Cue.None;
    }

    public override void OnGUI()
    {
        if (alpha <= 0f || showing == Cue.None || Engine.Time.TimeScale <= 0f || goal is null) return;
        var gui = Engine.Gui;
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        var scale = h / 720f;
        var font = (int)(20 * scale * Settings.TextScale.Of(Engine));
        var palette = AidPalette.Of(Engine);
        if (showing == Cue.Over)
        {
            // Quiet: one line, no title, no colour.
            var lineWidth = LevelHud.TextWidth(OverLine, font) + (28f * scale);
            var quiet = Place(w, h, scale, lineWidth, font * 1.9f);
            Backing(quiet, 0.55f);
            GuiShapes.Panel(gui, quiet, palette.PanelLayers);
            GuiShapes.Text(gui, quiet with { Y = quiet.Y + (font * 0.3f), Height = font * 1.3f }, OverLine, font, new Color(0.92f, 0.94f, 1f, 0.9f * alpha));
            return;
        }

        var title = showing == Cue.Hold ? HoldTitle : StopTitle;
        var titleFont = font * 1.4f;
        var width = MathF.Max(LevelHud.TextWidth(StopLine, font), LevelHud.TextWidth(StopTitle, titleFont)) + (32f * scale);
        var height = font * 3.6f;
        var box = Place(w, h, scale, width, height);
        Backing(box, 0.75f);
        GuiShapes.Panel(gui, box, palette.PanelLayers);

        // The colour the bay's lines light in, so the cue and the lines read as one.
        var lit = palette.BayLit;
        var green = new Color(lit.R, lit.G, lit.B, alpha);
        GuiShapes.Text(gui, box with { Y = box.Y + (font * 0.2f), Height = font * 1.6f }, title, (int)titleFont, green);
        if (showing == Cue.Stop)
        {
            GuiShapes.Text(gui, box with { Y = box.Y + (font * 1.85f), Height = font * 1.3f }, StopLine, font, new Color(1f, 1f, 1f, alpha));
            return;
        }

        // The second of standing still, filling.
        var bar = new Rect(box.X + (16f * scale), box.Y + (font * 2.3f), box.Width - (32f * scale), font * 0.55f);
        GuiShapes.Fill(Engine, bar, new Color(1f, 1f, 1f, 0.25f * alpha));
        GuiShapes.Fill(Engine, bar with { Width = bar.Width * goal.Progress }, green);
    }

    /// <summary>A dark fill under the panel, as under the result's lines, so the words read over bright paving and painted lines.</summary>
    private void Backing(Rect box, float opacity) => GuiShapes.Fill(Engine, box, new Color(0.05f, 0.07f, 0.14f, opacity * alpha));

    /// <summary>Under the task and hint at the top, else over the rig or to one side: whichever covers least of the controls and the rig.</summary>
    private Rect Place(float w, float h, float scale, float width, float height)
    {
        var rig = layout?.Rig;
        var over = rig is { } r ? r.Y - height - (8f * scale) : h * 0.36f;
        var middle = rig is { } m ? m.X + (m.Width / 2f) - (width / 2f) : (w - width) / 2f;
        var underTask = task is null ? w / 2f : task.Position.X * w;
        Span<Rect> places =
        [
            new Rect(underTask - (width / 2f), h * 0.31f, width, height),
            new Rect((w - width) / 2f, h * 0.31f, width, height),
            new Rect(middle, over, width, height),
            new Rect((w - width) / 2f, h * 0.55f, width, height),
            new Rect(w * 0.1f, h * 0.3f, width, height),
        ];
        var box = layout?.Best(places) ?? places[0];
        layout?.Take(box);
        return box;
    }
}
