namespace Kestravon.Game.Advertising.Promotion;

/// <summary>The promotion value that outlives scene changes, owned by <see cref="debe"/>.</summary>
public sealed class debeValues
{
    /// <summary>1: the promotion has not been dealt with in this run; 2: it has (opened or closed).</summary>
    public int goster = 1;
}
