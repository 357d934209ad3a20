using Kestravon.Engine.Scenes;

namespace Kestravon.Game.Menus.Home;

/// <summary>
/// The exit prompt of the home pages: the back key (Escape, or the gamepad's East) held in a frame sets <see cref="karar"/>,
/// which brings up "Exit the game?". Yes quits; No, or the back key pressed again, closes it. While it
/// is up, the behaviours under <see cref="sayfa"/> (the page) are paused so taps do not reach them.
/// </summary>
public sealed class cikisyaziyaz : Behaviour
{
    public bool karar;

    /// <summary>The page whose behaviours pause while the prompt is up.</summary>
    public GameObject? sayfa;

    private readonly List<Behaviour> paused = [];
    private ExitPrompt? prompt;
    private int openedFrame;
    private bool waitForRelease;

    /// <summary>True while the question is on screen.</summary>
    public bool PromptOpen => prompt is { IsClosed: false };

    /// <summary>
    /// A back key still held from the scene before (the press that brought the player home) must be
    /// let go first, or arriving home would ask at once.
    /// </summary>
    public override void Start() => waitForRelease = Engine.Input.BackKeyHeld;

    public override void Update()
    {
        var backHeld = Engine.Input.BackKeyHeld;
        if (PromptOpen)
        {
            // A fresh press of the back key closes it; the press that opened it does not.
            if (Engine.Input.BackKeyDown && Engine.Time.FrameCount > openedFrame) prompt!.Close();
            return;
        }

        if (waitForRelease)
        {
            if (backHeld) return;
            waitForRelease = false;
        }

        if (backHeld) karar = true;
        if (karar) Open();
    }

    private void Open()
    {
        openedFrame = Engine.Time.FrameCount;
        Pause();
        prompt = new ExitPrompt(Engine, Closed);
        Engine.AddOverlay(prompt);
    }

    private void Closed()
    {
        karar = false;
        waitForRelease = true;
        foreach (var b in paused) b.Enabled = true;
        paused.Clear();
    }

    private void Pause()
    {
        if (sayfa is null) return;
        Collect(sayfa);
    }

    private void Collect(GameObject o)
    {
        foreach (var c in o.Components)
        {
            if (c is Behaviour { Enabled: true } b && b != this)
            {
                b.Enabled = false;
                paused.Add(b);
            }
        }

        foreach (var child in o.Children) Collect(child);
    }

    protected override void OnDestroyed()
    {
        prompt?.Close();
        base.OnDestroyed();
    }
}
