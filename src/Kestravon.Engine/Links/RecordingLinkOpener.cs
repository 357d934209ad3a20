namespace Kestravon.Engine.Links;

/// <summary>Opens nothing and remembers what was asked: headless runs and tests.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = [];

    public void Open(string url) => Opened.Add(url);
}
