namespace Kestravon.Engine;

/// <summary>The platform the game believes it runs on, from the device profile setting.</summary>
public enum RuntimePlatform
{
    Android,
    IPhonePlayer,
    WindowsEditor,
    Desktop,
}
