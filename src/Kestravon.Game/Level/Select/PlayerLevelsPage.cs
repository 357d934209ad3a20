using System.Globalization;
using System.Numerics;
using Kestravon.Art;
using Kestravon.Engine.Input;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Editor;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Level.Players;
using Kestravon.Game.Menus;

namespace Kestravon.Game.Level.Select;

/// <summary>
/// The level select's second page: the players' own levels from the players' folder, after the
/// game's fifteen. A button at the top right (or Tab) turns between the game's grid and this page;
/// the page shows eight levels at a time as wide tiles with their names, a line under each (its
/// hint, or why its file cannot be played), stars for a numbered one, and arrows (or ←/→) when
/// there are more. A tap on a tile plays that level through the loading scene. The page's objects
/// are its own, so the game's grid is laid out without knowing about them. The folder is read on a
/// worker, as the first screens' pictures are painted: a slow disk or a folder of many (or
/// damaged) files never holds a frame; the page says it is looking until the list is in.
/// </summary>
public sealed class PlayerLevelsPage : Behaviour
{
    public const int TilesPerPage = 8;
    public const string EmptyText = "No levels of your own yet";
    public const string LookingText = "Looking for your levels…";

    /// <summary>The game's page (its grid and banner), hidden while this page shows.</summary>
    public List<GameObject> gamePage = [];

    /// <summary>Everything of this page; inactive while the game's page shows.</summary>
    public GameObject? page;

    /// <summary>The button that turns between the two pages.</summary>
    public ImageElement? tab;
    public TextElement? tabLabel;

    public ImageElement? previous;
    public ImageElement? next;
    public TextElement? title;
    public TextElement? emptyLabel;
    public TextElement? pageLabel;

    private readonly TilePageArrows arrows = new();

    /// <summary>The first shown level's index.</summary>
    public int first;

    private readonly List<Entry> entries = [];
    private readonly List<Tile> tiles = [];
    private Task<IReadOnlyList<PlayerLevelListing>>? scan;

    /// <summary>True while the players' page is the one shown.</summary>
    public bool ShowingPlayers => page is not null && page.ActiveSelf;

    /// <summary>The players' levels as listed, with their scene names.</summary>
    public IReadOnlyList<string> SceneNames => entries.ConvertAll(e => e.Scene);

    /// <summary>True once the last reading of the folder is on the page.</summary>
    public bool Listed => scan is null;

    public override void Start()
    {
        if (page is null) return;
        for (var i = 0; i < TilesPerPage; i++) tiles.Add(Tile.Create(page, i));
        Refresh();
        Show(Engine.Shared.Get<PlayerLevelsPageState>().showPlayers);
    }

    /// <summary>Reads the folder again on a worker; new or changed files (the editor writes there) show once it is done.</summary>
    public void Refresh()
    {
        var folder = PlayerLevels.Of(Engine).Folder;
        scan = folder is null ? Task.FromResult<IReadOnlyList<PlayerLevelListing>>([]) : Task.Run(() => PlayerLevels.Scan(folder));
        if (emptyLabel is not null) emptyLabel.Text = LookingText;
        TakeScan();
    }

    /// <summary>Puts a finished reading of the folder on the page; scenes are registered here, on the frame loop.</summary>
    private void TakeScan()
    {
        if (scan is not { IsCompleted: true } done) return;
        scan = null;
        entries.Clear();
        if (done.IsCompletedSuccessfully)
        {
            var keys = Kestravon.Game.Settings.KeyBindings.Of(Engine);
            foreach (var level in done.Result)
            {
                var scene = PlayerLevels.Register(Engine, level.File);
                entries.Add(new Entry(scene, PlayerLevels.DisplayName(scene), keys.Fill(level.Line), level.Playable, level.File));
            }
        }
        else
        {
            Engine.Log.Info($"The players' levels could not be listed: {done.Exception?.InnerException?.Message}");
        }

        first = Math.Clamp(first, 0, Math.Max(0, (entries.Count - 1) / TilesPerPage * TilesPerPage));
        var folder = PlayerLevels.Of(Engine).Folder;
        if (emptyLabel is not null)
            emptyLabel.Text = folder is null ? EmptyText : EmptyText + ": put level files in " + folder;
    }

    public void Show(bool players)
    {
        Engine.Shared.Get<PlayerLevelsPageState>().showPlayers = players;
        foreach (var o in gamePage) o.SetActive(!players);
        page?.SetActive(players);
        if (tab is not null) tab.TextureName = players ? ArtTextureNames.GameLevelsButton : ArtTextureNames.YourLevelsButton;
    }

    public override void Update()
    {
        TakeScan();
        Layout();
        if (Pressed(tab) || PadPressed(tab) || Engine.Input.GetKeyDown(Key.Tab))
        {
            Show(!ShowingPlayers);
            return;
        }

        if (!ShowingPlayers) return;
        if ((Pressed(next) || PadPressed(next) || Engine.Input.GetKeyDown(Key.Right)) && first + TilesPerPage < entries.Count) first += TilesPerPage;
        if ((Pressed(previous) || PadPressed(previous) || Engine.Input.GetKeyDown(Key.Left)) && first > 0) first -= TilesPerPage;
        for (var i = 0; i < tiles.Count; i++)
        {
            // A tap on the tile's Edit is Edit's; the gamepad presses the tile itself (Edit is not on the pad).
            // The page's first level is the pad's choice: where the ring starts, and where it goes when
            // the arrow it was on goes (the last page has no "next"), rather than to the way out.
            if (first + i < entries.Count && ((Pressed(tiles[i].Face) && !OnEditButton(i)) || PadPressed(tiles[i].Face, preferred: i == 0)))
            {
                GameManager.Values(Engine).levelToLoad = entries[first + i].Scene;
                Engine.Scenes.LoadScene("loading");
                return;
            }
        }
    }

    public const string OnlineText = "Online";

    /// <summary>"New level" under the tiles and "Edit" on each tile open the level editor; "Online" opens the Online page.</summary>
    public override void OnGUI()
    {
        if (!ShowingPlayers) return;
        var gui = Engine.Gui;
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        var k = MathF.Min(h / 720f, w / 1280f);
        // Not on the gamepad: the editor they open is made for the mouse and keys, and a player with
        // only a pad would have no way back out of it.
        gui.Skin.Button.FontSize = (int)(20 * k);
        if (gui.Button(new Rect((w / 2f) + (230 * k), 36 * k, 170 * k, 44 * k), "New level"))
            LevelEditorEntry.New(Engine);
        if (gui.Button(new Rect((w / 2f) - (400 * k), 36 * k, 170 * k, 44 * k), OnlineText))
            Engine.Scenes.LoadScene(Kestravon.Game.Online.OnlineScene.Name);
        for (var i = 0; i < tiles.Count && first + i < entries.Count; i++)
        {
            if (gui.Button(EditButton(i), "Edit")) LevelEditorEntry.Edit(Engine, entries[first + i].File);
        }
    }

    /// <summary>The "Edit" button of a tile, in GUI pixels (top-left origin): the tile's right end.</summary>
    private Rect EditButton(int i)
    {
        var face = tiles[i].Face.PixelInset;
        float h = Engine.Screen.Height;
        var k = MathF.Min(h / 720f, Engine.Screen.Width / 1280f);
        return new Rect(face.XMax - (78 * k), h - face.YMax + (face.Height * 0.5f), 68 * k, (face.Height * 0.5f) - (10 * k));
    }

    /// <summary>A tap on a tile's "Edit" opens the editor, not the level.</summary>
    private bool OnEditButton(int i)
    {
        var p = Engine.Input.Touches.Count > 0 ? Engine.Input.Touches[0].Position : Engine.Input.MousePosition;
        return EditButton(i).Contains(new Vector2(p.X, Engine.Screen.Height - p.Y));
    }

    private bool Pressed(ImageElement? image) =>
        image is not null && image.Enabled && image.GameObject.ActiveInHierarchy && MenuTaps.PhoneTouchesElseMouse(Engine, image) > 0;

    private bool PadPressed(ImageElement? image, bool preferred = false) => MenuTaps.PadPressOn(Engine, image, preferred) > 0;

    /// <summary>Sizes and places everything from the screen (a 720-pixel-high screen is scale 1).</summary>
    private void Layout()
    {
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        var k = MathF.Min(h / 720f, w / 1280f);
        // Mirrors the back button in the other top corner, its caption under it.
        var corner = Kestravon.Game.Level.Select.LevelSelectScene.CornerScale(w, h);
        if (tab is not null) tab.PixelInset = new Rect(w - (90 * corner), h - (90 * corner), 80 * corner, 80 * corner);
        if (tabLabel is not null)
        {
            tabLabel.Text = ShowingPlayers ? "Levels" : "Your levels";
            // On a small screen the caption shrinks less than the button, so it keeps inside the right edge.
            tabLabel.Position = new Vector2((w - MathF.Max(40f, 50 * corner)) / w, (h - (104 * corner)) / h);
            tabLabel.FontSize = (int)MathF.Round(18 * MathF.Max(0.78f, corner));
        }
        if (!ShowingPlayers) return;

        if (title is not null)
        {
            title.Position = new Vector2(0.5f, 1f - (60 * k / h));
            title.FontSize = (int)(40 * k);
        }

        var tileW = 420 * k;
        var tileH = 96 * k;
        var gap = 18 * k;
        var left = (w / 2f) - tileW - (gap / 2f);
        var top = h - (130 * k);
        for (var i = 0; i < tiles.Count; i++)
        {
            var shown = first + i < entries.Count;
            var x = left + ((i % 2) * (tileW + gap));
            var y = top - tileH - ((i / 2) * (tileH + gap));
            tiles[i].Place(new Rect(x, y, tileW, tileH), w, h, k, shown ? entries[first + i] : null, Engine);
        }

        arrows.Place(previous, next, pageLabel, left, top, tileW, tileH, gap, k, h, first, entries.Count, TilesPerPage, first > 0);

        if (emptyLabel is not null)
        {
            emptyLabel.Enabled = entries.Count == 0;
            emptyLabel.Position = new Vector2(0.5f, 0.55f);
            emptyLabel.FontSize = (int)(24 * k);
        }
    }

    private sealed record Entry(string Scene, string Name, string Line, bool Playable, string File);

    /// <summary>One tile: the face, the level's name, the line under it and a star strip for a numbered level.</summary>
    private sealed record Tile(ImageElement Face, TextElement Name, TextElement Line, ImageElement Stars)
    {
        public static Tile Create(GameObject page, int index)
        {
            var o = page.CreateChild("Tile" + index.ToString(CultureInfo.InvariantCulture));
            var face = o.AddComponent<ImageElement>();
            face.TextureName = ArtTextureNames.PlayerLevelTile;
            var name = o.CreateChild("Name").AddComponent<TextElement>();
            name.Alignment = TextAlignment.Left;
            var line = o.CreateChild("Line").AddComponent<TextElement>();
            line.Alignment = TextAlignment.Left;
            var stars = o.CreateChild("Stars").AddComponent<ImageElement>();
            return new Tile(face, name, line, stars);
        }

        public void Place(Rect r, float w, float h, float k, Entry? entry, Kestravon.Engine.GameEngine engine)
        {
            Face.GameObject.SetActive(entry is not null);
            if (entry is null) return;
            Face.PixelInset = r;
            var textLeft = (r.X + (r.Height * 1.0f)) / w;
            Name.Text = Fit(entry.Name, 20);
            Name.FontSize = (int)(30 * k);
            Name.Position = new Vector2(textLeft, (r.Y + (r.Height * 0.64f)) / h);
            // The line stops short of the tile's Edit button.
            Line.Text = Fit(entry.Line, 27);
            Line.FontSize = (int)(18 * k);
            Line.Position = new Vector2(textLeft, (r.Y + (r.Height * 0.27f)) / h);
            Line.Color = entry.Playable ? new Color(0.9f, 0.97f, 1f) : new Color(1f, 0.75f, 0.3f);

            var grade = Grade(engine, entry.Scene);
            Stars.Enabled = grade is not null;
            Stars.TextureName = ArtTextureNames.StarsPrefix + (grade ?? "");
            Stars.PixelInset = new Rect(r.XMax - (r.Height * 1.35f), r.Y + (r.Height * 0.55f), r.Height * 1.2f, r.Height * 0.4f);
        }

        /// <summary>The stored grade of a numbered player's level beyond the game's own; null for one that stores none.</summary>
        private static string? Grade(Kestravon.Engine.GameEngine engine, string scene)
        {
            if (!int.TryParse(LevelManager.LevelId(scene), NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return null;
            if (n < 1 || n > LevelManager.LastStoredLevel || engine.Scenes.Exists("level_" + n.ToString(CultureInfo.InvariantCulture))) return null;
            return engine.Store.GetString("level" + n.ToString(CultureInfo.InvariantCulture) + "star", "");
        }

        private static string Fit(string text, int max) => text.Length <= max ? text : text[..(max - 1)] + "…";
    }
}
