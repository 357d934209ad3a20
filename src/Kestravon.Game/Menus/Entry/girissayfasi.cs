using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;

namespace Kestravon.Game.Menus.Entry;

/// <summary>
/// A button of the entry screen: play, language choice, the publisher's store page, or back to the
/// name entry. Before leaving for the level select or the language choice it swaps the truck and the
/// menu for the loading picture, which shows for the rest of the frame.
/// </summary>
public sealed class girissayfasi : Behaviour
{
    public Botonn tipoBotonn;

    /// <summary>The turning truck of the screen.</summary>
    public GameObject? kamyon;

    /// <summary>The group of menu elements.</summary>
    public GameObject? menu;

    /// <summary>The loading picture, disabled in the scene.</summary>
    public ImageElement? yuklen;

    public override void Update()
    {
        var image = GameObject.GetComponent<ImageElement>();
        var presses = MenuTaps.EditorMouseElseTouches(Engine, image) + MenuTaps.PadPressOn(Engine, image, preferred: tipoBotonn == Botonn.oyna);
        for (var i = 0; i < presses; i++) Act();
    }

    /// <summary>Hides the truck and the menu and shows the loading picture.</summary>
    public void calis()
    {
        kamyon?.SetActive(false);
        menu?.SetActive(false);
        if (yuklen is not null) yuklen.Enabled = true;
    }

    private void Act()
    {
        if (tipoBotonn == Botonn.oyna)
        {
            calis();
            Engine.Scenes.LoadScene("main_menu");
        }
        else if (tipoBotonn == Botonn.ayar)
        {
            calis();
            Engine.Scenes.LoadScene(EntryLanguage.LanguageScene(Engine));
        }
        else if (tipoBotonn == Botonn.market)
        {
            MenuLinks.Open(Engine, MenuLinks.PublisherPageWebTr);
        }
        else if (tipoBotonn == Botonn.arka)
        {
            Engine.Scenes.LoadScene("yaziyaz");
        }
    }
}
