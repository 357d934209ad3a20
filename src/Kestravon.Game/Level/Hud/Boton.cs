namespace Kestravon.Game.Level.Hud;

/// <summary>The kinds of in-level elements: the three result buttons, the result panel and stars, and the driving HUD.</summary>
public enum Boton
{
    menu = 0,
    repetir = 1,
    siguiente = 2,
    kutu = 3,
    yildiz = 4,
    gaz = 5,
    fren = 6,
    vites = 7,
    timer = 8,
    pause = 9,
    cameraa = 10,
    elfreni = 11,
    cikis = 12,
}
