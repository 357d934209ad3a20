namespace Kestravon.Game.Menus.Startup;

/// <summary>The painting of the first screens' pictures for one run, owned by <see cref="FirstScreens"/>.</summary>
public sealed class FirstScreensValues
{
    /// <summary>The home page's pictures being painted; null when nothing paints them ahead.</summary>
    public Task? HomePainting { get; set; }
}
