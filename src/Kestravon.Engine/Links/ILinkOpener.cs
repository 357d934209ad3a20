namespace Kestravon.Engine.Links;

/// <summary>Opens an external link (a web page or a store deep link); raises when it cannot.</summary>
public interface ILinkOpener
{
    void Open(string url);
}
