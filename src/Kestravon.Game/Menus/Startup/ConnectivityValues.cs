namespace Kestravon.Game.Menus.Startup;

/// <summary>The run's one network check, kept when the startup scene gives way to the home page before it answers.</summary>
public sealed class ConnectivityValues
{
    /// <summary>The check, started by the first startup scene; null before it.</summary>
    public Task<bool>? Check { get; set; }
}
