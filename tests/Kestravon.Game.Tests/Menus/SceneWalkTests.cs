using Kestravon.Engine.Gui;
using Kestravon.Engine.UI;
using Kestravon.Engine.Web;

namespace Kestravon.Game.Tests.Menus;

/// <summary>
/// Walks the game from its first scene the way a player would: in every scene reached, press every
/// picture element and GUI button one at a time (each in a fresh game with the same stored language)
/// and note where it leads. Every scene of the game must be reached, and every scene must lead on.
/// </summary>
public class SceneWalkTests
{
    // The engine's check scene, the test drive and the model sheets are started by name only; the level scenes (the
    // campaign's and the challenges') belong to the level flow, and the editor's own test drive is reached from the editor alone.
    private static bool OutsideTheWalk(string scene) =>
        scene is "demo" or "testdrive" or "model_sheet" or "model_sheet_far" or "loading" or "editor_play"
        || scene.StartsWith("level_", StringComparison.Ordinal) || scene.StartsWith("challenge_", StringComparison.Ordinal);

    [Fact]
    public void Every_scene_is_reached_from_the_first_one_and_none_is_a_dead_end()
    {
        var first = MenuHost.ShippedSettings("android").Get("firstScene");
        var edges = new Dictionary<(string Scene, string Dil), HashSet<string>>();
        var queue = new Queue<(string Scene, string Dil)>();
        queue.Enqueue((first, ""));
        while (queue.Count > 0)
        {
            var state = queue.Dequeue();
            if (edges.ContainsKey(state)) continue;
            var leads = edges[state] = [];
            // A press that keeps the player in the scene (closing a promotion, opening a prompt) may
            // uncover new things to press, so each such press is followed by one more.
            foreach (var path in PressPaths(state))
            {
                var m = Start(state);
                foreach (var (x, y) in path)
                {
                    m.Host.Tap(x, y);
                    m.Host.RunFrames(4);
                }

                if (m.LoadingRequests > 0) leads.Add("loading");
                if (m.Scene == state.Scene) continue;
                leads.Add(m.Scene);
                var next = (m.Scene, m.Store.GetString("dil"));
                if (!OutsideTheWalk(m.Scene) && !edges.ContainsKey(next)) queue.Enqueue(next);
            }
        }

        var reached = edges.Keys.Select(k => k.Scene).ToHashSet();
        var all = new MenuHost().Engine.Scenes.SceneNames.Where(n => !OutsideTheWalk(n));
        var islands = all.Where(n => !reached.Contains(n)).ToList();
        Assert.True(islands.Count == 0, "not reached: " + string.Join(", ", islands));
        var deadEnds = edges.Where(e => e.Value.Count == 0).Select(e => $"{e.Key.Scene} (dil '{e.Key.Dil}')").ToList();
        Assert.True(deadEnds.Count == 0, "dead ends: " + string.Join(", ", deadEnds));
        Assert.Contains("loading", edges[("main_menu", "")]);
    }

    private static IEnumerable<List<(float X, float Y)>> PressPaths((string Scene, string Dil) state)
    {
        var first = Pressables(Start(state));
        foreach (var press in first)
        {
            yield return [press];
            var m = Start(state);
            m.Host.Tap(press.X, press.Y);
            m.Host.RunFrames(4);
            if (m.Scene != state.Scene) continue;
            foreach (var then in Pressables(m).Except(first)) yield return [press, then];
        }
    }

    private static MenuHost Start((string Scene, string Dil) state)
    {
        var m = new MenuHost(web: new Online());
        m.Store.SetString("dil", state.Dil);
        return m.Boot(state.Scene, 3);
    }

    /// <summary>The centres (screenshot pixels) of every visible picture element and GUI button.</summary>
    private static List<(float X, float Y)> Pressables(MenuHost m)
    {
        var list = new List<(float, float)>();
        foreach (var o in m.Engine.Scenes.AllObjects)
        {
            if (o.ActiveInHierarchy && o.GetComponent<ImageElement>() is { Enabled: true } e) list.Add(m.Centre(e));
        }

        foreach (var c in m.Engine.Gui.Controls)
        {
            if (c.Kind is GuiControlKind.Button or GuiControlKind.TextureButton) list.Add((c.Rect.X + (c.Rect.Width / 2), c.Rect.Y + (c.Rect.Height / 2)));
        }

        return list;
    }

    private sealed class Online : IWebClient
    {
        // The remote promotion finds nothing to show: the walk only needs the connectivity check to pass.
        public WebRequest Get(string url, long? maxBytes = null)
        {
            var r = new WebRequest(url);
            r.Fail("HTTP 404 Not Found");
            return r;
        }

        public WebRequest Send(string method, string url, IReadOnlyList<KeyValuePair<string, string>> headers, byte[]? body, long? maxBytes = null)
        {
            var r = new WebRequest(url, method);
            r.Fail("no online service here");
            return r;
        }

        public Stream OpenRead(string url) => new MemoryStream();
    }
}
