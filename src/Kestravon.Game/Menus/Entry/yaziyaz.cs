using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;
using Kestravon.Game.Preferences;

namespace Kestravon.Game.Menus.Entry;

/// <summary>
/// The name entry: a field with the player's name, a counter against the 13-character limit and a
/// save button. Saving shows the name on the sign, stores it and returns to the entry screen in the
/// stored language; a longer name is refused and only the log hears of it.
/// </summary>
public sealed class yaziyaz : Behaviour
{
    /// <summary>Longest name that is saved, counted in UTF-16 units.</summary>
    public const int MaxLength = 13;

    public const string NameKey = PreferenceKeys.PlayerName;

    /// <summary>The sign in the scene that shows the name.</summary>
    public Text3D? pano;

    /// <summary>The name as being edited.</summary>
    public string login = "Baba Yorgun";

    public override void Start()
    {
        var saved = Engine.Store.GetString(NameKey);
        if (saved.Length == 0) return;
        if (pano is not null) pano.Text = saved;
        login = saved;
    }

    public override void OnGUI()
    {
        var gui = Engine.Gui;
        var w = Engine.Screen.Width;
        var h = Engine.Screen.Height;
        gui.Box(new Rect((w / 2) - (w / 2.5f), (h / 2) - (h / 5f), w / 3f, h / 3f), "");
        login = gui.TextField(new Rect((w / 2) - (w / 2.7f), h / 3, w / 3.5f, 45), login, -1, "user");
        gui.Label(new Rect((w / 2) - (w / 2.7f), h / 2.4f, w / 3.5f, 40), Counter(login));
        using var pad = gui.PadButtons();
        if (gui.Button(new Rect((w / 2) - (w / 2.7f), h / 2.1f, w / 3.5f, 40), "KAYDET")) Save();
    }

    /// <summary>"11/13", or with the warning once the name is too long.</summary>
    public static string Counter(string name) =>
        name.Length <= MaxLength ? $"{name.Length}/13" : $"{name.Length}/13  En fazla 13 Karekter !";

    private void Save()
    {
        if (login.Length > MaxLength)
        {
            Engine.Log.Info($"yaziyaz: a name of {login.Length} characters is longer than {MaxLength}; not saved");
            return;
        }

        if (pano is not null) pano.Text = login;
        Engine.Store.SetString(NameKey, login);
        Engine.Scenes.LoadScene(EntryLanguage.EntryScene(Engine));
    }
}
