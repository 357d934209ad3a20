/*
 * Runs one button of the level grid that LevelSelectScene.Build fills. Start and Update both go
 * through Refresh, which reads the stored locks and grades into this button's fields, copies the
 * fields into one table shared through engine.Shared, and picks the button's textures from that
 * table. Update then counts the presses, and on an unlocked level CargarNivel records the scene
 * name in the GameManager values and opens the loading scene. Every button rewrites the whole
 * table, so their update order does not matter while the store stays unchanged within the frame.
 */
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Menus;
using Kestravon.Game.Preferences;

namespace Kestravon.Game.Level.Select;

/// <summary>
/// A button of the level-select screen. At scene start and again at the top of every frame it reads
/// the whole progress (29 lock keys, 29 grade keys) into the shared table, so stored progress shows
/// from the next frame on; an unlocked level shows its own face and stars and starts on a press.
/// The gamepad's focus starts on the furthest level unlocked: the one to play next.
/// </summary>
public sealed class LoadLevelButton1 : Behaviour
{
    /// <summary>The level this button starts, 1…29.</summary>
    public int levelToLoad;

    /// <summary>Whether this button's own level is unlocked.</summary>
    public bool nivelDesbloqueado;

    /// <summary>The star strip, found again at every refresh.</summary>
    public ImageElement? levelStarss;

    // This button's copy of every level's lock state and stars, read from the store at each refresh.
    public string levelReached1 = "unlocked";
    /// <summary>
    /// From here to level 29 the "locked" text lasts only until the first Refresh, which replaces
    /// it with whatever the store returns. Only the exact text "unlocked" opens a level; an empty
    /// or unknown text leaves it locked.
    /// </summary>
    public string levelReached2 = "locked";
    public string levelReached3 = "locked";
    public string levelReached4 = "locked";
    public string levelReached5 = "locked";
    public string levelReached6 = "locked";
    public string levelReached7 = "locked";
    public string levelReached8 = "locked";
    public string levelReached9 = "locked";
    public string levelReached10 = "locked";
    public string levelReached11 = "locked";
    public string levelReached12 = "locked";
    public string levelReached13 = "locked";
    public string levelReached14 = "locked";
    public string levelReached15 = "locked";
    public string levelReached16 = "locked";
    public string levelReached17 = "locked";
    public string levelReached18 = "locked";
    public string levelReached19 = "locked";
    public string levelReached20 = "locked";
    public string levelReached21 = "locked";
    public string levelReached22 = "locked";
    public string levelReached23 = "locked";
    public string levelReached24 = "locked";
    public string levelReached25 = "locked";
    public string levelReached26 = "locked";
    public string levelReached27 = "locked";
    public string levelReached28 = "locked";
    public string levelReached29 = "locked";

    /// <summary>
    /// Grades stay text from the store to the texture name and are never parsed: "2" leads to
    /// "Stars_2", and an empty text to "Stars_".
    /// </summary>
    public string star1 = "0";
    public string star2 = "0";
    public string star3 = "0";
    public string star4 = "0";
    public string star5 = "0";
    public string star6 = "0";
    public string star7 = "0";
    public string star8 = "0";
    public string star9 = "0";
    public string star10 = "0";
    public string star11 = "0";
    public string star12 = "0";
    public string star13 = "0";
    public string star14 = "0";
    public string star15 = "0";
    public string star16 = "0";
    public string star17 = "0";
    public string star18 = "0";
    public string star19 = "0";
    public string star20 = "0";
    public string star21 = "0";
    public string star22 = "0";
    public string star23 = "0";
    public string star24 = "0";
    public string star25 = "0";
    public string star26 = "0";
    public string star27 = "0";
    public string star28 = "0";
    public string star29 = "0";

    /// <summary>
    /// The range gives 0 to 29, so a key's index is its level number and LockKeys[5] belongs to
    /// level 5. Entries 0 and 1 only keep that alignment. Being static, the key list is built once
    /// and not on each frame's refresh.
    /// </summary>
    private static readonly IReadOnlyList<string> LockKeys = [.. Enumerable.Range(0, 30).Select(PreferenceKeys.LevelUnlock)];

    /// <summary>
    /// Indexed by level number like LockKeys, but read from entry 1 up, because level 1 has a grade
    /// although it has no lock.
    /// </summary>
    private static readonly IReadOnlyList<string> StarKeys = [.. Enumerable.Range(0, 30).Select(PreferenceKeys.LevelStars)];

    /// <summary>The table shared by every button of this game instance.</summary>
    public static LoadLevelButton1Values Shared(Kestravon.Engine.GameEngine engine) => engine.Shared.Get<LoadLevelButton1Values>();

    /// <summary>
    /// Fills the shared table and sets the button's textures before its first Update.
    /// </summary>
    public override void Start() => Refresh();

    public override void Update()
    {
        // Must come before the press handling: both nivelDesbloqueado and IsFurthestUnlocked
        // depend on what this refresh reads.
        Refresh();
        var image = GameObject.GetComponent<ImageElement>();
        // The result is a count, so a touch and a pad press in one frame add up. With levels 1 to
        // 4 unlocked and 5 locked, only button 4 passes preferred as true; button 15 does so
        // whenever it is unlocked, as the grid ends there. A gap, such as 1, 2 and 4 unlocked,
        // makes both 2 and 4 preferred.
        var presses = MenuTaps.PhoneTouchesElseMouse(Engine, image) + MenuTaps.PadPressOn(Engine, image, preferred: IsFurthestUnlocked());
        for (var i = 0; i < presses; i++)
        {
            // Presses on a locked level are counted but dropped here, with no message or sound
            // from this class.
            if (nivelDesbloqueado) CargarNivel(LevelName(levelToLoad));
        }
    }

    /// <summary>Sets the level to load ("level_" + the number) and opens the loading scene.</summary>
    public void CargarNivel(string levelToLoad)
    {
        // Here levelToLoad is the string parameter, which hides the int field of the same name:
        // "7" gives "level_7". It is stored before LoadScene so that the name is already in place
        // when the loading scene opens.
        GameManager.Values(Engine).levelToLoad = "level_" + levelToLoad;
        Engine.Scenes.LoadScene("loading");
    }

    /// <summary>The lock state of a level from the shared table.</summary>
    public string EstadoNivel(int level) => Shared(Engine).levels[level - 1];

    /// <summary>The grade text of a level from the shared table.</summary>
    public string EstrellasNivel(int level) => Shared(Engine).levelStars[level - 1];

    /// <summary>Unlocked, with the level after it locked or off this screen.</summary>
    private bool IsFurthestUnlocked() =>
        nivelDesbloqueado && (levelToLoad >= LevelSelectScene.Levels || levelToLoad >= Shared(Engine).levels.Length || EstadoNivel(levelToLoad + 1) != "unlocked");

    /// <summary>
    /// The culture is fixed because the digits become part of a scene name, which must not vary
    /// with the device's language settings.
    /// </summary>
    private static string LevelName(int level) => level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The steps run in a fixed order: store to fields, fields to table, table to textures.
    /// Choosing the textures before CopyToTable would show the state of an earlier refresh.
    /// </summary>
    private void Refresh()
    {
        // ReadStore skips level 1, so its state is set again here; a different text written to
        // this public field lasts only until the next refresh.
        levelReached1 = "unlocked";
        ReadStore();
        CopyToTable();
        // Needs levelToLoad between 1 and 29. EstadoNivel subtracts one to get the index, so a
        // button left at the default 0 would ask for index −1 and throw.
        nivelDesbloqueado = EstadoNivel(levelToLoad) == "unlocked";
        // The scene builder makes the strip a child of the face object. The null checks below let
        // a button without a strip, or without a face, go on working.
        levelStarss = MenuTaps.SecondImageElement(GameObject);
        var face = GameObject.GetComponent<ImageElement>();
        if (nivelDesbloqueado)
        {
            if (face is not null) face.TextureName = LevelTextures.Face(levelToLoad);
            if (levelStarss is not null) levelStarss.TextureName = LevelTextures.Stars(EstrellasNivel(levelToLoad));
        }
        else
        {
            // A locked level shows the empty strip even when a grade is stored for it. Both
            // textures are written in either branch, so a level whose stored state changes while
            // the screen is open switches its face and stars together.
            if (face is not null) face.TextureName = LevelTextures.Locked;
            if (levelStarss is not null) levelStarss.TextureName = LevelTextures.NoStars;
        }
    }

    // Level 1 has no lock key: it is always playable.
    private void ReadStore()
    {
        // One call makes 28 lock lookups and 29 grade lookups, 57 in all. Fifteen buttons
        // refreshing in the same frame make 855, so extra work added here is multiplied by
        // fifteen.
        var store = Engine.Store;
        // The number in the field's name must match the key's index on each line; a mismatch would
        // compile and show one level's state on another's button.
        levelReached2 = store.GetString(LockKeys[2]);
        levelReached3 = store.GetString(LockKeys[3]);
        levelReached4 = store.GetString(LockKeys[4]);
        levelReached5 = store.GetString(LockKeys[5]);
        levelReached6 = store.GetString(LockKeys[6]);
        levelReached7 = store.GetString(LockKeys[7]);
        levelReached8 = store.GetString(LockKeys[8]);
        levelReached9 = store.GetString(LockKeys[9]);
        levelReached10 = store.GetString(LockKeys[10]);
        levelReached11 = store.GetString(LockKeys[11]);
        levelReached12 = store.GetString(LockKeys[12]);
        levelReached13 = store.GetString(LockKeys[13]);
        levelReached14 = store.GetString(LockKeys[14]);
        levelReached15 = store.GetString(LockKeys[15]);
        levelReached16 = store.GetString(LockKeys[16]);
        levelReached17 = store.GetString(LockKeys[17]);
        levelReached18 = store.GetString(LockKeys[18]);
        levelReached19 = store.GetString(LockKeys[19]);
        levelReached20 = store.GetString(LockKeys[20]);
        levelReached21 = store.GetString(LockKeys[21]);
        levelReached22 = store.GetString(LockKeys[22]);
        levelReached23 = store.GetString(LockKeys[23]);
        levelReached24 = store.GetString(LockKeys[24]);
        levelReached25 = store.GetString(LockKeys[25]);
        levelReached26 = store.GetString(LockKeys[26]);
        levelReached27 = store.GetString(LockKeys[27]);
        levelReached28 = store.GetString(LockKeys[28]);
        levelReached29 = store.GetString(LockKeys[29]);
        // Grades begin at key 1, one earlier than the locks above.
        star1 = store.GetString(StarKeys[1]);
        star2 = store.GetString(StarKeys[2]);
        star3 = store.GetString(StarKeys[3]);
        star4 = store.GetString(StarKeys[4]);
        star5 = store.GetString(StarKeys[5]);
        star6 = store.GetString(StarKeys[6]);
        star7 = store.GetString(StarKeys[7]);
        star8 = store.GetString(StarKeys[8]);
        star9 = store.GetString(StarKeys[9]);
        star10 = store.GetString(StarKeys[10]);
        star11 = store.GetString(StarKeys[11]);
        star12 = store.GetString(StarKeys[12]);
        star13 = store.GetString(StarKeys[13]);
        star14 = store.GetString(StarKeys[14]);
        star15 = store.GetString(StarKeys[15]);
        star16 = store.GetString(StarKeys[16]);
        star17 = store.GetString(StarKeys[17]);
        star18 = store.GetString(StarKeys[18]);
        star19 = store.GetString(StarKeys[19]);
        star20 = store.GetString(StarKeys[20]);
        star21 = store.GetString(StarKeys[21]);
        star22 = store.GetString(StarKeys[22]);
        star23 = store.GetString(StarKeys[23]);
        star24 = store.GetString(StarKeys[24]);
        star25 = store.GetString(StarKeys[25]);
        star26 = store.GetString(StarKeys[26]);
        star27 = store.GetString(StarKeys[27]);
        star28 = store.GetString(StarKeys[28]);
        star29 = store.GetString(StarKeys[29]);
    }

    /// <summary>
    /// Shifts from level numbers to array positions: level N goes to index N − 1, so levels[4]
    /// takes levelReached5. EstadoNivel and EstrellasNivel undo the same shift when they read.
    /// </summary>
    private void CopyToTable()
    {
        // The table's arrays are readonly references, so their elements are overwritten in place
        // and buttons see new values without fetching a new table.
        var table = Shared(Engine);
        var levels = table.levels;
        var stars = table.levelStars;
        levels[0] = levelReached1;
        levels[1] = levelReached2;
        levels[2] = levelReached3;
        levels[3] = levelReached4;
        levels[4] = levelReached5;
        levels[5] = levelReached6;
        levels[6] = levelReached7;
        levels[7] = levelReached8;
        levels[8] = levelReached9;
        levels[9] = levelReached10;
        levels[10] = levelReached11;
        levels[11] = levelReached12;
        levels[12] = levelReached13;
        levels[13] = levelReached14;
        levels[14] = levelReached15;
        levels[15] = levelReached16;
        levels[16] = levelReached17;
        levels[17] = levelReached18;
        levels[18] = levelReached19;
        levels[19] = levelReached20;
        levels[20] = levelReached21;
        levels[21] = levelReached22;
        levels[22] = levelReached23;
        levels[23] = levelReached24;
        levels[24] = levelReached25;
        levels[25] = levelReached26;
        levels[26] = levelReached27;
        levels[27] = levelReached28;
        levels[28] = levelReached29;
        // Grades use the same shift: stars[14] takes star15, the last level on the grid. Levels 16
        // to 29 are copied as well, although the grid has no button for them.
        stars[0] = star1;
        stars[1] = star2;
        stars[2] = star3;
        stars[3] = star4;
        stars[4] = star5;
        stars[5] = star6;
        stars[6] = star7;
        stars[7] = star8;
        stars[8] = star9;
        stars[9] = star10;
        stars[10] = star11;
        stars[11] = star12;
        stars[12] = star13;
        stars[13] = star14;
        stars[14] = star15;
        stars[15] = star16;
        stars[16] = star17;
        stars[17] = star18;
        stars[18] = star19;
        stars[19] = star20;
        stars[20] = star21;
        stars[21] = star22;
        stars[22] = star23;
        stars[23] = star24;
        stars[24] = star25;
        stars[25] = star26;
        stars[26] = star27;
        stars[27] = star28;
        // Index 28 is the last that LevelCount, 29, allows. Adding a level means extending the
        // fields, both key ranges, ReadStore, this copy and LevelCount together; copying to index
        // 29 without the larger count would throw.
        stars[28] = star29;
    }
}
