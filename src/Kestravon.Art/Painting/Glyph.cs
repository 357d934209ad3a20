namespace Kestravon.Art.Painting;

/// <summary>The pictograms drawn on buttons; each reads without words.</summary>
internal enum Glyph
{
    Home,
    Retry,
    Next,
    Play,
    Pause,
    Camera,
    Exit,
    Padlock,
    Close,
    Share,
    Download,
    Back,
    Cog,
    Globe,
    Bag,
    Pencil,
    Grid,
    Wheel,
    ArrowUp,
    ArrowDown,
    Hand,
    TrailerCurve,
}
