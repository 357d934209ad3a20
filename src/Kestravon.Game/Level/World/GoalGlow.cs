using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Level.Play;

namespace Kestravon.Game.Level.World;

/// <summary>
/// The goal bay lights up on a win: its paint and lines glow green and pulse gently while the
/// result panel is up, so the player sees where the rig came to rest.
/// </summary>
public sealed class GoalGlow : Behaviour
{
    public LevelManager? levelManager;

    /// <summary>The paths of the goal objects; their painted shapes (the bay or target strip and its lines) light up.</summary>
    public List<string> goals = [];

    private readonly List<Shape3D> shapes = [];

    private float lit = -1f;

    public bool IsLit => lit >= 0f;

    public override void Update()
    {
        if (levelManager is null || levelManager.LastGrade <= 0) return;
        if (lit < 0f)
        {
            lit = 0f;
            foreach (var path in goals)
            {
                if (Engine.Scenes.Find(path) is { } goal) Collect(goal);
            }

            foreach (var s in shapes) s.Emissive = true;
        }

        lit += Engine.Time.DeltaTime;
        var pulse = 0.75f + (0.25f * MathF.Sin(lit * 5f));
        foreach (var s in shapes)
            s.Color = new Color(0.35f * pulse, 1f * pulse, 0.5f * pulse, MathF.Max(s.Color.A, 0.9f));
    }

    private void Collect(GameObject o)
    {
        if (o.GetComponent<Shape3D>() is { } s) shapes.Add(s);
        foreach (var child in o.Children) Collect(child);
    }
}
