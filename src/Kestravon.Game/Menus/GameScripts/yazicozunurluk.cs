using System.Numerics;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;

namespace Kestravon.Game.Menus.GameScripts;

/// <summary>
/// Sizes its text with the screen width each frame; the result label ("ResultLabel") is also pinned
/// at the middle of the screen, a little above centre.
/// </summary>
public sealed class yazicozunurluk : Behaviour
{
    public override void Update()
    {
        var text = GameObject.GetComponent<TextElement>();
        if (text is null) return;
        int w = Engine.Screen.Width, h = Engine.Screen.Height;
        text.FontSize = (int)(w / 800f * 22f);
        if (GameObject.Name == "ResultLabel") text.Position = new Vector2(w * 0.5f / w, h / 1.43f / h);
    }
}
