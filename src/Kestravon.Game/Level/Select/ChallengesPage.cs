using System.Globalization;
using System.Numerics;
using Kestravon.Art;
using Kestravon.Engine.Input;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Menus;

namespace Kestravon.Game.Level.Select;

/// <summary>
/// The level select's challenges: three chapters of ten levels beside the campaign. A button left of
/// the players' one opens the page (and closes it again); along its top a tile per chapter says
/// whether it is open, what opens it, or how far the player has come in it, and picks the chapter
/// shown below. The chapter's levels show eight at a time as wide tiles, paged with the arrows or
/// ←/→ as the players' page is, each with its stars once won; a level opens once the one before it
/// in the chapter is won. A chapter still without levels in this build says they are coming.
/// </summary>
public sealed class ChallengesPage : Behaviour
{
    public const int TilesPerPage = 8;
    public const string Title = "CHALLENGES";

    /// <summary>The players' page, which shares the corner and the game's page with this one.</summary>
    public PlayerLevelsPage? players;

    /// <summary>The game's page (its grid and banner), hidden while this page shows.</summary>
    public List<GameObject> gamePage = [];

    /// <summary>Everything of this page; inactive while another page shows.</summary>
    public GameObject? page;

    public ImageElement? tab;
    public TextElement? tabLabel;
    public ImageElement? previous;
    public ImageElement? next;
    public TextElement? message;
    public TextElement? pageLabel;

    private readonly TilePageArrows arrows = new();

    /// <summary>The chapter shown (1 to 3).</summary>
    public int chapter = 1;

    /// <summary>The first shown level's index in the chapter.</summary>
    public int first;

    private readonly List<ChapterTile> chapterTiles = [];
    private readonly List<LevelTile> tiles = [];
    private readonly List<List<Entry>> chapters = [];

    public bool Showing => page is not null && page.ActiveSelf;

    /// <summary>The levels of a chapter this build has, in order.</summary>
    public IReadOnlyList<string> SceneNamesOf(int chapterNumber) =>
        chapterNumber >= 1 && chapterNumber <= chapters.Count ? chapters[chapterNumber - 1].ConvertAll(e => e.Id.SceneName) : [];

    public override void Start()
    {
        if (page is null) return;
        for (var c = 1; c <= ChallengeChapters.Count; c++)
        {
            chapterTiles.Add(ChapterTile.Create(page, c));
            chapters.Add([.. ChallengeScenes.Shipped(Engine, c).Select(Read)]);
        }

        for (var i = 0; i < TilesPerPage; i++) tiles.Add(LevelTile.Create(page, i));
        var state = Engine.Shared.Get<ChallengesPageState>();
        chapter = state.chapter is >= 1 and <= ChallengeChapters.Count ? state.chapter : NewestOpenChapter();
        first = state.chapter == chapter ? Math.Max(0, state.first) : 0;
        if (state.showChallenges) Show(true);
    }

    /// <summary>Opens this page (over the game's grid and the players' page) or goes back to the grid.</summary>
    public void Show(bool challenges)
    {
        Engine.Shared.Get<ChallengesPageState>().showChallenges = challenges;
        if (challenges && players is not null) players.Show(false);
        foreach (var o in gamePage) o.SetActive(!challenges);
        page?.SetActive(challenges);
    }

    /// <summary>Shows a chapter's levels from its first page.</summary>
    public void Choose(int chapterNumber)
    {
        if (chapterNumber < 1 || chapterNumber > ChallengeChapters.Count) return;
        chapter = chapterNumber;
        first = 0;
        Remember();
    }

    public override void Update()
    {
        // The players' button (or Tab) opened the players' page over this one this frame.
        if (Showing && players is { ShowingPlayers: true })
        {
            page!.SetActive(false);
            Engine.Shared.Get<ChallengesPageState>().showChallenges = false;
        }

        Layout();
        if (Pressed(tab) || PadPressed(tab))
        {
            Show(!Showing);
            return;
        }

        if (!Showing) return;
        var input = Engine.Input;
        for (var c = 0; c < chapterTiles.Count; c++)
        {
            if (Pressed(chapterTiles[c].Face) || PadPressed(chapterTiles[c].Face) || input.GetKeyDown(Key.Digit1 + c)) Choose(c + 1);
        }

        var levels = chapters[chapter - 1];
        if ((Pressed(next) || PadPressed(next) || input.GetKeyDown(Key.Right)) && first + TilesPerPage < levels.Count) first += TilesPerPage;
        if ((Pressed(previous) || PadPressed(previous) || input.GetKeyDown(Key.Left)) && first > 0) first -= TilesPerPage;
        Remember();
        for (var i = 0; i < tiles.Count && first + i < levels.Count; i++)
        {
            var entry = levels[first + i];
            // Both asked every frame: the pad's focus is offered the tile whether or not it was tapped.
            var pressed = Pressed(tiles[i].Face) | PadPressed(tiles[i].Face, preferred: i == 0);
            if (!pressed || !ChallengeChapters.IsUnlocked(Engine.Store, entry.Id)) continue;
            GameManager.Values(Engine).levelToLoad = entry.Id.SceneName;
            Engine.Scenes.LoadScene("loading");
            return;
        }
    }

    /// <summary>"Online" under the tiles, left of the page number: the Online page, as from the players' page.</summary>
    public override void OnGUI()
    {
        if (!Showing) return;
        var gui = Engine.Gui;
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        var k = MathF.Min(h / 720f, w / 1280f);
        gui.Skin.Button.FontSize = (int)(20 * k);
        if (gui.Button(OnlineButton(w, h, k), PlayerLevelsPage.OnlineText))
            Engine.Scenes.LoadScene(Kestravon.Game.Online.OnlineScene.Name);
    }

    /// <summary>Where "Online" stands (GUI pixels, top-left origin): under the last row of tiles, clear of the banner.</summary>
    public static Rect OnlineButton(float w, float h, float k) => new((w / 2f) - (400 * k), h - (110 * k), 170 * k, 44 * k);

    private void Remember()
    {
        var state = Engine.Shared.Get<ChallengesPageState>();
        state.chapter = chapter;
        state.first = first;
    }

    /// <summary>The last chapter the campaign has opened (the first when none is).</summary>
    private int NewestOpenChapter()
    {
        for (var c = ChallengeChapters.Count; c > 1; c--)
        {
            if (ChallengeChapters.IsOpen(Engine.Store, c) && chapters[c - 1].Count > 0) return c;
        }

        return 1;
    }

    private Entry Read(ChallengeId id)
    {
        try
        {
            var file = LevelFileReader.Load(ChallengeScenes.FileOf(Engine, id));
            return new Entry(id, file.Name ?? id.SceneName, Kestravon.Game.Settings.KeyBindings.Of(Engine).Fill(file.Hint ?? ""));
        }
        catch (Exception e) when (e is LevelFileException or IOException or UnauthorizedAccessException)
        {
            // Opened, the level says why it cannot be played; the page only lists it.
            return new Entry(id, id.SceneName, "This level's file cannot be read");
        }
    }

    private bool Pressed(ImageElement? image) =>
        image is not null && image.Enabled && image.GameObject.ActiveInHierarchy && MenuTaps.PhoneTouchesElseMouse(Engine, image) > 0;

    /// <summary>The gamepad's South on the button its ring is round (offering the button to the ring as it asks).</summary>
    private bool PadPressed(ImageElement? image, bool preferred = false) => MenuTaps.PadPressOn(Engine, image, preferred) > 0;

    /// <summary>Sizes and places everything from the screen (a 720-pixel-high screen is scale 1).</summary>
    private void Layout()
    {
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        var k = MathF.Min(h / 720f, w / 1280f);
        // Left of the players' button, its caption under it. The captions shrink less than the
        // buttons on a small screen, so there the pair moves apart by the captions' width.
        var corner = LevelSelectScene.CornerScale(w, h);
        var captionScale = MathF.Max(0.78f, corner);
        var playersCaption = w - MathF.Max(40f, 50 * corner);
        var centre = MathF.Min(w - (140 * corner), playersCaption - (105 * captionScale));
        if (tab is not null)
        {
            tab.PixelInset = new Rect(centre - (40 * corner), h - (90 * corner), 80 * corner, 80 * corner);
            tab.TextureName = Showing ? ArtTextureNames.GameLevelsButton : ArtTextureNames.ChallengesButton;
        }

        if (tabLabel is not null)
        {
            tabLabel.Text = Showing ? "Levels" : "Challenges";
            tabLabel.FontSize = (int)MathF.Round(18 * captionScale);
            if (Showing)
            {
                tabLabel.Alignment = TextAlignment.Center;
                tabLabel.Position = new Vector2(centre / w, (h - (104 * corner)) / h);
            }
            else
            {
                // Over the level grid the caption under the button would lie on the top row's last
                // level button: there it stands left of the button, level with its middle.
                tabLabel.Alignment = TextAlignment.Right;
                tabLabel.Position = new Vector2((centre - (48 * corner)) / w, (h - (50 * corner)) / h);
            }
        }

        if (!Showing) return;
        var store = Engine.Store;

        // The chapters' row between the back button and this page's button; where it does not fit
        // there (a tall, narrow screen), under the corner buttons and their captions.
        var chapterW = 280 * k;
        var chapterH = 84 * k;
        var chapterGap = 16 * k;
        var rowW = (3 * chapterW) + (2 * chapterGap);
        var fromX = (90 * corner) + (12 * k);
        var toX = centre - (40 * corner) - (12 * k);
        var chaptersLeft = Math.Clamp((w - rowW) / 2f, fromX, MathF.Max(fromX, toX - rowW));
        var chaptersTop = h - (20 * k);
        if (rowW > toX - fromX)
        {
            chaptersLeft = (w - rowW) / 2f;
            chaptersTop = h - (120 * corner) - (8 * k);
        }

        for (var c = 0; c < chapterTiles.Count; c++)
        {
            var r = new Rect(chaptersLeft + (c * (chapterW + chapterGap)), chaptersTop - chapterH, chapterW, chapterH);
            chapterTiles[c].Place(r, w, h, k, c + 1 == chapter, ChapterLine(c + 1), ChallengeChapters.IsOpen(store, c + 1));
        }

        var levels = chapters[chapter - 1];
        var open = ChallengeChapters.IsOpen(store, chapter);
        var tileW = 420 * k;
        var tileH = 96 * k;
        var gap = 18 * k;
        var left = (w / 2f) - tileW - (gap / 2f);
        var top = MathF.Min(h - (130 * k), chaptersTop - chapterH - (26 * k));
        for (var i = 0; i < tiles.Count; i++)
        {
            var shown = open && first + i < levels.Count;
            var x = left + ((i % 2) * (tileW + gap));
            var y = top - tileH - ((i / 2) * (tileH + gap));
            tiles[i].Place(new Rect(x, y, tileW, tileH), w, h, k, shown ? levels[first + i] : null, store);
        }

        var shownLevels = open ? levels.Count : 0;
        arrows.Place(previous, next, pageLabel, left, top, tileW, tileH, gap, k, h, first, shownLevels, TilesPerPage, first > 0 && shownLevels > 0);

        if (message is not null)
        {
            var title = ChallengeChapters.Title(chapter);
            message.Text = !open ? $"{title} is locked. {ChallengeChapters.OpensWith(chapter)} its ten levels."
                : levels.Count == 0 ? $"The ten levels of {title} are coming in an update of the game."
                : "";
            message.Enabled = message.Text.Length > 0;
            message.Position = new Vector2(0.5f, 0.5f);
            message.FontSize = (int)(26 * k);
        }
    }

    /// <summary>What a chapter's tile says under its title.</summary>
    public string ChapterLine(int chapterNumber)
    {
        var store = Engine.Store;
        if (!ChallengeChapters.IsOpen(store, chapterNumber)) return ChallengeChapters.OpensWith(chapterNumber);
        var levels = chapters[chapterNumber - 1];
        if (levels.Count == 0) return "Open · levels coming soon";
        var won = 0;
        var stars = 0;
        foreach (var entry in levels)
        {
            var grade = ChallengeChapters.Grade(store, entry.Id);
            if (grade.Length == 0) continue;
            won++;
            stars += grade[0] - '0';
        }

        return string.Create(CultureInfo.InvariantCulture, $"{won} / {ChallengeChapters.LevelsPerChapter} won · {stars} of {3 * ChallengeChapters.LevelsPerChapter} stars");
    }

    private sealed record Entry(ChallengeId Id, string Name, string Line);

    /// <summary>A chapter's tile: its number and title, and a line with its state.</summary>
    private sealed record ChapterTile(ImageElement Face, TextElement Name, TextElement Line, ImageElement Lock)
    {
        public static ChapterTile Create(GameObject page, int chapterNumber)
        {
            var o = page.CreateChild("Chapter" + chapterNumber.ToString(CultureInfo.InvariantCulture));
            var face = o.AddComponent<ImageElement>();
            face.TextureName = ArtTextureNames.ChallengeTile;
            var name = o.CreateChild("Name").AddComponent<TextElement>();
            name.Alignment = TextAlignment.Left;
            name.Text = chapterNumber.ToString(CultureInfo.InvariantCulture) + "  " + ChallengeChapters.Title(chapterNumber);
            var line = o.CreateChild("Line").AddComponent<TextElement>();
            line.Alignment = TextAlignment.Left;
            var padlock = o.CreateChild("Lock").AddComponent<ImageElement>();
            padlock.TextureName = LevelTextures.Locked;
            return new ChapterTile(face, name, line, padlock);
        }

        public void Place(Rect r, float w, float h, float k, bool chosen, string line, bool open)
        {
            Face.PixelInset = r;
            Face.Color = chosen ? Color.White : new Color(0.62f, 0.66f, 0.72f, 0.9f);
            var textLeft = (r.X + (r.Height * 0.95f)) / w;
            Name.FontSize = (int)(24 * k);
            Name.Position = new Vector2(textLeft, (r.Y + (r.Height * 0.66f)) / h);
            Name.Color = chosen ? Color.White : new Color(0.85f, 0.88f, 0.92f);
            Line.Text = line;
            Line.FontSize = (int)(17 * k);
            Line.Position = new Vector2(textLeft, (r.Y + (r.Height * 0.28f)) / h);
            Line.Color = open ? new Color(0.9f, 0.97f, 1f) : new Color(1f, 0.75f, 0.3f);
            Lock.Enabled = !open;
            // Over the tile's own picture, where a locked chapter's trailer would be.
            Lock.PixelInset = new Rect(r.X + (r.Height * 0.14f), r.Y + (r.Height * 0.14f), r.Height * 0.72f, r.Height * 0.72f);
        }
    }

    /// <summary>One level's tile: its place and name, its hint (or what opens it), and its stars or a padlock.</summary>
    private sealed record LevelTile(ImageElement Face, TextElement Name, TextElement Line, ImageElement Stars)
    {
        public static LevelTile Create(GameObject page, int index)
        {
            var o = page.CreateChild("Tile" + index.ToString(CultureInfo.InvariantCulture));
            var face = o.AddComponent<ImageElement>();
            face.TextureName = ArtTextureNames.ChallengeTile;
            var name = o.CreateChild("Name").AddComponent<TextElement>();
            name.Alignment = TextAlignment.Left;
            var line = o.CreateChild("Line").AddComponent<TextElement>();
            line.Alignment = TextAlignment.Left;
            var stars = o.CreateChild("Stars").AddComponent<ImageElement>();
            return new LevelTile(face, name, line, stars);
        }

        public void Place(Rect r, float w, float h, float k, Entry? entry, Kestravon.Engine.Storage.IPreferenceStore store)
        {
            Face.GameObject.SetActive(entry is not null);
            if (entry is null) return;
            var unlocked = ChallengeChapters.IsUnlocked(store, entry.Id);
            Face.PixelInset = r;
            Face.Color = unlocked ? Color.White : new Color(0.55f, 0.58f, 0.63f, 0.85f);
            var textLeft = (r.X + r.Height) / w;
            Name.Text = Fit(entry.Id.Label + "  " + entry.Name, 22);
            Name.FontSize = (int)(28 * k);
            Name.Position = new Vector2(textLeft, (r.Y + (r.Height * 0.64f)) / h);
            Name.Color = unlocked ? Color.White : new Color(0.8f, 0.82f, 0.86f);
            // The line stops short of the stars in the tile's lower right.
            Line.Text = unlocked ? Fit(entry.Line, 25) : "Win " + new ChallengeId(entry.Id.Chapter, entry.Id.Number - 1).Label + " to open";
            Line.FontSize = (int)(18 * k);
            Line.Position = new Vector2(textLeft, (r.Y + (r.Height * 0.27f)) / h);
            Line.Color = unlocked ? new Color(0.9f, 0.97f, 1f) : new Color(1f, 0.75f, 0.3f);

            if (unlocked)
            {
                Stars.TextureName = LevelTextures.Stars(ChallengeChapters.Grade(store, entry.Id) is { Length: > 0 } grade ? grade : "0");
                Stars.PixelInset = new Rect(r.XMax - (r.Height * 1.3f), r.Y + (r.Height * 0.1f), r.Height * 1.15f, r.Height * 0.38f);
            }
            else
            {
                Stars.TextureName = LevelTextures.Locked;
                Stars.PixelInset = new Rect(r.XMax - (r.Height * 0.85f), r.Y + (r.Height * 0.2f), r.Height * 0.6f, r.Height * 0.6f);
            }
        }

        private static string Fit(string text, int max) => text.Length <= max ? text : text[..(max - 1)] + "…";
    }
}
