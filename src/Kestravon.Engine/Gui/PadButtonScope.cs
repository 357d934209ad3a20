namespace Kestravon.Engine.Gui;

/// <summary>While it lasts, the buttons its pass draws take the gamepad's focus (see <see cref="GuiPass.PadButtons"/>).</summary>
public readonly struct PadButtonScope : IDisposable
{
    private readonly GuiPass? pass;
    private readonly (bool On, int Count, int Preferred) outer;

    internal PadButtonScope(GuiPass pass, (bool On, int Count, int Preferred) outer)
    {
        this.pass = pass;
        this.outer = outer;
    }

    public void Dispose() => pass?.EndPadButtons(outer);
}
