namespace Kestravon.Ads.Banners;

/// <summary>A banner's size in pixels; the full-width size spans the screen and takes its height from the screen.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>Full screen width; the height follows the device (32, 50 or 90 px by screen height).</summary>
    public static AdSize SmartBanner { get; } = new(-1, -1);

    public bool IsFullWidth => Width < 0;

    /// <summary>The size on a screen of the given pixel size.</summary>
    public (int Width, int Height) On(int screenWidth, int screenHeight)
    {
        if (!IsFullWidth) return (Width, Height);
        var height = screenHeight <= 400 ? 32 : screenHeight <= 720 ? 50 : 90;
        return (screenWidth, height);
    }
}
