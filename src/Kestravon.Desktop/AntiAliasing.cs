namespace Kestravon.Desktop;

/// <summary>How the window smooths the edges of what it draws.</summary>
public enum AntiAliasing
{
    /// <summary>Jagged edges, nothing extra per pixel: the choice on a software rasteriser, where 4× MSAA costs nearly twice the frame.</summary>
    Off,

    /// <summary>Four samples per pixel, resolved by the graphics card: the choice where there is one.</summary>
    Msaa4x,
}
