namespace Kestravon.Game.Menus.Entry;

/// <summary>Which button of the entry screen an object is.</summary>
public enum Botonn
{
    /// <summary>Play: the level select.</summary>
    oyna = 0,

    /// <summary>Settings: the language choice.</summary>
    ayar = 1,

    /// <summary>The publisher's page in the store.</summary>
    market = 2,

    /// <summary>Back to the name entry.</summary>
    arka = 3,
}
